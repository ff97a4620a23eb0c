using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupePanel
{
    private const float TitleBandHeight = 64, StepBandHeight = 84, BuildLineHeight = 4;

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
        UiBuild.Panel(pictureRoot, "DrawingBack", ViewerTheme.PictureBack);
        // The picture fills the room between the title band and the step band (and the build
        // line on it), so no bar hides any of it and the step buttons stay in reach.
        var picture = UiBuild.Object(pictureRoot, "DrawingFormat").GameObject.AddComponent<RawImage>()
            .Filling(0, 0, TitleBandHeight, StepBandHeight + BuildLineHeight);
        picture.Color = Color32.Clear;
        picture.RaycastTarget = false;
        // Pictures keep their proportions inside that room rather than being stretched to it.
        picture.PreserveAspect = true;
        // Said in the picture's place when a picture step has nothing that can be shown.
        var noPicture = UiBuild.Text(pictureRoot, "NoPicture", NoPictureText, 30, AppTheme.TextSecondary, TextAnchor.MiddleCenter);
        noPicture.RectTransform.Stretch();
        noPicture.GameObject.SetActive(false);
        var gif = picture.GameObject.AddComponent<LoadGif>();
        var pictureView = picture.GameObject.AddComponent(new DrawingFormatViewBtn { loadGif = gif });

        var aux = UiBuild.Object(root.Transform, "Auxiliary");
        aux.Stretch();
        var auxGroup = aux.GameObject.AddComponent<CanvasGroup>();

        // The tip card under the title band, and the life-size strip hanging below it on the left,
        // clear of the play button on the right, so that all three cards fit above the step band.
        var cards = new TopDown(TitleBandHeight + 20, spacing: 8);
        var tipBand = cards.Next(64);
        var strip = cards.Next(StaticDrawingsCtrl.StripHeight).Put(StaticDrawingsCtrl.Build(aux), 200, x: 22, at: Anchor.TopLeft);
        strip.Transform.LocalScale = new Vector3(0.52f, 0.52f, 1);

        // Hung by its top edge: an unfolded tip grows downwards over the strip, never past TipMaxHeight.
        var tipBox = tipBand.Put(UiBuild.Image(aux, "RemindBox", ViewerTheme.TipCard, theme.RoundedRect(12)), 330, x: 20, at: Anchor.TopLeft);
        var tipButton = tipBox.GameObject.AddComponent<Button>();
        tipButton.TargetGraphic = tipBox;
        UiBuild.Image(tipBox.Transform, "Mark", AppTheme.Primary, theme.RoundedRect(3)).Place(Anchor.TopLeft, 6, 36, 12, -14).RaycastTarget = false;
        // The text scrolls inside the box when the whole tip is longer than the box may grow.
        // Clear, so that the wheel and drags over the text reach its scroll view; taps go on to the box.
        var tipView = UiBuild.Image(tipBox.Transform, "RemindView", Color32.Clear).RectTransform.Fill(28, 12, 6, 6);
        tipView.GameObject.AddComponent<RectMask2D>();
        var tipScroll = tipView.GameObject.AddComponent<ScrollRect>();
        tipScroll.Horizontal = false;
        tipScroll.Viewport = tipView;
        var remind = UiBuild.Text(tipView, "RemindText", "", 21, AppTheme.TextPrimary);
        remind.RectTransform.TopBand(0);
        remind.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        tipScroll.Content = remind.RectTransform;

        var (playRoot, play) = BuildPlay(aux, theme);

        var top = UiBuild.Image(root.Transform, "TitleBand", ViewerTheme.Band);
        top.RectTransform.TopBand(TitleBandHeight);
        UiBuild.Image(top.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(1);
        var back = UiBuild.IconButton(top.Transform, "ReturnPanelBtn", UiIcon.Back).Place(Anchor.Left, 44, 44, 16);
        var name = UiBuild.Text(top.Transform, "DrawName", "", 26, AppTheme.TextPrimary, TextAnchor.MiddleCenter).Filling(220, 220);
        // The step counter stands left of the catalogue button, as far from it as the button from the edge.
        const float jumpWidth = 100, jumpMargin = 18;
        var index = UiBuild.Text(top.Transform, "DrawIndex", "", 22, AppTheme.TextSecondary, TextAnchor.MiddleRight).Place(Anchor.Right, 120, 40, -(jumpMargin + jumpWidth + jumpMargin));
        var jump = UiBuild.Button(top.Transform, "JumpStepBtn", "目录", ViewerTheme.CatalogueButton).Place(Anchor.Right, jumpWidth, 44, -jumpMargin);

        var band = UiBuild.Image(root.Transform, "StepBand", ViewerTheme.Band);
        band.RectTransform.BottomBand(StepBandHeight);
        UiBuild.Image(band.Transform, "Line", AppTheme.Divider).RectTransform.TopBand(1);
        var last = UiBuild.Button(band.Transform, "LastStep", "上一步", ViewerTheme.LastStepButton).Place(Anchor.Left, 120, 52, 20);
        var next = UiBuild.Button(band.Transform, "NextStep", "下一步", ViewerTheme.NextStepButton).Place(Anchor.Right, 120, 52, -20);
        var sliderArea = UiBuild.Object(band.Transform, "SliderArea").Fill(170, 170, 22, 22);
        var sections = UiBuild.Object(sliderArea, "SubpackageRoot").Fill();
        var slider = SliderBuild.Make(sliderArea, "StepSlider", ViewerTheme.SliderTrack, AppTheme.Primary, handle: true);
        // Across the area's width, a little below its middle, under the section markers.
        slider.Place(Anchor.Left, 0, 8, 0, -8).RectTransform.AnchorMax = new Vector2(1, 0.5f);
        slider.WholeNumbers = true;
        var sliderGroup = slider.GameObject.AddComponent<CanvasGroup>();

        // A thin line along the top of the step band.
        var buildBar = SliderBuild.Make(root.Transform, "ModelLoading", ViewerTheme.BackgroundBuildTrack, AppTheme.Accent, handle: false);
        buildBar.RectTransform.BottomBand(BuildLineHeight, StepBandHeight);
        buildBar.Interactable = false;
        var building = buildBar.GameObject.AddComponent(new ModelLoading { progressBar = buildBar });

        var (loadingGroup, login) = BuildLoading(root.Transform, theme);

        // Shown while the window turns and while the viewer closes.
        var cover = UiBuild.Panel(root.Transform, "TurnCover", AppTheme.Background);
        UiBuild.Text(cover.Transform, "Text", "请稍候…", 24, AppTheme.TextSecondary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        cover.GameObject.SetActive(false);

        PanelTemplate.Attach(root, PanelType.ZorvalumCoupePanel, new ZorvalumCoupePanel
        {
            fingerRecognitionCtrl = finger, drawingFormat = picture, drawingFormatViewBtn = pictureView,
            drawingFormatCanvasGroup = pictureGroup, noPictureText = noPicture,
            auxiliaryCanvasGroup = auxGroup, remindText = remind, tipBox = tipBox.GameObject, tipButton = tipButton,
            tipScroll = tipScroll, zorvalumPlayBtn = play, playArea = playRoot,
            titleBand = top.RectTransform, returnPanelBtn = back, drawName = name, drawIndex = index, jumpStepBtn = jump,
            stepBand = band.RectTransform, lastStep = last, nextStep = next, subpackageRoot = sections,
            StepSlider = slider, stepSliderCanvasGroup = sliderGroup, modelLoading = building,
            loadingGroup = loadingGroup, loading = login,
        });
        pictureGroup.Alpha = 0;
        pictureGroup.BlocksRaycasts = false;
        tipBox.GameObject.SetActive(false);
        return root;
    }

    /// <summary>The round play and pause buttons on top of each other (pause hidden), with the label under them.</summary>
    private static (RectTransform Area, ZorvalumPlayBtn Play) BuildPlay(RectTransform parent, UiTheme theme)
    {
        var area = UiBuild.Object(parent, "ZorvalumPlayBtn").Place(Anchor.Right, 84, 84, -26, 10);
        var play = UiBuild.Button(area, "Play", "", ViewerTheme.PlayButton);
        play.RectTransform.Stretch();
        // The play triangle is nudged right so that it looks centred.
        UiBuild.Image(play.Transform, "Icon", AppTheme.TextPrimary, theme.Icon(UiIcon.Play)).Place(Anchor.Center, 40, 40, 3).RaycastTarget = false;
        var pause = UiBuild.Button(area, "Pause", "", ViewerTheme.PlayButton);
        pause.RectTransform.Stretch();
        UiBuild.Image(pause.Transform, "Icon", AppTheme.TextPrimary, theme.Icon(UiIcon.Pause)).Place(Anchor.Center, 40, 40).RaycastTarget = false;
        pause.GameObject.SetActive(false);
        UiBuild.Text(area, "Label", "演示", 18, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Place(Anchor.Bottom, 84, 26, 0, -4, Anchor.Top);
        var group = area.GameObject.AddComponent<CanvasGroup>();
        var control = area.GameObject.AddComponent(new ZorvalumPlayBtn { button1 = play, button2 = pause, canvasGroup = group });
        return (area, control);
    }

    /// <summary>The loading screen: a card with the drawing's thumbnail and name over the bar, its percentage and the stage text.</summary>
    private static (CanvasGroup Group, Logining Login) BuildLoading(Transform parent, UiTheme theme)
    {
        var screen = UiBuild.Panel(parent, "Lgoining", AppTheme.Background);
        var group = screen.GameObject.AddComponent<CanvasGroup>();
        var card = UiBuild.Image(screen.Transform, "Card", Color32.White, theme.RoundedRect(18)).Place(Anchor.Center, 560, 360);
        var head = new TopDown(24, spacing: 12);
        var thumb = head.Next(UiBuild.Object(card.Transform, "DrawView").GameObject.AddComponent<RawImage>(), 200, 150);
        thumb.Color = ViewerTheme.LoadingThumbnail;
        thumb.PreserveAspect = true;
        var name = head.Next(UiBuild.Text(card.Transform, "DrawName", "", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter), 500, 40);
        const float barBottom = 84, barHeight = 12;
        var bar = SliderBuild.Make(card.Transform, "LoginSlider", ViewerTheme.LoadingTrack, AppTheme.Primary, handle: false).Place(Anchor.Bottom, 440, barHeight, -30, barBottom);
        bar.Interactable = false;
        // The percentage stands right of the bar, its middle level with the bar's.
        var percent = UiBuild.Text(card.Transform, "LoginText", "", 20, AppTheme.TextPrimary, TextAnchor.MiddleRight)
            .Place(Anchor.Bottom, 80, 30, 250, barBottom + barHeight / 2, Anchor.Right);
        var rate = UiBuild.Text(card.Transform, "RateOfProgress", "正在打开图纸", 20, AppTheme.TextSecondary, TextAnchor.MiddleCenter).Place(Anchor.Bottom, 500, 30, 0, 34);
        var keep = UiBuild.Panel(screen.Transform, "KeepOut", Color32.Clear);
        keep.GameObject.SetActive(false);
        var login = screen.GameObject.AddComponent(new Logining
        {
            loginSlider = bar, loginText = percent, _drawName = name, drawView = thumb, keepOut = keep.GameObject,
            bgCanvasGroup = group, rateOfProgress = rate,
        });
        return (group, login);
    }
}
