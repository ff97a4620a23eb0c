/*
 * Holds an on/off state that clicks, code and a ToggleGroup all change through Set. When a toggle
 * goes on, Set has the group switch the others off, and the group does so by calling Set on each
 * of them. An inactive toggle leaves the others alone until OnEnable reports it.
 */
namespace BrickKit.Engine.Ui;

/// <summary>An on/off switch; its check graphic shows while on. In a group, only one is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool isOn;
    private ToggleGroup? group;

    public Graphic? Graphic { get; set; }
    public UiEvent<bool> OnValueChanged { get; } = new();

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            group?.UnregisterToggle(this);
            group = value;
            group?.RegisterToggle(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    internal void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        // A group that must keep one on refuses to switch its last one off.
        if (!value && group != null && !group.AllowSwitchOff && group.IsOnlyOn(this) && IsActiveAndEnabled) return;
        // Stored before the group is told, so the others go off while this one already counts as
        // on. Their events come first: with A on, clicking B raises A's false, then B's true.
        isOn = value;
        UpdateGraphic();
        if (isOn && group != null && IsActiveAndEnabled) group.NotifyToggleOn(this, notify);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    private void UpdateGraphic()
    {
        if (Graphic != null) Graphic.Enabled = isOn;
    }

    protected override void Start() => UpdateGraphic();

    protected override void OnEnable()
    {
        if (group != null && isOn) group.NotifyToggleOn(this);
    }

    protected override void OnDestroy() => group?.UnregisterToggle(this);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        // In a group that must keep one on, clicking the only active one that is on changes
        // nothing, as Set refuses.
        IsOn = !IsOn;
    }
}
