using System.Globalization;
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

        // The scanning prompts in a band near the top, which the loading gate makes transparent;
        // the camera's note under it.
        var lines = new TopDown(90);
        var scan = UiBuild.Object(canvas.Transform, "ScaningConent").Fill();
        var scanGroup = scan.GameObject.AddComponent<CanvasGroup>();
        var band = lines.Next(150, spacingAfter: 10).Across(UiBuild.Image(scan, "ScanBand", ArTheme.ScanBand));
        band.RaycastTarget = false;
        var prompts = new TopDown(10);
        var scanText = prompts.Next(60).Across(UiBuild.Text(band.Transform, "Scancovertext", ARShowToolsScene.ScanCoverText, 32, Color32.White, TextAnchor.MiddleCenter));
        var productText = prompts.Next(76).Across(UiBuild.Text(band.Transform, "proudouttext", "", 26, ArTheme.ProductFound, TextAnchor.MiddleCenter));

        var pose = lines.Next(40).Across(UiBuild.Text(canvas.Transform, "PoseNote", ArCameraFeed.NoPoseText, 24, ArTheme.PoseNote, TextAnchor.MiddleCenter));
        pose.GameObject.SetActive(false);
        var source = UiBuild.Text(canvas.Transform, "CameraSource", "", 22, Color32.White, TextAnchor.MiddleCenter);
        source.RectTransform.BottomBand(36, 4);

        var back = UiBuild.Button(canvas.Transform, "BackBtn", "返回", ArTheme.BackButton).Place(Anchor.TopLeft, 120, 60, 16, -16);

        var steps = StepPanel(canvas.Transform);
        var (settings, fixScaleText) = ShowARSetPanel.Build(canvas.Transform);

        var loading = UiBuild.Panel(canvas.Transform, "LoadingPanel", ArTheme.LoadingShade);
        UiBuild.Text(loading.Transform, "Text", ARShowToolsScene.LoadingText, 34, Color32.White, TextAnchor.MiddleCenter).Filling();
        loading.GameObject.SetActive(false);

        var boom = new GameObject(world, "BoomList", canvas.Transform, ui: true);
        boom.AddComponent<BoomItem>();

        var panel = canvas.GameObject.AddComponent(new ShowARPanelMono
        {
            ScaningConent = scanGroup, LoadingPanel = loading.GameObject, BoomList = boom, backBtn = back, setBtn = steps.Set,
            DynamicExhibitionPanel = steps.Animator, objectPageNum = steps.PageNum, textPro = steps.Tip, objectSlider = steps.Slider,
            NextBtn = steps.Next, PreBtn = steps.Pre, NextBtn_ARtool = steps.NextInEntry, PreBtn_ARtool = steps.PreInEntry, PlayToggle = steps.Play,
            PagesHolder = steps.PagesHolder.GameObject, PageText = steps.RunText,
            EffectShow = steps.StepEffect, PageEffectShow = steps.PageEffect, picStep = steps.Picture, AudioSwich = steps.Audio,
            setpanel = settings, isfixScaletext = fixScaleText,
            LookCenter = lookCenter, Holder = holder, ArCamera = arCamera,
        });

        var screen = canvas.GameObject.AddComponent(new ScreenOM { PagesHolder = steps.PagesHolder });
        screen.OnS_PCallBack += screen.ScalePagesHolderS;
        screen.OnH_PCallBack += screen.ScalePagesHolderH;
        return new Overlay(panel, scanText, productText, pose, source);
    }

    private sealed record StepParts(
        Animator Animator, Text PageNum, Text Tip, Slider Slider, Button Next, Button Pre, Button NextInEntry, Button PreInEntry,
        Toggle Play, Button Set, HorizontalLayoutGroup PagesHolder, Text RunText, Toggle StepEffect, Toggle PageEffect, RawImage Picture, Toggle Audio);

    /// <summary>The step panel along the bottom, hidden until a product is set up.</summary>
    private static StepParts StepPanel(Transform canvas)
    {
        var p = UiBuild.Image(canvas, "DynamicExhibitionPanel", ArTheme.StepPanel);
        p.RectTransform.BottomBand(330, 40);
        var animator = p.GameObject.AddComponent<Animator>();

        // Its lines, down from the top edge. The step buttons flank the slider's line; the buttons
        // within an entry flank the play toggle, with the settings button at the right end.
        var lines = new TopDown(10);
        var counterLine = lines.Next(50);
        var num = counterLine.Put(UiBuild.Text(p.Transform, "objectPageNum", "0/0", 30, ArTheme.Ink, TextAnchor.MiddleCenter), 200);
        var tips = counterLine.Put(UiBuild.Text(p.Transform, "textPro", "", 26, ArTheme.TipText), 300, x: 20, at: Anchor.TopLeft);

        var stepLine = lines.Next(54, spacingAfter: 11);
        var slider = stepLine.Put(SliderBuild.Make(p.Transform, "objectSlider", ArTheme.SliderTrack, ArTheme.Action, true), 420, 8, inset: 25);
        slider.MinValue = 1;
        slider.MaxValue = 1;
        slider.WholeNumbers = true;
        Button Btn(Band line, string name, string label, float x, float w = 110) =>
            line.Put(UiBuild.Button(p.Transform, name, label, ArTheme.StepButton), w, x: x);
        var pre = Btn(stepLine, "PreBtn", "上一步", -290);
        var next = Btn(stepLine, "NextBtn", "下一步", 290);
        // Between the play toggle (50 each side) and the settings button (from 255): no overlap.
        var playLine = lines.Next(54, spacingAfter: 16);
        var preInEntry = Btn(playLine, "PreBtn_ARtool", "本页上一步", -170, 150);
        var nextInEntry = Btn(playLine, "NextBtn_ARtool", "本页下一步", 170, 150);
        preInEntry.GameObject.SetActive(false);
        nextInEntry.GameObject.SetActive(false);
        var play = playLine.Put(ArToggles.Make(p.Transform, "PlayToggle", "播放", true), 100);
        var set = Btn(playLine, "SetBtn", "设置", 300, 90);

        // The toggles of a page's run share the row's width (the layout spreads them). The run
        // text's box starts inside the row's, below the toggles.
        var row = UiBuild.Object(p.Transform, "PagesHolder");
        lines.Next(56, spacingAfter: -11).Put(row, 600);
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < ARShowToolsScene.RowItems; i++)
        {
            var item = UiBuild.Object(row, "Item" + i).Sized(100, 56);
            var t = ArToggles.Make(item, "Toggle", (i + 1).ToString(CultureInfo.InvariantCulture), false).Place(Anchor.Center, 90, 50);
            t.Group = group;
            item.GameObject.SetActive(false);
        }
        var runText = lines.Next(UiBuild.Text(p.Transform, "PageText", "", 22, ArTheme.RunText, TextAnchor.MiddleCenter), 640, 34, spacingAfter: 11);
        var swipe = lines.Next(SliderBuild.Make(p.Transform, "SwipeArea", ArTheme.SwipeArea, ArTheme.SwipeArea, false), 640, 40);
        swipe.MinValue = 0;
        swipe.MaxValue = 10;
        var touch = swipe.GameObject.AddComponent(new TouchSliderControl { ActionObj = row.GameObject });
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
        return new StepParts(animator, num, tips, slider, next, pre, nextInEntry, preInEntry, play, set, layout, runText, stepEffect, pageEffect, pic, audio);
    }
}
