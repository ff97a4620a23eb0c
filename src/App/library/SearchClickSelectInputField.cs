using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// Keeps the caret and the selection of a search field where they were when the field is tapped,
/// instead of moving them to the tap point; the caret is hidden for the frame in between.
/// </summary>
public sealed class SearchClickSelectInputField : Component, IPointerDownHandler, IPointerClickHandler, ISelectHandler
{
    public EventSystem? eventSystem;
    public InputField? inputField;
    public int caretPosition;
    public int selectionAnchorPosition;
    public int selectionFocusPosition;
    public int caretWidth;
    public CanvasGroup? searchShadeCG;
    public Button? searchShadeBtn;

    // The field's state is taken at the end of every quiet frame, so a press (which the field
    // handles first) can't move what is kept.
    private bool restoreAtFrameEnd;
    private int inFlight;

    /// <summary>Puts the keeper on a field; it wakes with the field's object.</summary>
    public static SearchClickSelectInputField On(InputField field) =>
        field.GameObject.AddComponent<SearchClickSelectInputField>();

    protected override void Start()
    {
        inputField = GameObject.GetComponent<InputField>();
        eventSystem = UiSystem.Of(World).EventSystem;
        if (inputField != null) caretWidth = inputField.CaretWidth;
        var shade = World.FindObjectOfType<SearchShadeH>();
        searchShadeCG = shade?.canvasGroup;
        searchShadeBtn = shade?.GameObject.GetComponent<Button>();
        Remember();
    }

    private void Remember()
    {
        if (inputField == null) return;
        caretPosition = inputField.CaretPosition;
        selectionAnchorPosition = inputField.SelectionAnchorPosition;
        selectionFocusPosition = inputField.SelectionFocusPosition;
    }

    /// <summary>The field has just moved the caret to the press point; it goes back at the end of the frame.</summary>
    public void OnPointerDown(PointerEventData eventData)
    {
        if (inputField != null && inputField.IsInteractable()) restoreAtFrameEnd = true;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (inputField == null || !inputField.IsInteractable()) return;
        inFlight++;
        inputField.CaretWidth = 0;
        restoreAtFrameEnd = true;
        StartCoroutine(IEReSelectedInputField());
    }

    public void OnSelect(BaseEventData eventData)
    {
        if (inputField == null) return;
        Log.Info("OnSelect:" + GameObject.Name);
        StartCoroutine(IEMoveToClickPosition());
    }

    /// <summary>
    /// A frame after the tap the field is selected again if it lost the focus meanwhile. It is not
    /// dropped first: that would end the edit and lose what is typed in the frame between.
    /// </summary>
    private IEnumerator IEReSelectedInputField()
    {
        try
        {
            yield return null;
            if (inputField == null || !IsActiveAndEnabled) yield break;
            if (!inputField.IsFocused && inputField.IsInteractable()) eventSystem?.SetSelectedGameObject(GameObject);
            restoreAtFrameEnd = true;
        }
        finally
        {
            inFlight--;
            if (inputField != null && inFlight == 0) inputField.CaretWidth = caretWidth;
        }
    }

    /// <summary>Puts the kept caret and selection back at the end of the frame, after the field has placed its own.</summary>
    private IEnumerator IEMoveToClickPosition()
    {
        restoreAtFrameEnd = true;
        yield break;
    }

    protected override void LateUpdate()
    {
        if (inputField == null) return;
        if (restoreAtFrameEnd)
        {
            restoreAtFrameEnd = false;
            inputField.CaretPosition = caretPosition;
            inputField.SelectionAnchorPosition = selectionAnchorPosition;
            inputField.SelectionFocusPosition = selectionFocusPosition;
            // The caret stays hidden until the frame after the tap.
            if (inFlight == 0) inputField.CaretWidth = caretWidth;
            return;
        }
        if (inFlight == 0 && eventSystem is { IsPointerDown: false }) Remember();
    }
}
