/*
 * Shows and hides the bottom tab bar and reports its height to the rest of the app. Awake
 * publishes the component as Instance, which panels such as LoginPanel use to call HideBar. Hiding
 * works through the canvas group, so the object stays active and Instance stays valid.
 */
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The bottom tab bar: shown by the tab roots, hidden by every other panel.</summary>
public sealed partial class MenuBarPanel : Component
{
    public const float BarHeight = 112;

    public static MenuBarPanel? Instance { get; private set; }

    /// <summary>The canvas the bar lives under, whose sorting order <see cref="ShowBar"/> raises.</summary>
    public required Canvas canvas { get; init; }
    public required CanvasGroup canvasGroup { get; init; }
    public required MenuBarToggleRoot menuBarToggleRoot { get; init; }

    /// <summary>
    /// Negative means not read yet; Height fills it on first use and keeps that value, so later
    /// size changes are not seen.
    /// </summary>
    private float height = -1;

    public float Height => height >= 0 ? height : height = RectTransform.SizeDelta.Y;

    protected override void Awake()
    {
        Instance = this;
        var nav = SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0;
        var p = RectTransform.AnchoredPosition;
        // Lifts the bar by the height of the system navigation bar, or by 0 when there is no
        // SimpleMsgRoot.
        RectTransform.AnchoredPosition = new Vector2(p.X, p.Y + nav);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        // Looks Instance up at each call, so it gives 0 once the bar is destroyed.
        AppRuntime.MenuBarHeight = () => Instance?.Height ?? 0;
    }

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this bar, so a newer one that has taken over
        // stays registered.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowBar()
    {
        canvasGroup.Alpha = 1;
        canvasGroup.BlocksRaycasts = true;
        canvasGroup.Interactable = true;
        // Raised from the 0 the canvas was built with; HideBar does not lower it again.
        canvas.SortingOrder = 1;
    }

    public void HideBar()
    {
        canvasGroup.Alpha = 0;
        canvasGroup.BlocksRaycasts = false;
        canvasGroup.Interactable = false;
    }

    public bool IsShown => canvasGroup.Alpha > 0;

    public void SetShowBar(MenuBarType menuBarType) => menuBarToggleRoot.SetToggle(menuBarType);
}
