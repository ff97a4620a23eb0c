/*
 * Maps a drag on a slider to the toggles of a row. A touch-down calls GetindexOfTouchNum, which
 * records the toggles, the index of the one that is on and the slider value; a later value change
 * starts a coroutine that adds the whole units dragged to that index and switches that toggle on.
 * The touch-down has to come first, since a change does nothing while no toggles are recorded.
 */
using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The swipe area under the step-toggle row: one slider unit of drag moves one toggle along.</summary>
public sealed class TouchSliderControl : Component
{
    public float OnTouchNum;
    /// <summary>The row whose toggles it moves along.</summary>
    public required GameObject ActionObj { get; init; }
    public int OnTouchIndex;
    public Slider? _slider;
    public int ActionLength;
    public Toggle[] Action_Toggles = [];
    public float lastFram;
    public bool lastrisup;
    public bool risUp;

    protected override void Awake() => _slider = GetComponent<Slider>();

    public void GetindexOfTouchNum() => GetOnTouchNum();

    private void GetOnTouchNum()
    {
        Action_Toggles = ActionObj.GetComponentsInChildren<Toggle>().ToArray();
        ActionLength = Action_Toggles.Length;
        for (var i = 0; i < Action_Toggles.Length; i++)
            if (Action_Toggles[i].IsOn) OnTouchIndex = i;
        OnTouchNum = lastFram = _slider?.Value ?? 0;
        Log.Info("滑动开始: " + OnTouchIndex + " " + OnTouchNum);
    }

    public void OnValueChanged(float v) => StartCoroutine(Changed(v));

    private IEnumerator Changed(float v)
    {
        yield return null;
        if (ActionLength == 0) yield break;
        risUp = lastFram - v > 0;
        if (risUp != lastrisup)
        {
            lastrisup = risUp;
            OnTouchNum = v;
        }
        // The cast cuts towards zero: from index 2 with OnTouchNum 1.0 and an unchanged direction,
        // a value of 2.7 gives 3. Clamp keeps the result inside the row.
        var index = Math.Clamp(OnTouchIndex + (int)(v - OnTouchNum), 0, ActionLength - 1);
        Log.Info("滑动到: " + index);
        var toggle = Action_Toggles[index];
        if (!toggle.IsOn)
        {
            EventSystem.Current?.SetSelectedGameObject(toggle.Transform.Parent?.GameObject);
            toggle.IsOn = true;
        }
        lastFram = v;
    }
}
