using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARSetPanel
{
    /// <summary>
    /// The settings card "ARSetPanel", hidden: a switch a row, the dynamic-scale slider with its value, save.
    /// Its controls carry their values to <paramref name="panel"/>; the value label is the panel's.
    /// </summary>
    public static (ShowARSetPanel Set, Text ScaleText) Build(Transform canvas, ShowARPanelMono panel)
    {
        var p = UiBuild.Image(canvas, "ARSetPanel", ArTheme.SetPanel).Place(Anchor.Center, 560, 520);
        UiBuild.Text(p.Transform, "Title", "AR图纸设置", 32, ArTheme.Ink, TextAnchor.MiddleCenter).RectTransform.TopBand(60, 10);

        const float rowsTop = 90, rowHeight = 54, rowGap = 16, sliderTop = 320, valueTop = 350;
        var rows = UiBuild.Column(p.Transform, "Rows", rowGap).Place(Anchor.Top, 560, 3 * rowHeight + 2 * rowGap, 0, -rowsTop);
        Toggle Row(string name, string label)
        {
            var row = UiBuild.Row(rows, name + "Row", 70, new RectOffset(40, 0, 0, 0), TextAnchor.UpperLeft);
            row.SizeDelta = new Vector2(560, rowHeight);
            UiBuild.Text(row, name + "Label", label, 28, ArTheme.Ink).Sized(300, 50);
            return ArToggles.Make(row, name, "", false).Sized(100, rowHeight);
        }
        var stepEffect = Row("StepEffect", "步骤特效");
        var pageEffect = Row("PageEffect", "页面特效");
        var dynamicScale = Row("DynamicScale", "动态缩放");
        var slider = SliderBuild.Make(p.Transform, "isFixScaleSlider", ArTheme.SliderTrack, ArTheme.Action, true).Place(Anchor.Top, 400, 8, 0, -sliderTop);
        slider.MinValue = 0;
        slider.MaxValue = 2;
        var value = UiBuild.Text(p.Transform, "isfixScaletext", "1", 24, ArTheme.TipText, TextAnchor.MiddleCenter).Place(Anchor.Top, 200, 40, 0, -valueTop);

        stepEffect.OnValueChanged.AddListener(on => panel.EffectShow.IsOn = on);
        pageEffect.OnValueChanged.AddListener(on => panel.PageEffectShow.IsOn = on);
        dynamicScale.OnValueChanged.AddListener(on => panel.isFixScale = on);
        slider.OnValueChanged.AddListener(v => { panel.ScalePram = v; panel.ShowFixScalePramValue(v); });

        var save = UiBuild.Button(p.Transform, "SaveBtn", "保存", ArTheme.SaveButton).Place(Anchor.Bottom, 200, 64, 0, 30);

        // Added while hidden, so that its first set-up runs when it is first shown, with its parts in hand.
        p.GameObject.SetActive(false);
        var set = p.GameObject.AddComponent<ShowARSetPanel>();
        set.ui = new Parts { StepEffect = stepEffect, PageEffect = pageEffect, DynamicScale = dynamicScale, FixScale = slider };
        save.OnClick.AddListener(() => { set.SaveSetValue(); p.GameObject.SetActive(false); });
        return (set, value);
    }
}
