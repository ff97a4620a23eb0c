using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupePanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required FingerRecognitionCtrl Gestures { get; init; }
        public required RawImage Picture { get; init; }
        public required DrawingFormatViewBtn PictureView { get; init; }
        public required CanvasGroup PictureGroup { get; init; }
        public required Text NoPicture { get; init; }
        public required CanvasGroup AuxiliaryGroup { get; init; }
        public required Text Remind { get; init; }
        public required RectTransform RemindBox { get; init; }
        public required Button RemindButton { get; init; }
        public required ScrollRect RemindScroll { get; init; }
        public required ZorvalumPlayBtn Play { get; init; }
        public required RectTransform PlayArea { get; init; }
        public required RectTransform TitleBand { get; init; }
        public required Button Return { get; init; }
        public required Text DrawName { get; init; }
        public required Text DrawIndex { get; init; }
        public required Button JumpStep { get; init; }
        public required RectTransform StepBand { get; init; }
        public required Button LastStep { get; init; }
        public required Button NextStep { get; init; }
        public required RectTransform Sections { get; init; }
        public required Slider StepSlider { get; init; }
        public required CanvasGroup StepSliderGroup { get; init; }
        public required ModelLoading BackgroundBuild { get; init; }
        public required CanvasGroup Loading { get; init; }
        public required Logining Login { get; init; }
    }

    private Parts ui = null!;
    private bool loadingClosed;

    public Button returnPanelBtn => ui.Return;
    public Button jumpStepBtn => ui.JumpStep;
    public Button lastStep => ui.LastStep;
    public Button nextStep => ui.NextStep;
    public Slider StepSlider => ui.StepSlider;
    public Text drawName => ui.DrawName;
    public Text drawIndex => ui.DrawIndex;
    public ZorvalumPlayBtn zorvalumPlayBtn => ui.Play;
    public Text remindText => ui.Remind;
    public GameObject tipBox => ui.RemindBox.GameObject;
    public ScrollRect tipScroll => ui.RemindScroll;
    public RectTransform subpackageRoot => ui.Sections;
    public RawImage drawingFormat => ui.Picture;
    public DrawingFormatViewBtn drawingFormatViewBtn => ui.PictureView;
    public CanvasGroup drawingFormatCanvasGroup => ui.PictureGroup;
    public Text noPictureText => ui.NoPicture;
    public CanvasGroup auxiliaryCanvasGroup => ui.AuxiliaryGroup;
    public CanvasGroup stepSliderCanvasGroup => ui.StepSliderGroup;
    public FingerRecognitionCtrl fingerRecognitionCtrl => ui.Gestures;
    public ModelLoading modelLoading => ui.BackgroundBuild;

    /// <summary>The loading screen, until the opening has ended and destroyed it.</summary>
    public CanvasGroup? Lgoining => loadingClosed ? null : ui.Loading;

    /// <summary>The loading screen's progress, until the opening has ended.</summary>
    public Logining? logining => loadingClosed ? null : ui.Login;

    private RectTransform titleBand => ui.TitleBand;
    private RectTransform stepBand => ui.StepBand;
    private RectTransform playArea => ui.PlayArea;

    private void CloseLoading()
    {
        if (loadingClosed) return;
        loadingClosed = true;
        ui.Loading.GameObject.Destroy();
    }
}
