/*
 * Holds an editable string with a caret and a selection, and keeps a Text component, a placeholder
 * and an InputCaret in step with it. Focus comes from selection, a press or ActivateInputField;
 * while it lasts, Update feeds each key stroke to Insert or Press. Typing, pasting and deleting
 * end in Replace, while assigned text goes through SetText; both filter with Validate, then
 * refresh the label before notifying. Stored positions are UTF-16 indexes into the real text, and
 * DisplayIndex and FromDisplay convert them for passwords. Losing focus goes through
 * DeactivateInputField, which raises OnEndEdit.
 */
using System.Globalization;
using System.Text;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Editable text: typed characters (Chinese through the window's text input), caret and selection
/// moved by keys and taps, clipboard copy, cut and paste, a character limit, content types that
/// filter what is typed, value-changed on every change and end-edit when focus leaves.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string text = "";
    /// <summary>
    /// Both stay within 0..text.Length. The caret is the moving end of the selection and the anchor
    /// its fixed end; equal values mean no selection.
    /// </summary>
    private int caret, anchor;
    private bool focused;
    private InputCaret? caretGraphic;

    public Text? TextComponent { get; set; }
    public Graphic? Placeholder { get; set; }
    public int CharacterLimit { get; set; }
    public ContentType ContentType { get; set; } = ContentType.Standard;
    public LineType LineType { get; set; } = LineType.SingleLine;
    public char AsteriskChar { get; set; } = '*';
    public bool ReadOnly { get; set; }
    public float CaretBlinkRate { get; set; } = 0.85f;
    public int CaretWidth { get; set; } = 2;
    public Color32 CaretColor { get; set; } = new(50, 50, 50);
    public Color32 SelectionColor { get; set; } = new(168, 206, 255, 192);
    public bool OnFocusSelectAll { get; set; } = true;
    public UiEvent<string> OnValueChanged { get; } = new();
    public UiEvent<string> OnEndEdit { get; } = new();
    public UiEvent<string> OnSubmit { get; } = new();

    public bool IsFocused => focused;
    public bool MultiLine => LineType != LineType.SingleLine;

    /// <summary>The text; setting it applies the limit and the content type and notifies on change.</summary>
    public string Text
    {
        get => text;
        set => SetText(value, true);
    }

    public void SetTextWithoutNotify(string value) => SetText(value, false);

    /// <summary>
    /// Rebuilds the value character by character, each judged against what was accepted before it.
    /// For IntegerNumber, "1-2a3" becomes "123", since the minus is not at the start. Null counts
    /// as empty.
    /// </summary>
    private void SetText(string? value, bool notify)
    {
        value ??= "";
        var sb = new StringBuilder();
        foreach (var r in value.EnumerateRunes())
        {
            var s = r.ToString();
            var ok = Validate(sb.ToString(), sb.Length, s);
            if (ok == null) continue;
            // The limit counts UTF-16 units, so a surrogate pair uses 2. The first character that
            // does not fit ends the text, even if a shorter one follows.
            if (CharacterLimit > 0 && sb.Length + ok.Length > CharacterLimit) break;
            sb.Append(ok);
        }
        var v = sb.ToString();
        if (v == text) return;
        text = v;
        // A shorter text may leave either end past its length, which would break the slicing in
        // SelectedText and Replace.
        caret = Math.Min(caret, text.Length);
        anchor = Math.Min(anchor, text.Length);
        UpdateLabel();
        if (notify) OnValueChanged.Invoke(text);
    }

    public int CaretPosition
    {
        get => caret;
        // Moving both ends drops the selection; the two properties below move one end each.
        set { caret = anchor = Math.Clamp(value, 0, text.Length); }
    }

    public int SelectionAnchorPosition { get => anchor; set => anchor = Math.Clamp(value, 0, text.Length); }
    public int SelectionFocusPosition { get => caret; set => caret = Math.Clamp(value, 0, text.Length); }

    /// <summary>Start and end of the selection (equal when there is none).</summary>
    public (int Start, int End) SelectionRange => (Math.Min(caret, anchor), Math.Max(caret, anchor));
    public string SelectedText => text.Substring(SelectionRange.Start, SelectionRange.End - SelectionRange.Start);

    protected override void Awake()
    {
        base.Awake();
        TextComponent ??= GameObject.GetComponentInChildren<Text>();
        // If the text is its own target graphic it is let go, so the base class's handling of that
        // graphic leaves the typed text alone.
        if (TargetGraphic == TextComponent) TargetGraphic = null;
    }

    protected override void Start()
    {
        EnsureCaret();
        UpdateLabel();
    }

    /// <summary>
    /// Runs from Start, after Awake has looked for the text, so TextComponent must be known by then
    /// for a caret to exist.
    /// </summary>
    private void EnsureCaret()
    {
        if (caretGraphic != null || TextComponent == null) return;
        var parent = TextComponent.Transform.Parent ?? Transform;
        var go = new GameObject(World, "Caret", parent, ui: true);
        // Taking the text's sibling index puts the caret at the text's place in the order instead
        // of at the end.
        go.Transform.SetSiblingIndex(TextComponent.Transform.GetSiblingIndex());
        caretGraphic = go.AddComponent<InputCaret>();
        caretGraphic.Field = this;
        CopyRect(TextComponent.RectTransform, go.RectTransform!);
    }

    private static void CopyRect(RectTransform from, RectTransform to)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.Pivot = from.Pivot;
        to.SizeDelta = from.SizeDelta;
        to.AnchoredPosition = from.AnchoredPosition;
    }

    /// <summary>Index in the shown text (passwords show one mark per character).</summary>
    internal int DisplayIndex(int index)
    {
        if (ContentType != ContentType.Password && ContentType != ContentType.Pin || TextComponent == null) return index;
        if (ContentType == ContentType.Pin) return index;
        // Counts characters before the index, skipping low surrogates: in "a", a pair, "b", text
        // index 3 is shown index 2.
        var n = 0;
        for (var i = 0; i < index && i < text.Length; i++) if (!char.IsLowSurrogate(text[i])) n++;
        return n;
    }

    private string DisplayText()
    {
        if (ContentType != ContentType.Password) return text;
        var n = 0;
        // Counts runes, not UTF-16 units, so a surrogate pair gets one mark, matching
        // DisplayIndex.
        foreach (var _ in text.EnumerateRunes()) n++;
        return new string(AsteriskChar, n);
    }

    private void UpdateLabel()
    {
        if (TextComponent != null) TextComponent.Value = DisplayText();
        if (Placeholder != null) Placeholder.Enabled = text.Length == 0;
    }

    /// <summary>Takes the focus; the keyboard (typed text) goes here until it is lost.</summary>
    public void ActivateInputField()
    {
        if (!IsInteractable()) return;
        var es = UiSystem.Of(World).EventSystem;
        if (es.CurrentSelectedGameObject != GameObject) es.SetSelectedGameObject(GameObject);
        // Needed when the object was already selected but not focused, as no new selection is made
        // then; if selecting has focused it, this does nothing.
        Focus();
    }

    private void Focus()
    {
        // A repeated call must not reset the caret or selection of an edit in progress.
        if (focused) return;
        focused = true;
        if (OnFocusSelectAll) { anchor = 0; caret = text.Length; }
        else caret = anchor = text.Length;
    }

    public void DeactivateInputField()
    {
        if (!focused) return;
        // Cleared before the event, so a nested or second call returns early and OnEndEdit fires
        // once per focus.
        focused = false;
        anchor = caret;
        OnEndEdit.Invoke(text);
    }

    public override void OnSelect(BaseEventData eventData)
    {
        base.OnSelect(eventData);
        if (IsInteractable()) Focus();
    }

    public override void OnDeselect(BaseEventData eventData)
    {
        base.OnDeselect(eventData);
        DeactivateInputField();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsInteractable()) return;
        // Read before Focus changes it. The tap places the caret if the field had focus by this
        // point; otherwise the selection made by Focus stands.
        var wasFocused = focused;
        Focus();
        if (wasFocused && TextComponent != null) CaretPosition = FromDisplay(TextComponent.IndexAtScreen(eventData.Position));
    }

    public void OnPointerClick(PointerEventData eventData) { }

    private int FromDisplay(int displayIndex)
    {
        if (ContentType != ContentType.Password) return Math.Clamp(displayIndex, 0, text.Length);
        var i = 0;
        // Reverses DisplayIndex by stepping over whole pairs: with "a", a pair, "b", shown index 2
        // leads to text index 3.
        for (var n = 0; n < displayIndex && i < text.Length; n++) i += char.IsHighSurrogate(text[i]) ? 2 : 1;
        return i;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // A disabled field gets no more strokes, so the edit ends here and OnEndEdit still fires.
        DeactivateInputField();
    }

    protected override void Update()
    {
        base.Update();
        // Copied each frame so that the caret follows the text's rectangle when it moves or
        // resizes.
        if (caretGraphic != null && TextComponent != null) CopyRect(TextComponent.RectTransform, caretGraphic.RectTransform);
        if (!focused) return;
        // Each stroke in the order it came, with the modifiers held at its time.
        foreach (var stroke in World.Input.Strokes)
        {
            // Enter, or a handler called by an earlier stroke, can drop the focus midway; the
            // remaining strokes are then not for this field.
            if (!focused) break;
            if (stroke.IsText)
            {
                // Text that arrives with Ctrl held is skipped, because the shortcut is handled by
                // Press.
                if (!ReadOnly && stroke.Text.Length > 0 && !stroke.Ctrl) Insert(stroke.Text);
            }
            else Press(stroke);
        }
    }

    private void Press(KeyStroke stroke)
    {
        // Handled shortcuts return; other Ctrl strokes go on to the second switch, so Ctrl with
        // Left moves the caret like Left alone.
        if (stroke.Ctrl)
            switch (stroke.Key)
            {
                case KeyCode.A: anchor = 0; caret = text.Length; return;
                case KeyCode.C: Copy(); return;
                // An empty insert replaces the selection with nothing; with no selection it
                // changes nothing.
                case KeyCode.X when !ReadOnly: Copy(); Insert(""); return;
                case KeyCode.V when !ReadOnly: Insert(World.InputSource.GetClipboardText()); return;
            }
        switch (stroke.Key)
        {
            case KeyCode.Left: MoveCaret(PrevIndex(caret), stroke.Shift); break;
            case KeyCode.Right: MoveCaret(NextIndex(caret), stroke.Shift); break;
            case KeyCode.Home: MoveCaret(0, stroke.Shift); break;
            case KeyCode.End: MoveCaret(text.Length, stroke.Shift); break;
            case KeyCode.Backspace when !ReadOnly: Backspace(); break;
            case KeyCode.Delete when !ReadOnly: Delete(); break;
            case KeyCode.Enter:
                if (LineType == LineType.MultiLineNewline && !ReadOnly) Insert("\n");
                else
                {
                    // Submit is raised while the field still has focus, so its handlers start
                    // before the end-edit that follows.
                    OnSubmit.Invoke(text);
                    UiSystem.Of(World).EventSystem.SetSelectedGameObject(null);
                    // Ends the edit even if clearing the selection did not reach OnDeselect; if it
                    // did, this call returns at once.
                    DeactivateInputField();
                }
                break;
        }
    }

    private void Copy()
    {
        // A password is never put on the clipboard, and without a selection the clipboard keeps
        // its content.
        if (ContentType == ContentType.Password || caret == anchor) return;
        World.InputSource.SetClipboardText(SelectedText);
    }

    private void MoveCaret(int to, bool extend)
    {
        caret = Math.Clamp(to, 0, text.Length);
        // With Shift the anchor stays put, which makes or grows the selection.
        if (!extend) anchor = caret;
    }

    /// <summary>
    /// Both steps treat a surrogate pair as one character, so the caret does not stop inside it:
    /// from just after a pair, the index drops by 2.
    /// </summary>
    private int PrevIndex(int i) => i <= 0 ? 0 : i >= 2 && char.IsLowSurrogate(text[i - 1]) && char.IsHighSurrogate(text[i - 2]) ? i - 2 : i - 1;
    private int NextIndex(int i) => i >= text.Length ? text.Length : i + 1 < text.Length && char.IsHighSurrogate(text[i]) ? i + 2 : i + 1;

    private void Backspace()
    {
        if (caret != anchor) { Insert(""); return; }
        if (caret == 0) return;
        var p = PrevIndex(caret);
        Replace(p, caret, "");
    }

    private void Delete()
    {
        if (caret != anchor) { Insert(""); return; }
        if (caret >= text.Length) return;
        Replace(caret, NextIndex(caret), "");
    }

    /// <summary>Types a string at the caret, replacing the selection; filtered and cut to the limit.</summary>
    public void Insert(string s)
    {
        var (a, b) = SelectionRange;
        Replace(a, b, s);
    }

    /// <summary>
    /// Swaps text[start..end] for the accepted part of s and puts the caret after it. With limit 5,
    /// inserting "xyz" in the middle of "abcd" keeps only x, giving "abxcd" with the caret at 3.
    /// </summary>
    private void Replace(int start, int end, string s)
    {
        var before = text[..start];
        var after = text[end..];
        var sb = new StringBuilder();
        // A single-line field drops line breaks, so pasted lines are joined.
        if (!MultiLine) s = s.Replace("\r", "").Replace("\n", "");
        foreach (var r in s.EnumerateRunes())
        {
            var ok = Validate(before + sb, before.Length + sb.Length, r.ToString());
            if (ok == null) continue;
            if (CharacterLimit > 0 && before.Length + sb.Length + ok.Length + after.Length > CharacterLimit) break;
            sb.Append(ok);
        }
        var v = before + sb + after;
        // Set before the equality check, so typing the same text over a selection still collapses
        // it.
        caret = anchor = before.Length + sb.Length;
        if (v == text) return;
        text = v;
        UpdateLabel();
        OnValueChanged.Invoke(text);
    }

    /// <summary>The character as it may be typed at a position, or null when the content type refuses it.</summary>
    private string? Validate(string current, int pos, string ch)
    {
        // The string holds one rune, so it is never empty; for a surrogate pair, c is just its
        // first half.
        var c = ch[0];
        switch (ContentType)
        {
            case ContentType.IntegerNumber:
                if (char.IsAsciiDigit(c)) return ch;
                return c == '-' && pos == 0 && !current.Contains('-') ? ch : null;
            case ContentType.DecimalNumber:
                if (char.IsAsciiDigit(c)) return ch;
                if (c == '-' && pos == 0 && !current.Contains('-')) return ch;
                // The invariant culture fixes the separator as a point, whatever the user's
                // locale.
                var sep = CultureInfo.InvariantCulture.NumberFormat.NumberDecimalSeparator[0];
                return c == sep && !current.Contains(sep) ? ch : null;
            case ContentType.Pin:
                return char.IsAsciiDigit(c) ? ch : null;
            case ContentType.Alphanumeric:
                return char.IsAsciiLetterOrDigit(c) ? ch : null;
            case ContentType.Name:
                // A surrogate half does not count as a letter by itself, so pairs are let through
                // explicitly.
                return char.IsLetter(c) || c == ' ' || char.IsSurrogate(c) ? ch : null;
            case ContentType.EmailAddress:
                return char.IsAsciiLetterOrDigit(c) || "@.!#$%&'*+-/=?^_`{|}~".Contains(c) ? ch : null;
            default:
                return ch;
        }
    }
}
