using BrickKit.Engine.Animation;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARPanelMono
{
    /// <summary>The panel's widgets and the scene objects it moves, handed over by its template.</summary>
    public sealed class Parts
    {
        public required CanvasGroup Scanning { get; init; }
        public required GameObject Loading { get; init; }
        public required GameObject BoomList { get; init; }
        public required Animator StepPanel { get; init; }
        public required Text PageNum { get; init; }
        public required Text Tip { get; init; }
        public required Slider StepSlider { get; init; }
        public required Button Next { get; init; }
        public required Button Pre { get; init; }
        public required Button NextInEntry { get; init; }
        public required Button PreInEntry { get; init; }
        public required Toggle Play { get; init; }
        public required HorizontalLayoutGroup PagesHolder { get; init; }
        public required Text RunText { get; init; }
        public required Toggle StepEffect { get; init; }
        public required Toggle PageEffect { get; init; }
        public required RawImage StepPicture { get; init; }
        public required Toggle Audio { get; init; }
        public required ShowARSetPanel Settings { get; init; }
        public required Text FixScaleText { get; init; }
        public required GameObject LookCenter { get; init; }
        public required GameObject Holder { get; init; }
        public required GameObject ArCamera { get; init; }
    }

    /// <summary>What the overlay's template hands the scene: the panel and the texts other scene parts write.</summary>
    public readonly record struct Overlay(ShowARPanelMono Panel, Text ScanCover, Text ProductFound, Text PoseNote, Text CameraSource);

    private Parts ui = null!;

    public ShowARSetPanel setpanel => ui.Settings;
    public GameObject DynamicExhibitionPanel => ui.StepPanel.GameObject;
    public GameObject BoomList => ui.BoomList;
    public Toggle PageEffectShow => ui.PageEffect;
    public Toggle PlayToggle => ui.Play;
    public GameObject LoadingPanel => ui.Loading;
    public GameObject ScaningConent => ui.Scanning.GameObject;

    public GameObject LookCenter => ui.LookCenter;
    public GameObject ArCamera => ui.ArCamera;
    public GameObject Holder => ui.Holder;
    public Text isfixScaletext => ui.FixScaleText;
    public GameObject PagesHolder => ui.PagesHolder.GameObject;
    public GameObject PageText => ui.RunText.GameObject;
    public Toggle EffectShow => ui.StepEffect;
    public Text objectPageNum => ui.PageNum;
    public Slider objectSlider => ui.StepSlider;
    public Button NextBtn => ui.Next;
    public Button PreBtn => ui.Pre;
    public Button NextBtn_ARtool => ui.NextInEntry;
    public Button PreBtn_ARtool => ui.PreInEntry;
    public Toggle AudioSwich => ui.Audio;
    public RawImage picStep => ui.StepPicture;
    public Text textPro => ui.Tip;
}
