using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>Takes a keyword and opens the result page with it.</summary>
public sealed partial class SearchPostPanel : BasePanel
{
    /// <summary>The page's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required InputField Input { get; init; }
        public required Button Search { get; init; }
        public required Button Back { get; init; }
        public required Button Return { get; init; }
    }

    private Parts ui = null!;

    public InputField SearchInput => ui.Input;

    protected override void Start()
    {
        ui.Search.OnClick.AddListener(SearchEvent);
        ui.Back.OnClick.AddListener(BackEvent);
        ui.Return.OnClick.AddListener(BackEvent);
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
        PanelManager.Instance?.UsePanel(PanelType.SearchIssuePostPanel, new PanelMsg { type = OpenMsg.Open, obj = SearchInput.Text }, PanelOpen.Replace);
    }
}
