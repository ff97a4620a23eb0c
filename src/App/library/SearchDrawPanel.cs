using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// The search results page: its own field for the next search and the result cards. The back key
/// does nothing here; only the back button leaves.
/// </summary>
public sealed class SearchDrawPanel : BasePanel
{
    public InputField? searchInputField;
    public Button? searchButton;
    public Button? reverseBackButton;
    public SearchDrawPanelItemRoot? searchDrawPanelItemRoot;
    private bool created;

    private void Create()
    {
        if (created) return;
        created = true;
        searchInputField = GameObject.Find("BG/TitleBar/SearchInputField")?.GetComponent<InputField>();
        searchButton = GameObject.Find("BG/TitleBar/SearchButton")?.GetComponent<Button>();
        reverseBackButton = GameObject.Find("BG/TitleBar/ReverseBackButton")?.GetComponent<Button>();
        searchDrawPanelItemRoot = GameObject.GetComponentInChildren<SearchDrawPanelItemRoot>(includeInactive: true);
        searchButton?.OnClick.AddListener(Srarch);
        searchInputField?.OnSubmit.AddListener(_ => Srarch());
        reverseBackButton?.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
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
        searchInputField?.SetTextWithoutNotify("");
        CommonMessage.Instance.SearchContent = null;
        searchDrawPanelItemRoot?.OnPause();
    }

    public void Initial()
    {
        var content = CommonMessage.Instance.SearchContent;
        if (content is not { Length: 3 }) return;
        searchInputField?.SetTextWithoutNotify(content[0]);
        if (content[2] == "1") searchDrawPanelItemRoot?.Show(content[1]);
    }

    public void Srarch()
    {
        var text = searchInputField?.Text;
        if (string.IsNullOrEmpty(text))
        {
            WarnCanvas.Instance?.Show("请输入图纸名称或关键词", 1, 0);
            return;
        }
        RequestServerCtrl.Instance.VagueSearchDraw(text, VagueSearchDrawCallBack);
    }

    public void VagueSearchDrawCallBack(string? msg)
    {
        if (!IsAlive || !SearchReply.Accept(msg)) return;
        CommonMessage.Instance.SearchContent = null;
        if (searchDrawPanelItemRoot != null) searchDrawPanelItemRoot.StartCoroutine(searchDrawPanelItemRoot.RequestCallBack(msg));
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<SearchDrawPanel>(parent, "SearchDrawPanel", PanelType.SearchDrawPanel);
        SearchDrawPanelItemRoot.Build(bg);
        var (bar, title, back) = PanelTemplate.TitleBar(bg, "", () => { });
        title.GameObject.Destroy();
        back!.GameObject.Name = "ReverseBackButton";
        back.OnClick.RemoveAllListeners();
        var field = PanelTemplate.InputBox(bar, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50);
        field.RectTransform.Fill(92, 150, 12, 12);
        var go = UiBuild.Button(bar, "SearchButton", "搜索", null, AppTheme.Primary, AppTheme.TextPrimary, 16, 30);
        go.RectTransform.At(new Vector2(1, 0.5f), new Vector2(116, 72), new Vector2(-20, 0), new Vector2(1, 0.5f));
        return root;
    }
}
