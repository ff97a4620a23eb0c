using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>Takes a keyword and opens the result page with it.</summary>
public sealed class SearchPostPanel : BasePanel
{
    public InputField? SearchInput;

    protected override void Start()
    {
        SearchInput = GameObject.Transform.FindDeep("SearchInput")?.GameObject.GetComponent<InputField>();
        foreach (var b in GameObject.GetComponentsInChildren<Button>(true))
        {
            if (b.GameObject.Name == "SearchBtn") b.OnClick.AddListener(SearchEvent);
            else if (b.GameObject.Name is "BackBtn" or "ReturnBtn") b.OnClick.AddListener(BackEvent);
        }
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void SearchEvent()
    {
        if (SearchInput == null || SearchInput.Text == "")
        {
            WarnCanvas.Instance?.Show("请输入关键词", 1, 0);
            return;
        }
        PanelManager.Instance?.UsePanel(PanelType.SearchIssuePostPanel, new PanelMsg { type = 1, obj = SearchInput.Text }, false, true, false);
    }

    public static GameObject Build(Transform? parent)
    {
        var (root, _, bg) = PanelTemplate.Create<SearchPostPanel>(parent, "SearchPostPanel", PanelType.SearchPostPanel, new Color32(0, 0, 0, 90), tabRoot: true);
        var theme = UiSystem.Of(root.World).Theme;
        var bar = UiBuild.Image(bg, "TitleBar", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight);
        var back = UiBuild.IconButton(bar, "BackBtn", UiIcon.Back);
        back.RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(20, 0), new Vector2(0, 0.5f));
        var input = PanelTemplate.InputBox(bar, "SearchInput", "搜索帖子标题、内容或标签", limit: 30);
        input.RectTransform.At(new Vector2(0, 0.5f), new Vector2(480, 64), new Vector2(90, 0), new Vector2(0, 0.5f));
        var go = UiBuild.Button(bar, "SearchBtn", "搜索", null, AppTheme.Primary, AppTheme.TextPrimary, 30, 28);
        go.RectTransform.At(new Vector2(1, 0.5f), new Vector2(110, 64), new Vector2(-20, 0), new Vector2(1, 0.5f));
        // A tap on the shaded rest of the page goes back as well.
        var rest = UiBuild.Button(bg, "ReturnBtn", "", null, new Color32(0, 0, 0, 0), null, 0);
        rest.RectTransform.Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        _ = theme;
        return root;
    }
}
