using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>Builds the viewer's sliders: a rounded track, a fill in a fill area and an optional round handle.</summary>
public static class SliderBuild
{
    public static Slider Make(Transform parent, string name, Color32 track, Color32 fill, bool handle)
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var bg = UiBuild.Image(parent, name, track, theme.RoundedRect(6));
        var slider = bg.GameObject.AddComponent<Slider>();
        var area = UiBuild.Object(bg.Transform, "Fill Area");
        area.Stretch();
        var f = UiBuild.Image(area, "Fill", fill, theme.RoundedRect(6));
        f.RaycastTarget = false;
        slider.FillRect = f.RectTransform;
        if (handle)
        {
            var slide = UiBuild.Object(bg.Transform, "Handle Slide Area");
            slide.Stretch();
            var h = UiBuild.Image(slide, "Handle", Color32.White, theme.Circle);
            // The handle stretches over the track height (8), so 22 more makes it round.
            h.RectTransform.SizeDelta = new Vector2(30, 22);
            UiBuild.Image(h.Transform, "Dot", fill, theme.Circle).Place(Anchor.Center, 14, 14).RaycastTarget = false;
            slider.HandleRect = h.RectTransform;
        }
        return slider;
    }
}
