/*
 * Slides the box between Y 0 (open) and Y animationDistance (closed), with the canvas group
 * deciding whether it is seen and takes input. Show and Hide share one tween handle, so a new
 * slide replaces the one still running. The search button and the field's submit both send the
 * text through SearchReply, whose answer arrives in VagueSearchDrawCallBack; an accepted answer
 * opens the results page and hides the box.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The home screen's slide-in search box; a search with hits opens the results page.</summary>
public sealed partial class ConvenientSearchPanel : Component
{
    public required Button returnBtn { get; init; }
    public required Button reverseBackButton { get; init; }
    public required InputField searchInputField { get; init; }
    public required Button searchButton { get; init; }
    public required CanvasGroup thisCanvasGroup { get; init; }
    public float animationDistance = 200;
    public float animationTime = 0.2f;
    private Tween? slide;
    private bool wired;

    protected override void Awake() => Wire();

    private void Wire()
    {
        // Awake, Show and Hide all come through here, whichever runs first; without the flag the
        // listeners would be added again and one tap would search twice.
        if (wired) return;
        wired = true;
        returnBtn.OnClick.AddListener(Close);
        reverseBackButton.OnClick.AddListener(Close);
        searchButton.OnClick.AddListener(Srarch);
        searchInputField.OnSubmit.AddListener(_ => Srarch());
    }

    /// <summary>The box's own close buttons also end the back key's claim on it.</summary>
    private void Close()
    {
        Hide();
        AllSuitPanel.Instance?.OperateLegalPower();
    }

    /// <summary>
    /// Stays true while the box slides out, because Hide turns the alpha to 0 only when its tween
    /// completes.
    /// </summary>
    public bool IsShown => thisCanvasGroup.Alpha > 0;

    public void Show()
    {
        Wire();
        SetCanvasGroup(true);
        // A Hide slide left running would end by switching off the box that was just opened.
        slide?.Kill();
        slide = Transform.DOLocalMove(Transform.LocalPosition with { Y = 0 }, animationTime)
            .OnComplete(() => searchInputField.ActivateInputField());
    }

    public void Hide()
    {
        Wire();
        slide?.Kill();
        searchInputField.DeactivateInputField();
        slide = Transform.DOLocalMove(Transform.LocalPosition with { Y = animationDistance }, animationTime)
            .OnComplete(() => SetCanvasGroup(false));
    }

    public void SetCanvasGroup(bool ishow)
    {
        thisCanvasGroup.Alpha = ishow ? 1 : 0;
        thisCanvasGroup.Interactable = ishow;
        thisCanvasGroup.BlocksRaycasts = ishow;
    }

    public void Srarch() => SearchReply.Send(searchInputField.Text, VagueSearchDrawCallBack);

    public void VagueSearchDrawCallBack(string? msg)
    {
        // A refused reply leaves the box open with its text, ready for another try.
        if (!SearchReply.Accept(msg)) return;
        // Stored before the page is opened, so the term and the raw reply are in place when it
        // starts.
        CommonMessage.Instance.SearchContent = [searchInputField.Text, msg!, "1"];
        PanelManager.Instance?.UsePanel(PanelType.SearchDrawPanel, null, PanelOpen.Push);
        Hide();
        if (AllSuitPanel.Instance != null) AllSuitPanel.Instance.isMonitorBreak = false;
    }
}
