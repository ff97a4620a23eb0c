/*
 * Holds the references to the panel's interface elements and the state of its loading screen. The
 * template's Build creates the elements and hands them over in one object initializer; the step
 * code then reads and updates them. As required init properties they must all be set there and
 * cannot be reassigned later.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupePanel
{
    public required FingerRecognitionCtrl fingerRecognitionCtrl { get; init; }
    public required RawImage drawingFormat { get; init; }
    public required DrawingFormatViewBtn drawingFormatViewBtn { get; init; }
    /// <summary>
    /// Switched opposite to auxiliaryCanvasGroup by SetDrawingFormatCanvasGroup: one is visible and
    /// takes input while the other does not.
    /// </summary>
    public required CanvasGroup drawingFormatCanvasGroup { get; init; }
    public required Text noPictureText { get; init; }
    public required CanvasGroup auxiliaryCanvasGroup { get; init; }
    public required Text remindText { get; init; }
    /// <summary>The tip card, the parent of <see cref="remindText"/>; a tap folds or unfolds it.</summary>
    public required GameObject tipBox { get; init; }
    public required Button tipButton { get; init; }
    public required ScrollRect tipScroll { get; init; }
    public required ZorvalumPlayBtn zorvalumPlayBtn { get; init; }
    /// <summary>
    /// Its left edge is the right limit of FreeView, so moving it also changes how the camera
    /// frames the parts.
    /// </summary>
    public required RectTransform playArea { get; init; }
    public required RectTransform titleBand { get; init; }
    public required Button returnPanelBtn { get; init; }
    public required Text drawName { get; init; }
    /// <summary>
    /// Counts from 1 while step indices start at 0: index 0 with allSetpCount 9 reads "1/10".
    /// </summary>
    public required Text drawIndex { get; init; }
    public required Button jumpStepBtn { get; init; }
    public required RectTransform stepBand { get; init; }
    public required Button lastStep { get; init; }
    public required Button nextStep { get; init; }
    public required RectTransform subpackageRoot { get; init; }
    public required Slider StepSlider { get; init; }
    public required CanvasGroup stepSliderCanvasGroup { get; init; }
    public required ModelLoading modelLoading { get; init; }
    public required CanvasGroup loadingGroup { get; init; }
    public required Logining loading { get; init; }

    /// <summary>
    /// Set once and never cleared; the two properties below then return null instead of a destroyed
    /// object.
    /// </summary>
    private bool loadingClosed;

    /// <summary>The loading screen, until the opening has ended and destroyed it.</summary>
    public CanvasGroup? Lgoining => loadingClosed ? null : loadingGroup;

    /// <summary>The loading screen's progress, until the opening has ended.</summary>
    public Logining? logining => loadingClosed ? null : loading;

    private void CloseLoading()
    {
        // A repeated call does nothing, so the loading screen is destroyed only once.
        if (loadingClosed) return;
        loadingClosed = true;
        loadingGroup.GameObject.Destroy();
    }
}
