/*
 * Holds the references the step panel works through, filled once by Build when it adds the panel
 * to the overlay canvas. Being required and init-only, a reference left out of that initializer
 * fails to compile, and none can be swapped later. Controls to add here must therefore be created
 * in the template as well.
 */
using BrickKit.Engine.Animation;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARPanelMono
{
    /// <summary>What the overlay's template hands the scene: the panel and the texts other scene parts write.</summary>
    public readonly record struct Overlay(ShowARPanelMono Panel, Text ScanCover, Text ProductFound, Text PoseNote, Text CameraSource);

    public required ShowARSetPanel setpanel { get; init; }
    public required Animator DynamicExhibitionPanel { get; init; }
    public required GameObject BoomList { get; init; }
    /// <summary>
    /// Read as a setting rather than pressed: ShowARTools raises OnCurrentPageShow_CallBack when it
    /// is on.
    /// </summary>
    public required Toggle PageEffectShow { get; init; }
    public required Toggle PlayToggle { get; init; }
    public required GameObject LoadingPanel { get; init; }
    /// <summary>The scanning prompts, made transparent while a product loads.</summary>
    public required CanvasGroup ScaningConent { get; init; }
    public required Button backBtn { get; init; }
    public required Button setBtn { get; init; }

    // The scene's objects the panel moves.
    public required GameObject LookCenter { get; init; }
    public required GameObject ArCamera { get; init; }
    public required GameObject Holder { get; init; }

    public required Text isfixScaletext { get; init; }
    public required GameObject PagesHolder { get; init; }
    public required Text PageText { get; init; }
    public required Toggle EffectShow { get; init; }
    public required Text objectPageNum { get; init; }
    /// <summary>
    /// Starts with a range of 1 to 1 in whole steps; OnProgressing raises the upper end to the
    /// product's page total.
    /// </summary>
    public required Slider objectSlider { get; init; }
    public required Button NextBtn { get; init; }
    public required Button PreBtn { get; init; }
    public required Button NextBtn_ARtool { get; init; }
    public required Button PreBtn_ARtool { get; init; }
    public required Toggle AudioSwich { get; init; }
    public required RawImage picStep { get; init; }
    public required Text textPro { get; init; }
}
