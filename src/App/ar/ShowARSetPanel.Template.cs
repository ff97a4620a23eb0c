using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARSetPanel
{
    /// <summary>
    /// The settings card "ARSetPanel", hidden: a switch a row, the dynamic-scale slider with its value, save.
    /// The step panel listens to its controls; the value label is the step panel's.
    /// </summary>
    public static (ShowARSetPanel Set, Text ScaleText) Build(Transform canvas)
    {
        var p = UiBuild.Image(canvas, "ARSetPanel", ArTheme.SetPanel).Place(Anchor.Center, 560, 520);
        var lines = new TopDown(10);
        lines.Next(60, spacingAfter: 20).Across(UiBuild.Text(p.Transform, "Title", "AR图纸设置", 32, ArTheme.Ink, TextAnchor.MiddleCenter));

        const float rowHeight = 54, rowGap = 16;
        var rows = UiBuild.Column(p.Transform, "Rows", rowGap);
        lines.Next(3 * rowHeight + 2 * rowGap, spacingAfter: 36).Put(rows, 560);
        Toggle Row(string name, string label)
        {
            var row = UiBuild.Row(rows, name + "Row", 70, new RectOffset(40, 0, 0, 0), TextAnchor.UpperLeft).Sized(560, rowHeight);
            UiBuild.Text(row, name + "Label", label, 28, ArTheme.Ink).Sized(300, 50);
            return ArToggles.Make(row, name, "", false).Sized(100, rowHeight);
        }
        var stepEffect = Row("StepEffect", "步骤特效");
        var pageEffect = Row("PageEffect", "页面特效");
        var dynamicScale = Row("DynamicScale", "动态缩放");
        var slider = lines.Next(SliderBuild.Make(p.Transform, "isFixScaleSlider", ArTheme.SliderTrack, ArTheme.Action, true), 400, 8, spacingAfter: 22);
        slider.MinValue = 0;
        slider.MaxValue = 2;
        var value = lines.Next(UiBuild.Text(p.Transform, "isfixScaletext", "1", 24, ArTheme.TipText, TextAnchor.MiddleCenter), 200, 40);

        var save = UiBuild.Button(p.Transform, "SaveBtn", "保存", ArTheme.SaveButton).Place(Anchor.Bottom, 200, 64, 0, 30);

        // Added while hidden, so that its first set-up runs when it is first shown, with its parts in hand.
        p.GameObject.SetActive(false);
        var set = p.GameObject.AddComponent(new ShowARSetPanel
        {
            StepEffect = stepEffect, PageEffect = pageEffect, DynamicScale = dynamicScale, isFixScaleSlider = slider,
        });
        save.OnClick.AddListener(() => { set.SaveSetValue(); p.GameObject.SetActive(false); });
        return (set, value);
    }
}
