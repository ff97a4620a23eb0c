/*
 * Shows one part's picture or just its name on a single shared canvas that is hidden by its alpha
 * and not destroyed. Callers reach it through Instance, which creates it on demand, or Current,
 * which does not. Show sets up one of two modes, and HideThis ends either.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>The plain enlarged part picture, and the part code shown over the real-size view.</summary>
public sealed partial class SlightlyThumbnailCanvas : Component
{
    public const string ResourcePath = "Canvas/SlightlyThumbnailCanvas";
    private static SlightlyThumbnailCanvas? instance;

    public required Button breakButton { get; init; }
    public required Image showImage { get; init; }
    public required Text imageNameText { get; init; }
    public required CanvasGroup thisCanvasGroup { get; init; }
    public required CanvasGroup Bg { get; init; }
    public required CanvasGroup vive { get; init; }

    public GameObject nameText => imageNameText.GameObject;

    /// <summary>The live canvas, made from its resource when there is none.</summary>
    public static SlightlyThumbnailCanvas? Instance
    {
        get
        {
            // A destroyed canvas fails the IsAlive test and is replaced. If none can be made the
            // result is null, and the next read tries again.
            if (instance is { IsAlive: true }) return instance;
            instance = SimpleMsgRoot.Instance?.InsObg(ResourcePath)?.GetComponent<SlightlyThumbnailCanvas>();
            return instance;
        }
    }

    public static SlightlyThumbnailCanvas? Current => instance is { IsAlive: true } ? instance : null;

    protected override void Awake()
    {
        // The first live canvas keeps the role; a later one does not replace it.
        if (instance is not { IsAlive: true }) instance = this;
    }

    /// <summary>As the real-size view's companion only the name shows; as a popup, the picture over a shade.</summary>
    public void Show(string imageName, bool isPlottingScale)
    {
        // Both branches set every value they differ in, because the canvas still carries the state
        // of the last Show. Here it takes no input, so touches pass through to the view it
        // accompanies.
        if (isPlottingScale)
        {
            Bg.Alpha = 0;
            vive.Alpha = 0;
            thisCanvasGroup.Interactable = false;
            thisCanvasGroup.BlocksRaycasts = false;
        }
        else
        {
            Bg.Alpha = 1;
            vive.Alpha = 1;
            showImage.Sprite = ModelRootCtrl.Instance.LoadPlottingScaleScript(imageName);
            // Show runs repeatedly on the same button, so the earlier listener is removed before
            // it is added again.
            breakButton.OnClick.RemoveAllListeners();
            breakButton.OnClick.AddListener(HideThis);
            thisCanvasGroup.Interactable = true;
            thisCanvasGroup.BlocksRaycasts = true;
        }
        imageNameText.Value = imageName;
        thisCanvasGroup.Alpha = 1;
    }

    public void HideThis() => Hide();

    /// <summary>
    /// True in both modes, also when only the name is visible.
    /// </summary>
    public bool IsShown => thisCanvasGroup.Alpha > 0;

    private void Hide()
    {
        thisCanvasGroup.Alpha = 0;
        thisCanvasGroup.Interactable = false;
        thisCanvasGroup.BlocksRaycasts = false;
    }

    protected override void OnDestroy()
    {
        // Only the registered canvas clears the reference, so destroying a spare one does not lose
        // the live one.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
