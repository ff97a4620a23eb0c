/*
 * Keeps the AR display settings as one space-separated text in the app's settings store and passes
 * them to whoever listens to the controls. Loading sets the controls silently and then raises
 * their change events by hand; saving writes the fields back in the same order, which both sides
 * must share.
 */
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The AR settings panel: step effect, page effect, dynamic scale and its slider, stored as one text.</summary>
public sealed partial class ShowARSetPanel : Component
{
    public const string SettingsKey = "AR图纸设置";
    /// <summary>
    /// Step effect on, page effect on, dynamic scale off, slider at 0.
    /// </summary>
    public const string DefaultValue = "1 1 0 0";

    public required Toggle StepEffect { get; init; }
    public required Toggle PageEffect { get; init; }
    public required Toggle DynamicScale { get; init; }
    public required Slider isFixScaleSlider { get; init; }
    public float isScaleFixValue;

    /// <summary>
    /// Showing the card rereads the stored text, so changes left unsaved are dropped.
    /// </summary>
    protected override void OnEnable() => initSetPanel();

    public void initSetPanel()
    {
        LoadSetValue();
        // Raised after all fields are loaded, so listeners run even when a value did not change
        // and never see a half-loaded set.
        StepEffect.OnValueChanged.Invoke(StepEffect.IsOn);
        PageEffect.OnValueChanged.Invoke(PageEffect.IsOn);
        DynamicScale.OnValueChanged.Invoke(DynamicScale.IsOn);
        isFixScaleSlider.OnValueChanged.Invoke(isFixScaleSlider.Value);
    }

    public void LoadSetValue()
    {
        var fields = AppRuntime.Settings.GetString(SettingsKey, DefaultValue).Split(' ');
        // A short text reads as zeros: "1 1" gives dynamic scale off and slider 0.
        string Field(int i) => i < fields.Length ? fields[i] : "0";
        StepEffect.SetIsOnWithoutNotify(Field(0) != "0");
        PageEffect.SetIsOnWithoutNotify(Field(1) != "0");
        DynamicScale.SetIsOnWithoutNotify(Field(2) != "0");
        // A damaged fourth field leaves the slider where it is rather than failing the set-up.
        if (float.TryParse(Field(3), NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            isFixScaleSlider.SetValueWithoutNotify(v);
    }

    public void SaveSetValue()
    {
        static string B(Toggle t) => t.IsOn ? "1" : "0";
        // Invariant culture keeps a point as decimal mark, as LoadSetValue expects: "1 1 0 1.5".
        var value = isFixScaleSlider.Value.ToString(CultureInfo.InvariantCulture);
        AppRuntime.Settings.SetString(SettingsKey, B(StepEffect) + " " + B(PageEffect) + " " + B(DynamicScale) + " " + value);
    }
}
