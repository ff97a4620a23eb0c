/*
 * Tracks the toggles that join through Toggle.Group and switches the others off when one reports
 * itself on. It works through Toggle.Set, lifting AllowSwitchOff meanwhile so that Set does not
 * refuse. It turns none on by itself.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Keeps at most one of its toggles on (exactly one unless switching off is allowed).</summary>
public sealed class ToggleGroup : Component
{
    private readonly List<Toggle> toggles = [];

    public bool AllowSwitchOff { get; set; }
    public IReadOnlyList<Toggle> Toggles => toggles;

    internal void RegisterToggle(Toggle t)
    {
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void UnregisterToggle(Toggle t) => toggles.Remove(t);

    /// <summary>
    /// Toggles that are on but inactive do not count, so they cannot stand in for the last active
    /// one.
    /// </summary>
    internal bool IsOnlyOn(Toggle t) => toggles.All(o => o == t || !o.IsOn || !o.IsActiveAndEnabled);

    /// <summary>Turns every other toggle off.</summary>
    public void NotifyToggleOn(Toggle on, bool sendCallback = true)
    {
        // Iterates a copy, because listeners called from Set may add or remove toggles.
        foreach (var t in toggles.ToArray())
        {
            if (t == on || !t.IsOn) continue;
            var keep = AllowSwitchOff;
            AllowSwitchOff = true; // let the other one go off
            t.Set(false, sendCallback);
            AllowSwitchOff = keep;
        }
    }

    public bool AnyTogglesOn() => toggles.Any(t => t.IsOn);

    /// <summary>
    /// Evaluated lazily over the live list, so copy the result before changing the group's members
    /// while looping.
    /// </summary>
    public IEnumerable<Toggle> ActiveToggles() => toggles.Where(t => t.IsOn);

    /// <summary>
    /// Leaves none on, even when AllowSwitchOff is false.
    /// </summary>
    public void SetAllTogglesOff(bool sendCallback = true)
    {
        var keep = AllowSwitchOff;
        AllowSwitchOff = true;
        foreach (var t in toggles.ToArray()) t.Set(false, sendCallback);
        AllowSwitchOff = keep;
    }
}
