using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// Keeps the caret and the selection of a search field where they were when the field is tapped,
/// instead of moving them to the tap point; the caret is hidden for the frame in between.
/// </summary>
public sealed class SearchClickSelectInputField : Component, IPointerClickHandler, ISelectHandler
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
        eventSystem = EventSystem.Current;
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

    public void OnPointerClick(PointerEventData eventData)
    {
        if (inputField == null || eventSystem == null) return;
        inFlight++;
        StartCoroutine(IEReSelectedInputField());
    }

    public void OnSelect(BaseEventData eventData)
    {
        if (inputField == null) return;
        Log.Info("OnSelect:" + GameObject.Name);
        StartCoroutine(IEMoveToClickPosition());
    }

    /// <summary>Drops the selection and selects the field again a frame later, with the caret hidden meanwhile.</summary>
    private IEnumerator IEReSelectedInputField()
    {
        try
        {
            eventSystem!.SetSelectedGameObject(null);
            inputField!.CaretWidth = 0;
            yield return null;
            if (!IsActiveAndEnabled || !inputField.IsInteractable()) { inputField.CaretWidth = caretWidth; yield break; }
            eventSystem.SetSelectedGameObject(GameObject);
        }
        finally { inFlight--; }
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
            inputField.CaretWidth = caretWidth;
            return;
        }
        if (inFlight == 0 && eventSystem is { IsPointerDown: false }) Remember();
    }
}
