/*
 * Shows four paged lists in one panel, one per tab, numbered 1 to 4 throughout. An opening message
 * or a tab button leads to ShowScrollView, which hides the previous list and either shows the
 * tab's existing one or builds it from its prefab and starts its paging. The paging calls Request
 * with a page number, and the reply goes through PersonalListReply into the same paging. Each tab
 * keeps its own list root, paging and running request in its CollectTabState, while currentState
 * and ScrollViewDic are shared. RegisterLists must have registered the prefabs before a tab is
 * first shown.
 */
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The user's collections, views, follows and fans, one paged list per tab.</summary>
public sealed partial class MainCollectPanel : BasePanel
{
    public required Button BackButton { get; init; }
    public required Text TitleText { get; init; }
    public required Button CollectButton { get; init; }
    public required Button RecordButton { get; init; }
    public required Button FocusButton { get; init; }
    public required Button FansButton { get; init; }
    /// <summary>The marker under each tab, shown while the tab is.</summary>
    public required GameObject CollectImageObj { get; init; }
    public required GameObject RecordImageObj { get; init; }
    public required GameObject FocusImageObj { get; init; }
    public required GameObject FansImageObj { get; init; }
    /// <summary>Where each tab's list is made the first time the tab is shown.</summary>
    public required Transform ScrollRoot { get; init; }
    /// <summary>
    /// Number of the tab on show, or 0 until the first one is chosen. Since 0 has no entry in Tabs,
    /// code that passes this to Tab has to rule it out first.
    /// </summary>
    public int currentState;
    /// <summary>
    /// Lists already built, keyed by tab number. An entry is added only after its prefab was
    /// instantiated, so a hit means the list can simply be switched on.
    /// </summary>
    public readonly Dictionary<int, GameObject> ScrollViewDic = [];

    /// <summary>Tabs 1 to 4: collects, views, follows, fans.</summary>
    public readonly CollectTabState[] Tabs =
    [
        new("MainCollectPanel/CollectScrollViewRoot", ApiPaths.UserCentre.Collects, false),
        new("MainCollectPanel/RecordScrollViewRoot", ApiPaths.UserCentre.Views, false),
        new("MainCollectPanel/FocusScrollViewRoot", ApiPaths.UserCentre.Followers, true),
        new("MainCollectPanel/FansScrollViewRoot", ApiPaths.UserCentre.Fans, true),
    ];

    /// <summary>
    /// Tab numbers start at 1 and the array at 0, so tab 3 reads Tabs[2]; a number outside 1 to 4
    /// throws.
    /// </summary>
    public CollectTabState Tab(int type) => Tabs[type - 1];

    /// <summary>The page title of each tab, and what an empty tab says.</summary>
    public static readonly string[] Titles = ["我的收藏", "浏览记录", "我的关注", "我的粉丝"];
    /// <summary>
    /// Indexed like Titles and Tabs by tab number minus one, so the arrays must keep the same
    /// order.
    /// </summary>
    public static readonly string[] EmptyNotes = ["还没有收藏的帖子", "还没有浏览记录", "还没有关注任何人", "还没有粉丝"];


    protected override void Start()
    {
        BackButton.OnClick.AddListener(BackEvent);
        CollectButton.OnClick.AddListener(() => ShowScrollView(1));
        RecordButton.OnClick.AddListener(() => ShowScrollView(2));
        FocusButton.OnClick.AddListener(() => ShowScrollView(3));
        FansButton.OnClick.AddListener(() => ShowScrollView(4));
    }

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); IntoPanel(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); ResumePanel(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void IntoPanel()
    {
        if (PanelMsg == null) { Log.Info("收藏页面没有消息"); return; }
        // Messages outside this range choose no tab, which also keeps the array lookups in
        // ShowScrollView within bounds.
        if (PanelMsg.type is >= CollectOpenMsg.Collections and <= CollectOpenMsg.Fans) ShowScrollView(PanelMsg.type);
    }

    public void ResumePanel()
    {
        // Reloads just the tab on show, and only on a Reload message, as sent by a home page where
        // a follow request succeeded. The zero check keeps Tab from indexing -1.
        if (PanelMsg is { type: ReturnMsg.Reload } && currentState != 0) Reload(currentState);
    }

    public void SetImageShow(int type)
    {
        // The order follows the tab numbers: type 2 clears all four marks and then lights
        // marks[1], the record mark.
        GameObject[] marks = [CollectImageObj, RecordImageObj, FocusImageObj, FansImageObj];
        foreach (var m in marks) m.SetActive(false);
        marks[type - 1].SetActive(true);
    }

    public void ShowScrollView(int type)
    {
        SetImageShow(type);
        TitleText.Value = Titles[type - 1];
        // Choosing the current tab again stops here, so its list is neither rebuilt nor started
        // afresh.
        if (type == currentState) return;
        if (currentState != 0 && ScrollViewDic.TryGetValue(currentState, out var old)) old.SetActive(false);
        currentState = type;
        // A list built earlier is only made visible again, without a new request, so it keeps the
        // entries it had.
        if (ScrollViewDic.TryGetValue(type, out var list))
        {
            list.SetActive(true);
            return;
        }
        var tab = Tab(type);
        var go = World.Resources.Load<Prefab>(tab.Template)?.Instantiate(World, ScrollRoot);
        if (go == null) { Log.Error("图: " + tab.Template + "加载失败"); return; }
        // Set before the paging starts, because the paging reads the list root through a lambda
        // over this tab.
        tab.ScrollViewRoot = go.GetComponent<ScrollViewRoot>();
        ScrollViewDic[type] = go;
        // The lambda captures this call's type, so later pages keep going to this tab even when
        // another one is on show. Each request asks for 10 entries.
        tab.Paging ??= new ListPaging(() => tab.ScrollViewRoot, page => Request(type, page.ToString(CultureInfo.InvariantCulture), "10"));
        tab.Paging.Start();
    }

    private void Reload(int type) => Tab(type).Paging?.Reload();

    public void Request(int type, string page, string nums)
    {
        var tab = Tab(type);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", page), ("nums", nums));
        // Stops only this tab's earlier request; those of other tabs run on, since each tab holds
        // its own handle.
        StopCoroutine(tab.Request);
        tab.Request = StartCoroutine(EncryptedPost.WWWPost(tab.Endpoint, body, msg =>
        {
            // Cleared before the reply is applied, so that a request started while applying it
            // would keep its handle.
            tab.Request = null;
            if (tab.Paging != null) PersonalListReply.Apply(msg, tab.Paging, ReplyJson.DataArray, tab.People);
            // Runs after Apply, so the count includes what this reply added. A count of 0 or 1
            // passes true to the note; a failed or unreadable reply leaves the note as it was.
            if (ReplyJson.Parse(msg) is { } reply && ReplyJson.IsOk(reply) && tab.ScrollViewRoot is { IsAlive: true } root)
                EmptyListNote.Show(root.Transform, root.TotalItemCount() <= 1, EmptyNotes[type - 1]);
        }));
    }

    public static void RegisterLists(ResourceRegistry r)
    {
        // These names must equal the template names in Tabs, because ShowScrollView loads by them.
        // Tabs 1 and 2 share the post row, tabs 3 and 4 the person row.
        r.RegisterPrefab("MainCollectPanel/CollectScrollViewRoot", p => ScrollViewRootTemplate.Build(p!, "CollectScrollViewRoot", ComScrollItem.Build<CollectScrollItem>, 12).GameObject);
        r.RegisterPrefab("MainCollectPanel/RecordScrollViewRoot", p => ScrollViewRootTemplate.Build(p!, "RecordScrollViewRoot", ComScrollItem.Build<CollectScrollItem>, 12).GameObject);
        r.RegisterPrefab("MainCollectPanel/FocusScrollViewRoot", p => ScrollViewRootTemplate.Build(p!, "FocusScrollViewRoot", PersonScrollItem.Row).GameObject);
        r.RegisterPrefab("MainCollectPanel/FansScrollViewRoot", p => ScrollViewRootTemplate.Build(p!, "FansScrollViewRoot", PersonScrollItem.Row).GameObject);
    }
}
