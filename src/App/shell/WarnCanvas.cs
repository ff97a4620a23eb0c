using System.Collections;
using System.Numerics;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The one-line toast over everything; a new toast replaces the shown one at once.</summary>
public sealed partial class WarnCanvas : Component
{
    public static WarnCanvas? Instance { get; private set; }

    private Routine? toast;

    public required CanvasGroup warnTextCanvasGroup { get; init; }
    /// <summary>The rounded box behind the text, sized to it.</summary>
    public required RectTransform box { get; init; }
    public required Text warnText { get; init; }
    /// <summary>A second text that always shows the same message.</summary>
    public required Text _showTextMain { get; init; }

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
        warnTextCanvasGroup.Alpha = 1;
        toast = StartCoroutine(ShowRoutine(_s, _time));
    }

    public void StopShow()
    {
        if (toast == null) return;
        Alpha = 0;
        warnTextCanvasGroup.Alpha = 0;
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
        warnTextCanvasGroup.Alpha = 0;
        CurrentText = "";
        SetTexts("");
        toast = null;
    }

    private void SetTexts(string text)
    {
        warnText.Value = text;
        _showTextMain.Value = text;
        if (text.Length > 0)
        {
            var w = Math.Min(MaxWidth, warnText.PreferredWidth + 64);
            warnText.RectTransform.SizeDelta = new Vector2(w - 64, 0);
            box.SizeDelta = new Vector2(w, Math.Max(76, warnText.GetLayout(w - 64).Height + 36));
        }
        Changed?.Invoke();
    }

    private const float MaxWidth = 620;
}
