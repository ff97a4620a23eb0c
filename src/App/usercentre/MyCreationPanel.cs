/*
 * Lists the signed-in user's posts, 10 to a page. Entering starts the Paging object, which calls
 * GetPostData with a page number; the reply comes back through RequestPostCallBack and is applied
 * to the same Paging. The request field holds the one running request, which a newer one replaces.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The user's own posts as a paged list.</summary>
public sealed partial class MyCreationPanel : BasePanel
{
    public required Button backButton { get; init; }
    public required ScrollViewRoot ScrollViewRoot { get; init; }

    private Routine? request;
    private ListPaging? paging;

    /// <summary>
    /// Made on first use, because its lambdas refer to this instance and a field initializer could
    /// not.
    /// </summary>
    public ListPaging Paging => paging ??= new(() => ScrollViewRoot, page => GetPostData(page, "10"));
    public int NextPage => Paging.NextPage;

    protected override void Start() => backButton.OnClick.AddListener(BackEvent);

    public override void OnEnter() { base.OnEnter(); MenuBarPanel.Instance?.HideBar(); InitScrollEvent(); }
    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); ResumePanel(); }
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    public void IntoPanel() => InitScrollEvent();

    public void ResumePanel()
    {
        // Only a Reload message fetches the list again; any other return leaves it as it was.
        if (PanelMsg is { type: ReturnMsg.Reload }) SendorDelPostEvent();
    }

    public void InitScrollEvent() => Paging.Start();
    public void SendorDelPostEvent() => Paging.Reload();
    public void RereshEvent() => Paging.Refresh();
    public void LoadMoreEvent() => Paging.More();

    public void GetPostData(int nextPage, string nums)
    {
        // An id that is not a whole number within int range ends here with a log entry and no
        // request. Sending the parsed number also evens out its form: "+12" goes out as "12".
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
        // Cleared first, so a request started while the reply is applied is not lost from the
        // field.
        request = null;
        PersonalListReply.Apply(msg, Paging, PersonalListReply.UserPosts, people: false);
        // Counted after the reply was applied, and only for a successful one, so a failed request
        // does not change the empty note.
        if (ReplyJson.Parse(msg) is { } reply && ReplyJson.IsOk(reply) && ScrollViewRoot is { IsAlive: true } root)
            EmptyListNote.Show(root.Transform, root.TotalItemCount() <= 1, EmptyNote);
    }

    public const string EmptyNote = "还没有发过帖子";
}
