using System.Numerics;
using BrickKit.Engine.Animation;
using BrickKit.App.Platform;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>Builds the AR scene "ARShowTools": camera backdrop, covers, model holder, step panel, settings.</summary>
public static class ARShowToolsScene
{
    public const int RowItems = 5;
    public const string ScanCoverText = "请将相机对准图纸封面";
    public const string LoadingText = "正在加载图纸…";

    public static void Build(World world)
    {
        var tracker = ArCameraSetup.Ensure();
        Render3DSystem.Of(world);
        // The main scene's toast went with it: this scene's messages (a broken product) need their own.
        if (WarnCanvas.Instance is not { IsAlive: true }) WarnCanvas.Build(world);

        // Camera backdrop, drawn before the 3D parts.
        var back = UiBuild.Canvas(world, "ARCameraCanvas", -10);
        back.RenderMode = RenderMode.ScreenSpaceCamera;
        var frameGo = UiBuild.Object(back.Transform, "CameraFrame");
        frameGo.At(new Vector2(0.5f, 0.5f), new Vector2(720, 1280));
        var frame = frameGo.GameObject.AddComponent<RawImage>();
        frame.RaycastTarget = false;
        var fitter = frameGo.GameObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectRatioFitter.AspectMode.EnvelopeParent;
        var feed = back.GameObject.AddComponent<ArCameraFeed>();
        feed.Frame = frame;
        feed.Fitter = fitter;

        // 3D: the look centre carries the holder, so the shown parts sit centred on the page (the origin).
        var lookCenter = new GameObject(world, "LookCenter");
        var marker = new GameObject(world, "CenterMarker", lookCenter.Transform);
        var holder = new GameObject(world, "Holder", lookCenter.Transform);
        holder.Transform.LocalScale = new Vector3(2);
        new GameObject(world, "ShowModel", holder.Transform);
        var roll = new GameObject(world, "RollPoint");
        var dyn = new GameObject(world, "DynamicCamera", roll.Transform) { Tag = "DynamicCamera" };
        var cam = dyn.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << XmlTool_ARVIew.ModelHide;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 2000;
        dyn.AddComponent<Light>();
        dyn.Transform.LocalPosition = new Vector3(0, 26, -38);
        dyn.Transform.LookAt(Vector3.Zero);
        var arCamera = new GameObject(world, "ARCamera");
        var arCam = arCamera.AddComponent<Camera>();
        arCam.Enabled = false; // the phone's AR camera: here only its distance and field of view count
        arCamera.Transform.Position = new Vector3(0, 0, -12.7f);

        var xml = new GameObject(world, "XmlTool").AddComponent<XmlTool_ARVIew>();
        xml._camera = cam;

        // Overlay UI.
        var canvas = UiBuild.Canvas(world, "ARCanvas", 0);
        var panel = canvas.GameObject.AddComponent<ShowARPanelMono>();
        var scan = UiBuild.Object(canvas.Transform, "ScaningConent");
        scan.Fill();
        scan.GameObject.AddComponent<CanvasGroup>();
        var band = UiBuild.Image(scan, "ScanBand", new Color32(0, 0, 0, 140));
        band.RaycastTarget = false;
        band.RectTransform.TopBand(150, 90);
        var scanText = UiBuild.Text(band.Transform, "Scancovertext", ScanCoverText, 32, Color32.White, TextAnchor.MiddleCenter);
        scanText.RectTransform.TopBand(60, 10);
        var productText = UiBuild.Text(band.Transform, "proudouttext", "", 26, new Color32(255, 230, 140), TextAnchor.MiddleCenter);
        productText.RectTransform.TopBand(76, 70);

        var pose = UiBuild.Text(canvas.Transform, "PoseNote", ArCameraFeed.NoPoseText, 24, new Color32(255, 240, 120), TextAnchor.MiddleCenter);
        pose.RectTransform.TopBand(40, 250);
        pose.GameObject.SetActive(false);
        var source = UiBuild.Text(canvas.Transform, "CameraSource", "", 22, Color32.White, TextAnchor.MiddleCenter);
        source.RectTransform.BottomBand(36, 4);
        feed.PoseNote = pose;
        feed.SourceText = source;

        var backBtn = UiBuild.Button(canvas.Transform, "BackBtn", "返回", panel.BackToMain, new Color32(0, 0, 0, 150), Color32.White, 12, 26);
        backBtn.RectTransform.At(new Vector2(0, 1), new Vector2(120, 60), new Vector2(16, -16));

        BuildStepPanel(canvas.Transform, panel, world);
        BuildSettings(canvas.Transform, panel);

        var loading = UiBuild.Panel(canvas.Transform, "LoadingPanel", new Color32(0, 0, 0, 170));
        UiBuild.Text(loading.Transform, "Text", LoadingText, 34, Color32.White, TextAnchor.MiddleCenter).RectTransform.Fill();
        loading.GameObject.SetActive(false);

        panel.ScaningConent = scan.GameObject;
        panel.LoadingPanel = loading.GameObject;
        panel.LookCenter = lookCenter;
        panel.Holder = holder;
        panel.ArCamera = arCamera;
        var boom = new GameObject(world, "BoomList", canvas.Transform, ui: true);
        boom.AddComponent<BoomItem>();
        panel.BoomList = boom;

        var fix = new GameObject(world, "FixWorldCenter").AddComponent<FixWorldCenter>();
        fix.Holders = holder;
        fix.Target = marker;

        var screen = canvas.GameObject.AddComponent<ScreenOM>();
        screen.PagesHolder = panel.PagesHolder?.GetComponent<HorizontalLayoutGroup>();
        screen.OnS_PCallBack += screen.ScalePagesHolderS;
        screen.OnH_PCallBack += screen.ScalePagesHolderH;

        // Products and their covers, all under one parent: hiding it ends cover scanning.
        var manager = new GameObject(world, "ARShowTools_SceneManager").AddComponent<ARShowTools_SceneManager>();
        manager.Productdatas = ArSampleProducts.Build();
        manager.FillProducts();
        manager.Scancovertext = scanText;
        manager.proudouttext = productText;
        var covers = new GameObject(world, "CoverTargets");
        var pages = new GameObject(world, "PageTargets");
        for (var i = 0; i < manager.Productdatas.Length; i++)
        {
            var record = manager.Productdatas[i];
            record.ImageTargetTemplate = pages.Transform;
            var key = record.ARDataBaseName!;
            var go = new GameObject(world, key, covers.Transform);
            go.AddComponent<ImageTargetBehaviour>().Bind(tracker.CreateTarget(key, ArPagePictures.Cover(i + 1), XmlTool_ARVIew.XmlToolInitData.PictureWidth), key);
            var events = go.AddComponent<TargetStatusEvents>();
            events.OnTargetFound.AddListener(() => manager.OnCoveryFind(go));
            events.OnTargetLost.AddListener(manager.OnCoveryLost);
        }
    }

    private static void BuildStepPanel(Transform canvas, ShowARPanelMono panel, World world)
    {
        var p = UiBuild.Image(canvas, "DynamicExhibitionPanel", new Color32(255, 255, 255, 225));
        p.RectTransform.BottomBand(330, 40);
        p.GameObject.AddComponent<Animator>();
        panel.DynamicExhibitionPanel = p.GameObject;

        var num = UiBuild.Text(p.Transform, "objectPageNum", "0/0", 30, new Color32(40, 40, 40), TextAnchor.MiddleCenter);
        num.RectTransform.At(new Vector2(0.5f, 1), new Vector2(200, 50), new Vector2(0, -10));
        panel.objectPageNum = num;
        var tips = UiBuild.Text(p.Transform, "textPro", "", 26, new Color32(60, 60, 60), TextAnchor.MiddleLeft);
        tips.RectTransform.At(new Vector2(0, 1), new Vector2(300, 50), new Vector2(20, -10));
        panel.textPro = tips;

        var slider = SliderBuild.Make(p.Transform, "objectSlider", new Color32(210, 214, 222), new Color32(255, 170, 40), true);
        slider.RectTransform.At(new Vector2(0.5f, 1), new Vector2(420, 8), new Vector2(0, -85));
        slider.MinValue = 1;
        slider.MaxValue = 1;
        slider.WholeNumbers = true;
        panel.objectSlider = slider;
        Button Btn(string name, string label, float x, float y, float w = 110) =>
            UiBuild.Button(p.Transform, name, label, null, new Color32(255, 170, 40), Color32.White, 12, 24).RectTransform
                .At(new Vector2(0.5f, 1), new Vector2(w, 54), new Vector2(x, y)).GameObject.GetComponent<Button>()!;
        panel.PreBtn = Btn("PreBtn", "上一步", -290, -60);
        panel.NextBtn = Btn("NextBtn", "下一步", 290, -60);
        // Between the play toggle (50 each side) and the settings button (from 255): no overlap.
        panel.PreBtn_ARtool = Btn("PreBtn_ARtool", "本页上一步", -170, -125, 150);
        panel.NextBtn_ARtool = Btn("NextBtn_ARtool", "本页下一步", 170, -125, 150);
        panel.PreBtn_ARtool.GameObject.SetActive(false);
        panel.NextBtn_ARtool.GameObject.SetActive(false);
        panel.PlayToggle = MakeToggle(p.Transform, "PlayToggle", "播放", new Vector2(0, -125), true);
        var set = Btn("SetBtn", "设置", 300, -125, 90);
        set.OnClick.AddListener(() => panel.setpanel?.GameObject.SetActive(true));

        var row = UiBuild.Object(p.Transform, "PagesHolder");
        row.At(new Vector2(0.5f, 1), new Vector2(600, 56), new Vector2(0, -195));
        var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        var group = row.GameObject.AddComponent<ToggleGroup>();
        for (var i = 0; i < RowItems; i++)
        {
            var item = UiBuild.Object(row, "Item" + i);
            item.SizeDelta = new Vector2(100, 56);
            var t = MakeToggle(item, "Toggle", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), Vector2.Zero, false);
            t.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(90, 50));
            t.Group = group;
            item.GameObject.SetActive(false);
        }
        panel.PagesHolder = row.GameObject;
        var pageText = UiBuild.Text(p.Transform, "PageText", "", 22, new Color32(80, 80, 80), TextAnchor.MiddleCenter);
        pageText.RectTransform.At(new Vector2(0.5f, 1), new Vector2(640, 34), new Vector2(0, -240));
        panel.PageText = pageText.GameObject;
        var swipe = SliderBuild.Make(p.Transform, "SwipeArea", new Color32(235, 236, 240), new Color32(235, 236, 240), false);
        swipe.RectTransform.At(new Vector2(0.5f, 1), new Vector2(640, 40), new Vector2(0, -285));
        swipe.MinValue = 0;
        swipe.MaxValue = 10;
        var touch = swipe.GameObject.AddComponent<TouchSliderControl>();
        touch.ActionObj = row.GameObject;
        swipe.OnValueChanged.AddListener(touch.OnValueChanged);
        swipe.GameObject.AddComponent<SwipeAreaPress>();

        panel.EffectShow = MakeToggle(p.Transform, "EffectShow", "", Vector2.Zero, true);
        panel.PageEffectShow = MakeToggle(p.Transform, "PageEffectShow", "", Vector2.Zero, true);
        panel.EffectShow.GameObject.SetActive(false);
        panel.PageEffectShow.GameObject.SetActive(false);
        var pic = UiBuild.Object(p.Transform, "picStep").GameObject.AddComponent<RawImage>();
        pic.GameObject.SetActive(false);
        panel.picStep = pic;
        panel.AudioSwich = MakeToggle(p.Transform, "AudioSwich", "", Vector2.Zero, true);
        panel.AudioSwich.GameObject.SetActive(false);
        p.GameObject.SetActive(false);
    }

    private static void BuildSettings(Transform canvas, ShowARPanelMono panel)
    {
        var p = UiBuild.Image(canvas, "ARSetPanel", new Color32(255, 255, 255, 240));
        p.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(560, 520));
        UiBuild.Text(p.Transform, "Title", "AR图纸设置", 32, new Color32(40, 40, 40), TextAnchor.MiddleCenter).RectTransform.TopBand(60, 10);
        var set = p.GameObject.AddComponent<ShowARSetPanel>();
        Toggle Row(string name, string label, float y)
        {
            UiBuild.Text(p.Transform, name + "Label", label, 28, new Color32(40, 40, 40)).RectTransform
                .At(new Vector2(0, 1), new Vector2(300, 50), new Vector2(40, y));
            return MakeToggle(p.Transform, name, "", new Vector2(180, y), false, new Vector2(0.5f, 1));
        }
        set.StepEffect = Row("StepEffect", "步骤特效", -90);
        set.PageEffect = Row("PageEffect", "页面特效", -160);
        set.DynamicScale = Row("DynamicScale", "动态缩放", -230);
        var slider = SliderBuild.Make(p.Transform, "isFixScaleSlider", new Color32(210, 214, 222), new Color32(255, 170, 40), true);
        slider.RectTransform.At(new Vector2(0.5f, 1), new Vector2(400, 8), new Vector2(0, -320));
        slider.MinValue = 0;
        slider.MaxValue = 2;
        set.isFixScaleSlider = slider;
        var value = UiBuild.Text(p.Transform, "isfixScaletext", "1", 24, new Color32(60, 60, 60), TextAnchor.MiddleCenter);
        value.RectTransform.At(new Vector2(0.5f, 1), new Vector2(200, 40), new Vector2(0, -350));
        panel.isfixScaletext = value;
        // The settings controls carry their values to the panel.
        set.StepEffect.OnValueChanged.AddListener(on => { if (panel.EffectShow != null) panel.EffectShow.IsOn = on; });
        set.PageEffect.OnValueChanged.AddListener(on => { if (panel.PageEffectShow != null) panel.PageEffectShow.IsOn = on; });
        set.DynamicScale.OnValueChanged.AddListener(on => panel.isFixScale = on);
        slider.OnValueChanged.AddListener(v => { panel.ScalePram = v; panel.ShowFixScalePramValue(v); });
        var save = UiBuild.Button(p.Transform, "SaveBtn", "保存", () => { set.SaveSetValue(); p.GameObject.SetActive(false); },
            new Color32(255, 170, 40), Color32.White, 12, 28);
        save.RectTransform.At(new Vector2(0.5f, 0), new Vector2(200, 64), new Vector2(0, 30));
        panel.setpanel = set;
        p.GameObject.SetActive(false);
    }

    private static Toggle MakeToggle(Transform parent, string name, string label, Vector2 offset, bool on, Vector2? anchor = null)
    {
        var bg = UiBuild.Image(parent, name, new Color32(220, 222, 228));
        bg.RectTransform.At(anchor ?? new Vector2(0.5f, 1), new Vector2(100, 54), offset);
        var check = UiBuild.Image(bg.Transform, "Checkmark", new Color32(255, 170, 40));
        check.RaycastTarget = false;
        check.RectTransform.Fill(4, 4, 4, 4);
        if (label != "")
        {
            var t = UiBuild.Text(bg.Transform, "Label", label, 24, new Color32(40, 40, 40), TextAnchor.MiddleCenter);
            t.RaycastTarget = false;
            t.RectTransform.Fill();
        }
        var toggle = bg.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = bg;
        toggle.Graphic = check;
        toggle.SetIsOnWithoutNotify(on);
        return toggle;
    }
}
