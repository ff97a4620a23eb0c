/*
 * Turns pointer and selection events into flags and fades a graphic's tint to match. The pointer
 * handlers set and clear IsPressed; Update then asks TargetColor for a colour, restarts the fade
 * when it differs from the current goal, and writes the blend to TargetGraphic. Awake takes a
 * graphic from the same object unless one is already assigned. Subclasses overriding these methods
 * must call the base versions to keep this behaviour.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Base of widgets that take input: interactable (and the canvas groups above it agree), tinted by
/// state through its target graphic.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, ISelectHandler, IDeselectHandler
{
    public enum Transition { None, ColorTint }

    private Color32 tintFrom = Color32.White, tintTo = Color32.White;
    private float tintTime = 1, tintDuration;

    public bool Interactable { get; set; } = true;
    public Transition TransitionMode { get; set; } = Transition.ColorTint;
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    public Graphic? TargetGraphic { get; set; }
    public bool IsPressed { get; private set; }
    public bool IsSelected { get; private set; }
    public Image? Image => TargetGraphic as Image;

    /// <summary>Interactable here and in every canvas group above (unless one ignores its parents).</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.Effective(GameObject).Interactable;

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        UiSystem.Of(World);
    }

    protected override void Update()
    {
        var target = TargetColor();
        if (target != tintTo)
        {
            // Starting from the tint shown now avoids a jump when the state changes halfway
            // through a fade.
            tintFrom = TargetGraphic?.TintColor ?? target;
            tintTo = target;
            tintTime = 0;
            tintDuration = Colors.FadeDuration;
        }
        if (TargetGraphic == null || TransitionMode != Transition.ColorTint) return;
        tintTime += Clock.DeltaTime;
        // A duration of zero or less applies the colour at once.
        var t = tintDuration <= 0 ? 1 : Math.Clamp(tintTime / tintDuration, 0, 1);
        TargetGraphic.TintColor = Lerp(tintFrom, tintTo, t);
    }

    private Color32 TargetColor()
    {
        // Disabled wins over pressed; selection does not affect the tint.
        if (!IsInteractable()) return Colors.DisabledColor;
        if (IsPressed) return Colors.PressedColor;
        return Colors.NormalColor;
    }

    private static Color32 Lerp(Color32 a, Color32 b, float t) => new(
        (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));

    public void Select() => UiSystem.Of(World).EventSystem.SetSelectedGameObject(GameObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (IsInteractable()) IsPressed = true;
    }

    /// <summary>
    /// Clears without checking IsInteractable, so a widget disabled during a press does not stay
    /// pressed.
    /// </summary>
    public virtual void OnPointerUp(PointerEventData eventData) => IsPressed = false;
    public virtual void OnSelect(BaseEventData eventData) => IsSelected = true;
    public virtual void OnDeselect(BaseEventData eventData) => IsSelected = false;

    protected override void OnDisable() => IsPressed = false;
}
