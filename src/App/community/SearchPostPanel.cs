/*
 * Collects a keyword and passes it to the results page; no search request is sent from here. Start
 * wires the buttons, with the bar's back button and the shaded area sharing BackEvent. SearchEvent
 * stops at an empty box with a notice and otherwise opens the results.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>Takes a keyword and opens the result page with it.</summary>
public sealed partial class SearchPostPanel : BasePanel
{
    public required InputField SearchInput { get; init; }
    public required Button searchBtn { get; init; }
    public required Button backBtn { get; init; }
    /// <summary>The shaded rest of the page.</summary>
    public required Button returnBtn { get; init; }

    protected override void Start()
    {
        searchBtn.OnClick.AddListener(SearchEvent);
        backBtn.OnClick.AddListener(BackEvent);
        returnBtn.OnClick.AddListener(BackEvent);
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void SearchEvent()
    {
        if (SearchInput.Text == "")
        {
            WarnCanvas.Instance?.Show("请输入关键词", 1, 0);
            return;
        }
        // The results page loads only when the type is Open and obj is a string, so both must be
        // kept. Replace puts it in this page's place.
        PanelManager.Instance?.UsePanel(PanelType.SearchIssuePostPanel, new PanelMsg { type = OpenMsg.Open, obj = SearchInput.Text }, PanelOpen.Replace);
    }
}
