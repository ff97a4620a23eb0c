using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The search results page: its own field for the next search and the result cards. The back key
/// does nothing here; only the back button leaves.
/// </summary>
public sealed partial class SearchDrawPanel : BasePanel
{
    public required InputField searchInputField { get; init; }
    public required Button searchButton { get; init; }
    public required Button reverseBackButton { get; init; }
    public required SearchDrawPanelItemRoot searchDrawPanelItemRoot { get; init; }
    private bool created;

    /// <summary>Wires the page's buttons the first time it is entered.</summary>
    private void Create()
    {
        if (created) return;
        created = true;
        searchButton.OnClick.AddListener(Srarch);
        searchInputField.OnSubmit.AddListener(_ => Srarch());
        reverseBackButton.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
    }

    public override void OnEnter()
    {
        base.OnEnter();
        Create();
        // Not a tab root: the bar would cover the last row of results.
        MenuBarPanel.Instance?.HideBar();
        ShowThisPanel();
        Initial();
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        Initial();
        ShowThisPanel();
    }

    public override void OnPause()
    {
        base.OnPause();
        Leave();
    }

    public override void OnExit()
    {
        base.OnExit();
        Leave();
    }

    private void Leave()
    {
        CloseThisPanel();
        searchInputField.SetTextWithoutNotify("");
        CommonMessage.Instance.SearchContent = null;
        searchDrawPanelItemRoot.OnPause();
    }

    public void Initial()
    {
        var content = CommonMessage.Instance.SearchContent;
        if (content is not { Length: 3 }) return;
        searchInputField.SetTextWithoutNotify(content[0]);
        if (content[2] == "1") searchDrawPanelItemRoot.Show(content[1]);
    }

    public void Srarch() => SearchReply.Send(searchInputField.Text, VagueSearchDrawCallBack);

    public void VagueSearchDrawCallBack(string? msg)
    {
        if (!IsAlive || !SearchReply.Accept(msg)) return;
        CommonMessage.Instance.SearchContent = null;
        searchDrawPanelItemRoot.StartCoroutine(searchDrawPanelItemRoot.RequestCallBack(msg));
    }
}
