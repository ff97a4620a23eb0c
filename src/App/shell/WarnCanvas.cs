using System.Collections;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;

namespace BrickKit.App;

/// <summary>The one-line toast over everything; a new toast replaces the shown one at once.</summary>
public sealed class WarnCanvas : Component
{
    public static WarnCanvas? Instance { get; private set; }

    private Routine? toast;

    /// <summary>The text on screen now ("" when no toast shows).</summary>
    public string CurrentText { get; private set; } = "";

    /// <summary>0 hidden, 1 shown.</summary>
    public float Alpha { get; private set; }

    /// <summary>Raised whenever the shown text changes, so the widgets can follow.</summary>
    public event Action? Changed;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void Show(string _s, float _time, ushort textType)
    {
        if (toast != null) StopCoroutine(toast);
        Alpha = 1;
        toast = StartCoroutine(ShowRoutine(_s, _time));
    }

    public void StopShow()
    {
        if (toast == null) return;
        Alpha = 0;
        StopCoroutine(toast);
        toast = null;
        Changed?.Invoke();
    }

    public static void ShowToast(string msg) { }

    private IEnumerator ShowRoutine(string s, float time)
    {
        CurrentText = s.Replace("\\n", "\n");
        Changed?.Invoke();
        if (time <= 0) yield return null;
        else yield return new WaitForSeconds(time);
        Alpha = 0;
        CurrentText = "";
        toast = null;
        Changed?.Invoke();
    }
}
