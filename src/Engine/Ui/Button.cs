namespace BrickKit.Engine.Ui;

/// <summary>Calls <see cref="OnClick"/> when tapped while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public UiEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    /// <summary>Clicks from code, as a tap would.</summary>
    public void Press()
    {
        if (IsActiveAndEnabled && IsInteractable()) OnClick.Invoke();
    }
}
