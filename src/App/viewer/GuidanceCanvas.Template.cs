/*
 * Builds the guide's object tree in code and returns its root with the first page showing. Play
 * later moves the current page under AshTra and the others under AshTra1. The texts sit on the
 * shared card instead of on their pages, so each step keeps its text as _chile and Play switches
 * the two separately. The guide component is added last because its required members refer to the
 * finished parts.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class GuidanceCanvas
{
    /// <summary>The guide over a shade: the text card with a page's text and the next button, and a page count per page.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "GuidanceCanvas", 30);
        var go = canvas.GameObject;
        var w = world.Renderer.Width;
        var h = world.Renderer.Height;
        // The longer side becomes the reference width, so 1080 x 1920 gives 1920 x 1080 and the
        // layout is landscape either way.
        if (go.GetComponent<CanvasScaler>() is { } scaler) scaler.ReferenceResolution = new Vector2(Math.Max(w, h), Math.Min(w, h));
        var shade = UiBuild.Panel(go.Transform, "Shade", ViewerTheme.GuideShade);
        // The shade takes the touches beside the card, which would otherwise reach the viewer
        // beneath.
        shade.RaycastTarget = true;
        var other = UiBuild.Object(go.Transform, "AshTra1");
        other.Stretch();
        var current = UiBuild.Object(go.Transform, "AshTra");
        current.Stretch();

        var frame = UiBuild.Image(go.Transform, "StepText", Color32.White).Place(Anchor.Center, 560, 230, 0, 10);
        UiBuild.Text(frame.Transform, "Title", "新手引导", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.TopBand(50, 14);
        var pages = new GuidanceCanvasStep[PageTexts.Length];
        for (var i = 0; i < PageTexts.Length; i++)
        {
            var page = UiBuild.Object(current, "Page" + i);
            page.Stretch();
            var text = UiBuild.Text(frame.Transform, "PageText" + i, PageTexts[i], 22, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(30, 30, 64, 84);
            // Hidden until Play reaches its page; otherwise the texts would overlap on the card.
            text.GameObject.SetActive(false);
            UiBuild.Text(page, "Count", (i + 1) + " / " + PageTexts.Length, 20, Color32.White, TextAnchor.MiddleCenter).Place(Anchor.Center, 200, 30, 0, -130);
            // _index must equal the array position: Play finds the page by it and ends the guide
            // at the array's length. With thisActive false, Play deactivates the page whenever it
            // is not the current one.
            pages[i] = page.GameObject.AddComponent(new GuidanceCanvasStep { _index = i, _chile = text.GameObject, thisActive = false });
        }
        var play = UiBuild.Button(frame.Transform, "PlayBtn", "知道了，下一条", ViewerTheme.NextStepButton).Place(Anchor.Bottom, 220, 52, 0, 18);

        var guide = go.AddComponent(new GuidanceCanvas { AshTra = current, AshTra1 = other, guidanceCanvasStep = pages, stepText = frame.RectTransform, play = play });
        // The layout's own first page is shown before any click.
        guide.Play(0);
        return go;
    }
}
