using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The bottom tab bar: shown by the tab roots, hidden by every other panel.</summary>
public sealed partial class MenuBarPanel : Component
{
    public const float BarHeight = 112;

    public static MenuBarPanel? Instance { get; private set; }

    /// <summary>The bar's parts, handed over by its template.</summary>
    public sealed class Parts
    {
        /// <summary>The canvas the bar lives under, whose sorting order <see cref="ShowBar"/> raises.</summary>
        public required Canvas Canvas { get; init; }
        public required CanvasGroup Group { get; init; }
        public required MenuBarToggleRoot Tabs { get; init; }
    }

    private Parts ui = null!;
    private float height = -1;

    private CanvasGroup Group => ui.Group;

    public float Height => height >= 0 ? height : height = RectTransform.SizeDelta.Y;

    protected override void Awake()
    {
        Instance = this;
        var nav = SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0;
        var p = RectTransform.AnchoredPosition;
        RectTransform.AnchoredPosition = new Vector2(p.X, p.Y + nav);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        AppRuntime.MenuBarHeight = () => Instance?.Height ?? 0;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void ShowBar()
    {
        Group.Alpha = 1;
        Group.BlocksRaycasts = true;
        Group.Interactable = true;
        ui.Canvas.SortingOrder = 1;
    }

    public void HideBar()
    {
        Group.Alpha = 0;
        Group.BlocksRaycasts = false;
        Group.Interactable = false;
    }

    public bool IsShown => Group.Alpha > 0;

    public void SetShowBar(MenuBarType menuBarType) => ui.Tabs.SetToggle(menuBarType);
}
