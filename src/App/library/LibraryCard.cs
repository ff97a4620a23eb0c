using System.Numerics;
using BrickKit.App.Shell;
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

    /// <summary>
    /// A page under the title bar holding a vertical scroll of a two-column card grid, with the
    /// card the grid's cards are copies of in it; the page's canvas group shows and hides it.
    /// </summary>
    public static (RectTransform Page, CanvasGroup Group, Transform Grid, DrawItemMsg TemplateCard) CardGridPage(Transform parent, string name)
    {
        var page = UiBuild.Object(parent, name).Fill(0, 0, PanelTemplate.TitleBarHeight);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        var scroll = UiBuild.Object(page, "ScrollView").Fill();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(320, 392), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        return (page, group, grid, DrawItemMsg.Build(grid));
    }
}
