using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupePanel
{
    private static readonly Color32 BarColour = new(255, 255, 255, 225);
    private static readonly Color32 LoadingBack = new(246, 247, 251);

    /// <summary>The page template: gestures behind, the title band, the tip, the play control, the step band, the loading screen and the turn cover last.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var theme = UiSystem.Of(world).Theme;
        var root = new GameObject(world, "ZorvalumCoupePanel", parent, ui: true);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();

        // Transparent, so the parts drawn by the camera show through; it catches the orbit and zoom.
        var gesture = UiBuild.Image(root.Transform, "FingerRecognition", Color32.Clear);
        gesture.RectTransform.Stretch();
        var finger = gesture.GameObject.AddComponent<FingerRecognitionCtrl>();

        var pictureRoot = UiBuild.Object(root.Transform, "DrawingFormatRoot");
        pictureRoot.Stretch();
        var pictureGroup = pictureRoot.GameObject.AddComponent<CanvasGroup>();
        UiBuild.Panel(pictureRoot, "DrawingBack", new Color32(250, 250, 250));
        var picture = UiBuild.Object(pictureRoot, "DrawingFormat").GameObject.AddComponent<RawImage>();
        picture.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(960, 540));
        picture.Color = Color32.Clear;
        picture.RaycastTarget = false;
        // Pictures of other proportions sit inside the 16:9 area rather than being stretched to it.
        picture.PreserveAspect = true;
        var pictureBtn = picture.GameObject.AddComponent<DrawingFormatViewBtn>();
        pictureBtn.loadGif = picture.GameObject.AddComponent<LoadGif>();

        var aux = UiBuild.Object(root.Transform, "Auxiliary");
        aux.Stretch();
        var auxGroup = aux.GameObject.AddComponent<CanvasGroup>();

        // The life-size strip sits on the left, clear of the play button on the right, and hangs
        // below the tip card so that all three cards fit above the step band (456 - 156 = 300).
        var strip = StaticDrawingsCtrl.Build(aux).RectTransform;
        strip.At(new Vector2(0, 1), new Vector2(200, StaticDrawingsCtrl.StripHeight), new Vector2(22, -156), new Vector2(0, 1));
        strip.LocalScale = new Vector3(0.52f, 0.52f, 1);

        var tipBox = UiBuild.Image(aux, "RemindBox", new Color32(255, 255, 255, 215), theme.RoundedRect(12));
        tipBox.RectTransform.At(new Vector2(0, 1), new Vector2(330, 64), new Vector2(20, -84), new Vector2(0, 1));
        var tipMark = UiBuild.Image(tipBox.RectTransform, "Mark", AppTheme.Primary, theme.RoundedRect(3));
        tipMark.RectTransform.At(new Vector2(0, 0.5f), new Vector2(6, 36), new Vector2(12, 0), new Vector2(0, 0.5f));
        var remind = UiBuild.Text(tipBox.RectTransform, "RemindText", "", 21, AppTheme.TextPrimary);
        remind.RectTransform.Fill(28, 12, 6, 6);

        var playRoot = UiBuild.Object(aux, "ZorvalumPlayBtn");
        playRoot.At(new Vector2(1, 0.5f), new Vector2(84, 84), new Vector2(-26, 10), new Vector2(1, 0.5f));
        var playBtn = UiBuild.Button(playRoot, "Play", "", null, AppTheme.Primary, null, 42);
        playBtn.RectTransform.Stretch();
        var playIcon = UiBuild.Image(playBtn.Transform, "Icon", AppTheme.TextPrimary, theme.Icon(UiIcon.Play));
        playIcon.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(40, 40), new Vector2(3, 0));
        playIcon.RaycastTarget = false;
        var pauseBtn = UiBuild.Button(playRoot, "Pause", "", null, AppTheme.Primary, null, 42);
        pauseBtn.RectTransform.Stretch();
        var pauseIcon = UiBuild.Image(pauseBtn.Transform, "Icon", AppTheme.TextPrimary, theme.Icon(UiIcon.Pause));
        pauseIcon.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(40, 40));
        pauseIcon.RaycastTarget = false;
        pauseBtn.GameObject.SetActive(false);
        var playLabel = UiBuild.Text(playRoot, "Label", "演示", 18, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        playLabel.RectTransform.At(new Vector2(0.5f, 0), new Vector2(84, 26), new Vector2(0, -4), new Vector2(0.5f, 1));
        var play = playRoot.GameObject.AddComponent<ZorvalumPlayBtn>();

        var top = UiBuild.Image(root.Transform, "TitleBand", BarColour);
        top.RectTransform.TopBand(64);
        UiBuild.Image(top.RectTransform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        var back = UiBuild.IconButton(top.RectTransform, "ReturnPanelBtn", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(44, 44), new Vector2(16, 0), new Vector2(0, 0.5f));
        var name = UiBuild.Text(top.RectTransform, "DrawName", "", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        name.RectTransform.Fill(220, 220);
        var index = UiBuild.Text(top.RectTransform, "DrawIndex", "", 22, AppTheme.TextSecondary, TextAnchor.MiddleRight);
        index.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 40), new Vector2(-136, 0), new Vector2(1, 0.5f));
        var jump = UiBuild.Button(top.RectTransform, "JumpStepBtn", "目录", null, AppTheme.Primary, AppTheme.TextPrimary, 20, 22);
        jump.RectTransform.At(new Vector2(1, 0.5f), new Vector2(100, 44), new Vector2(-18, 0), new Vector2(1, 0.5f));

        var band = UiBuild.Image(root.Transform, "StepBand", BarColour);
        band.RectTransform.BottomBand(84);
        UiBuild.Image(band.RectTransform, "Line", AppTheme.Divider).RectTransform.TopBand(1);
        var last = UiBuild.Button(band.RectTransform, "LastStep", "上一步", null, AppTheme.Background, AppTheme.TextPrimary, 22, 22);
        last.RectTransform.At(new Vector2(0, 0.5f), new Vector2(120, 52), new Vector2(20, 0), new Vector2(0, 0.5f));
        var next = UiBuild.Button(band.RectTransform, "NextStep", "下一步", null, AppTheme.Primary, AppTheme.TextPrimary, 22, 22);
        next.RectTransform.At(new Vector2(1, 0.5f), new Vector2(120, 52), new Vector2(-20, 0), new Vector2(1, 0.5f));
        var sliderArea = UiBuild.Object(band.RectTransform, "SliderArea");
        sliderArea.Fill(170, 170, 22, 22);
        var sections = UiBuild.Object(sliderArea, "SubpackageRoot");
        sections.Fill(0, 0, 0, 0);
        var slider = SliderBuild.Make(sliderArea, "StepSlider", new Color32(222, 224, 230), AppTheme.Primary, handle: true);
        slider.RectTransform.At(new Vector2(0, 0.5f), new Vector2(0, 8), new Vector2(0, -8), new Vector2(0, 0.5f));
        slider.RectTransform.AnchorMax = new Vector2(1, 0.5f);
        slider.WholeNumbers = true;
        var sliderGroup = slider.GameObject.AddComponent<CanvasGroup>();

        var loadingBar = SliderBuild.Make(root.Transform, "ModelLoading", new Color32(0, 0, 0, 30), AppTheme.Accent, handle: false);
        loadingBar.RectTransform.At(new Vector2(0, 0), new Vector2(0, 4), new Vector2(0, 84), new Vector2(0, 0));
        loadingBar.RectTransform.AnchorMax = new Vector2(1, 0);
        loadingBar.Interactable = false;
        var loading = loadingBar.GameObject.AddComponent<ModelLoading>();

        var (loginGroup, login) = BuildLoading(root.Transform, theme);

        // Shown while the window turns and while the viewer closes.
        var cover = UiBuild.Panel(root.Transform, "TurnCover", LoadingBack);
        UiBuild.Text(cover.RectTransform, "Text", "请稍候…", 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        cover.GameObject.SetActive(false);

        var panel = root.AddComponent<ZorvalumCoupePanel>();
        panel.PanelType = PanelType.ZorvalumCoupePanel;
        panel.returnPanelBtn = back;
        panel.jumpStepBtn = jump;
        panel.lastStep = last;
        panel.nextStep = next;
        panel.StepSlider = slider;
        panel.drawName = name;
        panel.drawIndex = index;
        panel.zorvalumPlayBtn = play;
        panel.remindText = remind;
        panel.Lgoining = loginGroup;
        panel.logining = login;
        panel.modelLoading = loading;
        panel.subpackageRoot = sections;
        panel.drawingFormat = picture;
        panel.drawingFormatViewBtn = pictureBtn;
        panel.drawingFormatCanvasGroup = pictureGroup;
        panel.auxiliaryCanvasGroup = auxGroup;
        panel.stepSliderCanvasGroup = sliderGroup;
        panel.fingerRecognitionCtrl = finger;
        panel.titleBand = top.RectTransform;
        panel.stepBand = band.RectTransform;
        panel.playArea = playRoot;
        pictureGroup.Alpha = 0;
        pictureGroup.BlocksRaycasts = false;
        tipBox.GameObject.SetActive(false);
        return root;
    }

    private static (CanvasGroup Group, Logining Login) BuildLoading(Transform parent, UiTheme theme)
    {
        var screen = UiBuild.Panel(parent, "Lgoining", LoadingBack);
        var group = screen.GameObject.AddComponent<CanvasGroup>();
        var card = UiBuild.Image(screen.RectTransform, "Card", Color32.White, theme.RoundedRect(18));
        card.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(560, 360));
        var thumb = UiBuild.Object(card.RectTransform, "DrawView").GameObject.AddComponent<RawImage>();
        thumb.RectTransform.At(new Vector2(0.5f, 1), new Vector2(200, 150), new Vector2(0, -24), new Vector2(0.5f, 1));
        thumb.Color = new Color32(236, 238, 242);
        thumb.PreserveAspect = true;
        var name = UiBuild.Text(card.RectTransform, "DrawName", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        name.RectTransform.At(new Vector2(0.5f, 1), new Vector2(500, 40), new Vector2(0, -186), new Vector2(0.5f, 1));
        var bar = SliderBuild.Make(card.RectTransform, "LoginSlider", new Color32(232, 234, 240), AppTheme.Primary, handle: false);
        bar.RectTransform.At(new Vector2(0.5f, 0), new Vector2(440, 12), new Vector2(-30, 84), new Vector2(0.5f, 0));
        bar.Interactable = false;
        var percent = UiBuild.Text(card.RectTransform, "LoginText", "", 20, AppTheme.TextPrimary, TextAnchor.MiddleRight);
        percent.RectTransform.At(new Vector2(0.5f, 0), new Vector2(80, 30), new Vector2(250, 75), new Vector2(1, 0));
        var rate = UiBuild.Text(card.RectTransform, "RateOfProgress", "正在打开图纸", 20, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        rate.RectTransform.At(new Vector2(0.5f, 0), new Vector2(500, 30), new Vector2(0, 34), new Vector2(0.5f, 0));
        var keep = UiBuild.Panel(screen.RectTransform, "KeepOut", new Color32(0, 0, 0, 0));
        keep.GameObject.SetActive(false);
        var login = screen.GameObject.AddComponent<Logining>();
        login.loginSlider = bar;
        login.loginText = percent;
        login._drawName = name;
        login.drawView = thumb;
        login.keepOut = keep.GameObject;
        login.bgCanvasGroup = group;
        login.rateOfProgress = rate;
        return (group, login);
    }
}
