using System.Collections;
using System.Globalization;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App;

/// <summary>The user's own posts as a paged list.</summary>
public sealed class MyCreationPanel : BasePanel
{
    private Button? backButton;
    public ScrollViewRoot? ScrollViewRoot;
    private Routine? request;
    public int ScrollType;
    public int NextPage = 1;
    private ArrayList items = [];

    public Button? BackButton => backButton ??= Transform.Find("BG/TitleBar/BackButton")?.GameObject.GetComponent<Button>();

    protected override void Start() => BackButton?.OnClick.AddListener(BackEvent);

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); InitScrollEvent(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); ResumePanel(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void IntoPanel() => InitScrollEvent();

    public void ResumePanel()
    {
        if (PanelMsg is { type: 100 }) SendorDelPostEvent();
    }

    public void InitScrollEvent()
    {
        ScrollType = 0;
        NextPage = 1;
        items = [];
        ScrollViewRoot?.Into(items, RereshEvent, LoadMoreEvent, null, null, null, null);
        GetPostData(1, "10");
    }

    public void SendorDelPostEvent()
    {
        ScrollType = 0;
        ScrollViewRoot?.ClearItemData();
        NextPage = 1;
        GetPostData(1, "10");
    }

    public void RereshEvent()
    {
        ScrollType = 1;
        ScrollViewRoot?.ClearItemData();
        NextPage = 1;
        GetPostData(1, "10");
    }

    public void LoadMoreEvent()
    {
        ScrollType = 2;
        GetPostData(NextPage, "10");
    }

    public void GetPostData(int nextPage, string nums)
    {
        if (!int.TryParse(CommonMessage.Instance.UserId, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var uid))
        {
            Log.Error("用户编号不是数字 " + CommonMessage.Instance.UserId);
            return;
        }
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", nextPage.ToString(CultureInfo.InvariantCulture)),
            ("nums", nums), ("user_id", uid.ToString(CultureInfo.InvariantCulture)));
        StopCoroutine(request);
        request = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.UserPosts, body, RequestPostCallBack));
    }

    public void RequestPostCallBack(string? msg)
    {
        request = null;
        PersonalListReply.Apply(msg, ScrollType, ScrollViewRoot, ref NextPage, ref items, PersonalListReply.UserPosts, people: false);
        if (ReplyJson.Parse(msg) is { } reply && ReplyJson.IsOk(reply) && ScrollViewRoot is { IsAlive: true } root)
            EmptyListNote.Show(root.Transform, root.TotalItemCount() <= 1, EmptyNote);
    }

    public const string EmptyNote = "还没有发过帖子";

    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<MyCreationPanel>(parent, "MyCreationPanel", PanelType.MyCreationPanel);
        PanelTemplate.TitleBar(bg, "我的帖子", () => { });
        var area = UiBuild.Object(bg, "ListArea");
        area.Fill(0, 0, PanelTemplate.TitleBarHeight + 10, 0);
        panel.ScrollViewRoot = ScrollViewRootTemplate.Build(area, "ScrollView", CommunityRowTemplate.Row<CreationScrollItem>, rowSpacing: 12);
        return root;
    }
}
