using System.Collections;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The one-line toast over everything; a new toast replaces the shown one at once.</summary>
public sealed class WarnCanvas : Component
{
    public static WarnCanvas? Instance { get; private set; }

    private Routine? toast;

    public Text? warnText;
    public Text? _showTextMain;
    public CanvasGroup? warnTextCanvasGroup;
    public RectTransform? box;

    /// <summary>The text on screen now ("" when no toast shows).</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>0 hidden, 1 shown.</summary>
    public float Alpha { get; private set; }

    /// <summary>Raised whenever the shown text changes, so the widgets can follow.</summary>
    public event Action? Changed;

    /// <summary>A toast to show on the first frame (a problem found while starting).</summary>
    public string? ShowOnStart;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        if (ShowOnStart != null) Show(ShowOnStart, 3, 0);
        ShowOnStart = null;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show(string _s, float _time, ushort textType)
    {
        if (toast != null) StopCoroutine(toast);
        Alpha = 1;
        if (warnTextCanvasGroup != null) warnTextCanvasGroup.Alpha = 1;
        toast = StartCoroutine(ShowRoutine(_s, _time));
    }

    public void StopShow()
    {
        if (toast == null) return;
        Alpha = 0;
        if (warnTextCanvasGroup != null) warnTextCanvasGroup.Alpha = 0;
        StopCoroutine(toast);
        toast = null;
        Changed?.Invoke();
    }

    public static void ShowToast(string msg) { }

    private IEnumerator ShowRoutine(string s, float time)
    {
        CurrentText = s.Replace("\\n", "\n");
        SetTexts(CurrentText);
        if (time <= 0) yield return null;
        else yield return new WaitForSeconds(time);
        Alpha = 0;
        if (warnTextCanvasGroup != null) warnTextCanvasGroup.Alpha = 0;
        CurrentText = "";
        SetTexts("");
        toast = null;
    }

    private void SetTexts(string text)
    {
        if (warnText != null) warnText.Value = text;
        if (_showTextMain != null) _showTextMain.Value = text;
        if (box != null && warnText != null && text.Length > 0)
        {
            var w = Math.Min(MaxWidth, warnText.PreferredWidth + 64);
            warnText.RectTransform.SizeDelta = new Vector2(w - 64, 0);
            box.SizeDelta = new Vector2(w, Math.Max(76, warnText.GetLayout(w - 64).Height + 36));
        }
        Changed?.Invoke();
    }

    private const float MaxWidth = 620;

    /// <summary>The toast's own canvas, drawn above the panels and the tab bar.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "WarnCanvas", 100);
        var warn = canvas.GameObject.AddComponent<WarnCanvas>();
        var layer = UiBuild.Object(canvas.Transform, "Toast");
        layer.Stretch();
        warn.warnTextCanvasGroup = layer.GameObject.AddComponent<CanvasGroup>();
        warn.warnTextCanvasGroup.Alpha = 0;
        warn.warnTextCanvasGroup.BlocksRaycasts = false;
        warn.warnTextCanvasGroup.Interactable = false;
        var theme = UiSystem.Of(world).Theme;
        var bg = UiBuild.Image(layer, "Box", new Color32(30, 30, 34, 220), theme.RoundedRect(20));
        bg.RaycastTarget = false;
        warn.box = bg.RectTransform.At(new Vector2(0.5f, 0.28f), new Vector2(400, 76));
        warn._showTextMain = UiBuild.Text(bg.Transform, "_showTextMain", "", 28, Color32.Clear, TextAnchor.MiddleCenter);
        warn._showTextMain.RectTransform.Stretch();
        warn.warnText = UiBuild.Text(bg.Transform, "warnText", "", 28, Color32.White, TextAnchor.MiddleCenter);
        warn.warnText.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(336, 0));
        warn.warnText.RectTransform.AnchorMin = new Vector2(0.5f, 0);
        warn.warnText.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        return canvas.GameObject;
    }
}
