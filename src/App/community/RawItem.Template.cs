/*
 * Builds one 206-unit picture slot for the editor's photo grid and attaches the RawItem that fills
 * and deletes it.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class RawItem
{
    /// <summary>A square cell with the picture and a round delete mark in its corner.</summary>
    public static GameObject Build(Transform? parent)
    {
        // Without a parent there is no world to inherit, so the current one is used.
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "RawItem", parent, ui: true);
        root.RectTransform!.Sized(206, 206);
        var picture = UiBuild.Object(root.Transform, "RawImage").GameObject.AddComponent<RawImage>();
        picture.RectTransform.Stretch();
        // Shows until a texture arrives; PictureHolder then sets white so the picture is not
        // tinted.
        picture.Color = CommunityTheme.PicturePlaceholder;
        var delete = UiBuild.Button(root.Transform, "DeleteButton", "×", CommunityTheme.PictureDelete).Place(Anchor.TopRight, 44, 44, -6, -6);
        root.AddComponent(new RawItem { DeleteButton = delete, ThisRawImage = picture });
        return root;
    }
}
