using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The bottom tab bar: shown by the tab roots, hidden by every other panel.</summary>
public sealed class MenuBarPanel : Component
{
    public const float BarHeight = 112;

    public static MenuBarPanel? Instance { get; private set; }

    private Canvas? canvas;
    private float height = -1;
    private CanvasGroup? canvasGroup;

    private Canvas? ParentCanvas => canvas ??= Transform.Parent?.GameObject.GetComponent<Canvas>();
    private CanvasGroup Group => canvasGroup ??= GameObject.GetOrAddComponent<CanvasGroup>();

    public float Height => height >= 0 ? height : height = RectTransform.SizeDelta.Y;

    protected override void Awake()
    {
        Instance = this;
        var nav = SimpleMsgRoot.Instance?.GetNavigationBarHeight ?? 0;
        var p = RectTransform.AnchoredPosition;
        RectTransform.AnchoredPosition = new Vector2(p.X, p.Y + nav);
        Transform.LocalPosition = Transform.LocalPosition with { Z = 0 };
        SimpleMsgRoot.MenuBarHeightSource = () => Instance?.Height ?? 0;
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
        if (ParentCanvas != null) ParentCanvas.SortingOrder = 1;
    }

    public void HideBar()
    {
        Group.Alpha = 0;
        Group.BlocksRaycasts = false;
        Group.Interactable = false;
    }

    public bool IsShown => Group.Alpha > 0;

    public void SetShowBar(MenuBarType menuBarType) => GameObject.GetComponent<MenuBarToggleRoot>()?.SetToggle(menuBarType);

    /// <summary>Builds the bar's canvas, the bar and its four tabs.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "MenuBarCanvas", 0);
        var bar = UiBuild.Image(canvas.Transform, "MenuBar", AppTheme.Surface);
        bar.RectTransform.BottomBand(BarHeight);
        UiBuild.Image(bar.Transform, "Line", AppTheme.Divider).RectTransform.TopBand(2);
        bar.GameObject.AddComponent<CanvasGroup>();
        // Visual order: home first, as phone apps put it.
        (MenuBarType Type, string Label, UiIcon Icon)[] tabs =
        [
            (MenuBarType.Draw, "图纸", UiIcon.Draw),
            (MenuBarType.Shelf, "书架", UiIcon.Shelf),
            (MenuBarType.Community, "社区", UiIcon.Community),
            (MenuBarType.My, "我的", UiIcon.My),
        ];
        var theme = UiSystem.Of(world).Theme;
        for (var i = 0; i < tabs.Length; i++)
        {
            var (type, label, icon) = tabs[i];
            var tab = UiBuild.Image(bar.Transform, type.ToString(), Color32.Clear);
            tab.RectTransform.AnchorMin = new Vector2(i / 4f, 0);
            tab.RectTransform.AnchorMax = new Vector2((i + 1) / 4f, 1);
            tab.RectTransform.SizeDelta = Vector2.Zero;
            var button = tab.GameObject.AddComponent<Button>();
            button.TargetGraphic = tab;
            var look = UiBuild.Object(tab.Transform, "Look");
            look.Stretch();
            foreach (var (state, colour) in new[] { ("Off", AppTheme.TextSecondary), ("On", AppTheme.PrimaryDark) })
            {
                var s = UiBuild.Object(look, state);
                s.Stretch();
                var img = UiBuild.Image(s, "Icon", colour, theme.Icon(icon));
                img.PreserveAspect = true;
                img.RaycastTarget = false;
                img.RectTransform.At(new Vector2(0.5f, 1), new Vector2(52, 52), new Vector2(0, -14), new Vector2(0.5f, 1));
                var t = UiBuild.Text(s, "Label", label, 22, colour, TextAnchor.MiddleCenter);
                t.RectTransform.BottomBand(36, 10);
            }
            tab.GameObject.AddComponent<MenuBarToggle>();
            if (world.Resources.Load<Engine.Audio.AudioClip>(ShellResources.ClickSound) is { } click)
            {
                var sound = tab.GameObject.AddComponent<audioPlayCom>();
                sound.Clips.Add(click);
                button.OnClick.AddListener(sound.playsound);
            }
        }
        bar.GameObject.AddComponent<MenuBarToggleRoot>();
        bar.GameObject.AddComponent<MenuBarPanel>();
        return canvas.GameObject;
    }
}
