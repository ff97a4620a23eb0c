using System.Globalization;
using System.Numerics;
using BrickKit.App.Viewer;
using BrickKit.Engine.Animation;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARPanelMono
{
    /// <summary>
    /// The overlay canvas "ARCanvas" over the camera picture and the parts: scanning prompts, camera notes,
    /// back button, step panel, settings and the loading panel, with the panel on it. The look centre,
    /// holder and AR camera are the scene's objects the panel moves.
    /// </summary>
    public static Overlay Build(World world, GameObject lookCenter, GameObject holder, GameObject arCamera)
    {
        var canvas = UiBuild.Canvas(world, "ARCanvas", 0);
        var panel = canvas.GameObject.AddComponent<ShowARPanelMono>();

        // The scanning prompts in a band near the top, which the loading gate makes transparent.
        var scan = UiBuild.Object(canvas.Transform, "ScaningConent").Fill();
        var scanGroup = scan.GameObject.AddComponent<CanvasGroup>();
        var band = UiBuild.Image(scan, "ScanBand", ArTheme.ScanBand);
        band.RaycastTarget = false;
        band.RectTransform.TopBand(150, 90);
        var scanText = UiBuild.Text(band.Transform, "Scancovertext", ARShowToolsScene.ScanCoverText, 32, Color32.White, TextAnchor.MiddleCenter);
        scanText.RectTransform.TopBand(60, 10);
        var productText = UiBuild.Text(band.Transform, "proudouttext", "", 26, ArTheme.ProductFound, TextAnchor.MiddleCenter);
        productText.RectTransform.TopBand(76, 70);

        var pose = UiBuild.Text(canvas.Transform, "PoseNote", ArCameraFeed.NoPoseText, 24, ArTheme.PoseNote, TextAnchor.MiddleCenter);
        pose.RectTransform.TopBand(40, 250);
        pose.GameObject.SetActive(false);
        var source = UiBuild.Text(canvas.Transform, "CameraSource", "", 22, Color32.White, TextAnchor.MiddleCenter);
        source.RectTransform.BottomBand(36, 4);

        UiBuild.Button(canvas.Transform, "BackBtn", "返回", ArTheme.BackButton, panel.BackToMain).Place(Anchor.TopLeft, 120, 60, 16, -16);

        var steps = StepPanel(canvas.Transform, panel);
        var (settings, fixScaleText) = ShowARSetPanel.Build(canvas.Transform, panel);

        var loading = UiBuild.Panel(canvas.Transform, "LoadingPanel", ArTheme.LoadingShade);
        UiBuild.Text(loading.Transform, "Text", ARShowToolsScene.LoadingText, 34, Color32.White, TextAnchor.MiddleCenter).Filling();
        loading.GameObject.SetActive(false);

        var boom = new GameObject(world, "BoomList", canvas.Transform, ui: true);
        boom.AddComponent<BoomItem>();

        panel.ui = new Parts
        {
            Scanning = scanGroup, Loading = loading.GameObject, BoomList = boom,
            StepPanel = steps.Animator, PageNum = steps.PageNum, Tip = steps.Tip, StepSlider = steps.Slider,
            Next = steps.Next, Pre = steps.Pre, NextInEntry = steps.NextInEntry, PreInEntry = steps.PreInEntry, Play = steps.Play,
            PagesHolder = steps.PagesHolder, RunText = steps.RunText,
            StepEffect = steps.StepEffect, PageEffect = steps.PageEffect, StepPicture = steps.Picture, Audio = steps.Audio,
            Settings = settings, FixScaleText = fixScaleText,
            LookCenter = lookCenter, Holder = holder, ArCamera = arCamera,
        };

        var screen = canvas.GameObject.AddComponent<ScreenOM>();
        screen.ui = new ScreenOM.Parts { PagesHolder = steps.PagesHolder };
        screen.OnS_PCallBack += screen.ScalePagesHolderS;
        screen.OnH_PCallBack += screen.ScalePagesHolderH;
        return new Overlay(panel, scanText, productText, pose, source);
    }

    private sealed record StepParts(
        Animator Animator, Text PageNum, Text Tip, Slider Slider, Button Next, Button Pre, Button NextInEntry, Button PreInEntry,
        Toggle Play, HorizontalLayoutGroup PagesHolder, Text RunText, Toggle StepEffect, Toggle PageEffect, RawImage Picture, Toggle Audio);

    /// <summary>The step panel along the bottom, hidden until a product is set up.</summary>
    private static StepParts StepPanel(Transform canvas, ShowARPanelMono panel)
    {
        var p = UiBuild.Image(canvas, "DynamicExhibitionPanel", ArTheme.StepPanel);
        p.RectTransform.BottomBand(330, 40);
        var animator = p.GameObject.AddComponent<Animator>();

        // Its lines, down from the top edge. The step buttons flank the counter's line; the buttons
        // within an entry flank the play toggle, with the settings button at the right end.
        const float counterTop = 10, stepTop = 60, sliderTop = 85, playTop = 125, rowTop = 195, runTop = 240, swipeTop = 285;
        var num = UiBuild.Text(p.Transform, "objectPageNum", "0/0", 30, ArTheme.Ink, TextAnchor.MiddleCenter).Place(Anchor.Top, 200, 50, 0, -counterTop);
        var tips = UiBuild.Text(p.Transform, "textPro", "", 26, ArTheme.TipText).Place(Anchor.TopLeft, 300, 50, 20, -counterTop);

        var slider = SliderBuild.Make(p.Transform, "objectSlider", ArTheme.SliderTrack, ArTheme.Action, true).Place(Anchor.Top, 420, 8, 0, -sliderTop);
        slider.MinValue = 1;
        slider.MaxValue = 1;
        slider.WholeNumbers = true;
        Button Btn(string name, string label, float x, float top, float w = 110) =>
            UiBuild.Button(p.Transform, name, label, ArTheme.StepButton).Place(Anchor.Top, w, 54, x, -top);
        var pre = Btn("PreBtn", "上一步", -290, stepTop);
        var next = Btn("NextBtn", "下一步", 290, stepTop);
        // Between the play toggle (50 each side) and the settings button (from 255): no overlap.
        var preInEntry = Btn("PreBtn_ARtool", "本页上一步", -170, playTop, 150);
        var nextInEntry = Btn("NextBtn_ARtool", "本页下一步", 170, playTop, 150);
        preInEntry.GameObject.SetActive(false);
        nextInEntry.GameObject.SetActive(false);
        var play = ArToggles.Make(p.Transform, "PlayToggle", "播放", true).Place(Anchor.Top, 100, 54, 0, -playTop);
        var set = Btn("SetBtn", "设置", 300, playTop, 90);
        set.OnClick.AddListener(() => panel.setpanel.GameObject.SetActive(true));

        // The toggles of a page's run share the row's width (the layout spreads them).
        var row = UiBuild.Object(p.Transform, "PagesHolder").Place(Anchor.Top, 600, 56, 0, -rowTop);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < ARShowToolsScene.RowItems; i++)
        {
            var item = UiBuild.Object(row, "Item" + i);
            item.SizeDelta = new Vector2(100, 56);
            var t = ArToggles.Make(item, "Toggle", (i + 1).ToString(CultureInfo.InvariantCulture), false).Place(Anchor.Center, 90, 50);
            t.Group = group;
            item.GameObject.SetActive(false);
        }
        var runText = UiBuild.Text(p.Transform, "PageText", "", 22, ArTheme.RunText, TextAnchor.MiddleCenter).Place(Anchor.Top, 640, 34, 0, -runTop);
        var swipe = SliderBuild.Make(p.Transform, "SwipeArea", ArTheme.SwipeArea, ArTheme.SwipeArea, false).Place(Anchor.Top, 640, 40, 0, -swipeTop);
        swipe.MinValue = 0;
        swipe.MaxValue = 10;
        var touch = swipe.GameObject.AddComponent<TouchSliderControl>();
        touch.ui = new TouchSliderControl.Parts { ActionObj = row.GameObject };
        swipe.OnValueChanged.AddListener(touch.OnValueChanged);
        swipe.GameObject.AddComponent<SwipeAreaPress>();

        // Switches driven by the settings, and the step picture and sound switch: kept hidden.
        var stepEffect = ArToggles.Make(p.Transform, "EffectShow", "", true).Place(Anchor.Top, 100, 54);
        var pageEffect = ArToggles.Make(p.Transform, "PageEffectShow", "", true).Place(Anchor.Top, 100, 54);
        stepEffect.GameObject.SetActive(false);
        pageEffect.GameObject.SetActive(false);
        var pic = UiBuild.Object(p.Transform, "picStep").GameObject.AddComponent<RawImage>();
        pic.GameObject.SetActive(false);
        var audio = ArToggles.Make(p.Transform, "AudioSwich", "", true).Place(Anchor.Top, 100, 54);
        audio.GameObject.SetActive(false);
        p.GameObject.SetActive(false);
        return new StepParts(animator, num, tips, slider, next, pre, nextInEntry, preInEntry, play, layout, runText, stepEffect, pageEffect, pic, audio);
    }
}
