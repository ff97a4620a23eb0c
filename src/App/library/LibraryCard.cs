using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The pieces the library's cards share: a rounded card that is its own button, and a framed picture at its top.</summary>
public static class LibraryCard
{
    public static (Image Card, Button Button) Card(Transform parent, string name, Color32 colour)
    {
        var card = UiBuild.Image(parent, name, colour, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(20));
        var button = card.GameObject.AddComponent<Button>();
        button.TargetGraphic = card;
        return (card, button);
    }

    /// <summary>A rounded frame of a size at the top centre, <paramref name="top"/> down, with the picture inset by <paramref name="inset"/>; the picture takes no taps.</summary>
    public static (Image Frame, RawImage Picture) Thumbnail(Transform parent, string frameName, string pictureName, Color32 frameColour,
        float width, float height, float top, float inset)
    {
        var frame = UiBuild.Image(parent, frameName, frameColour, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(16))
            .Place(Anchor.Top, width, height, 0, -top);
        var picture = UiBuild.Object(frame.Transform, pictureName).GameObject.AddComponent<RawImage>().Filling(inset, inset, inset, inset);
        picture.RaycastTarget = false;
        return (frame, picture);
    }
}
