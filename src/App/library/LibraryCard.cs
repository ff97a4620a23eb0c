using System.Numerics;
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

    /// <summary>A rounded frame of <paramref name="size"/> at the top centre, <paramref name="top"/> down, with the picture inset by <paramref name="inset"/>; the picture takes no taps.</summary>
    public static (Image Frame, RawImage Picture) Thumbnail(Transform parent, string frameName, string pictureName, Color32 frameColour,
        Vector2 size, float top, float inset)
    {
        var frame = UiBuild.Image(parent, frameName, frameColour, UiSystem.Of(parent.GameObject.World).Theme.RoundedRect(16));
        frame.RectTransform.At(new Vector2(0.5f, 1), size, new Vector2(0, -top), new Vector2(0.5f, 1));
        var picture = UiBuild.Object(frame.Transform, pictureName).GameObject.AddComponent<RawImage>();
        picture.RectTransform.Fill(inset, inset, inset, inset);
        picture.RaycastTarget = false;
        return (frame, picture);
    }
}
