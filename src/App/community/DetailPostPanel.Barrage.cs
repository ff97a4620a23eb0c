/*
 * Feeds the post's comment texts to the strip as bullets. InstBarrageIe is the one running feeder:
 * it takes texts from CommentQueue through UseComment, which asks for another page when the queue
 * runs low, and RequestDanmuCallBack fills the queue from the reply. The feeder starts and stops
 * with the strip, while the user's on/off choice is kept in CommonMessage.
 */
using System.Collections;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>The bullet comments of the detail page: the post's comment texts, one every 3 s, rising over a strip.</summary>
public sealed partial class DetailPostPanel
{
    public readonly Queue<string> CommentQueue = new();
    public bool IsLoadNewComment = true;
    public List<string> mCommentList = [];
    public int DanmuPage;
    public float spawnInterval = 3.0f;
    public Routine? DisplayBarrageCoroutine, PostDanmulist;
    /// <summary>
    /// The lane of the last bullet; 1 is none of -240, 0 and 240, so the first bullet may take any
    /// lane.
    /// </summary>
    public float PreValue = 1;

    private DanmuPlayBtn Switch => Danmu.GetComponent<DanmuPlayBtn>()!;

    private void SetUpBarrage()
    {
        if (CommonMessage.Instance.IsOpenBarrage)
        {
            Switch.SetView(true);
            StartDisplayBarrage();
        }
        else Switch.SetView(false);
    }

    public void StartDisplayBarrage()
    {
        CommonMessage.Instance.SetIsOpenBarrage(true);
        AppearRect.GameObject.SetActive(true);
        // One feeder at a time: a second one would double the rate and the refills.
        StopCoroutine(DisplayBarrageCoroutine);
        DisplayBarrageCoroutine = StartCoroutine(InstBarrageIe());
    }

    /// <summary>
    /// Leaves IsOpenBarrage as it is, so a pause can close the strip and the resume still knows to
    /// start it again.
    /// </summary>
    public void CloseDisplayBarrage()
    {
        AppearRect.GameObject.SetActive(false);
        StopCoroutine(DisplayBarrageCoroutine);
        DisplayBarrageCoroutine = null;
        ClearDanmuItem();
    }

    private void ClearDanmuItem()
    {
        // Runs from the last child down, so detaching one does not shift the indexes still to
        // visit.
        for (var i = AppearRect.ChildCount - 1; i >= 0; i--)
        {
            var c = AppearRect.GetChild(i).GameObject;
            c.Transform.SetParent(null);
            c.Destroy();
        }
    }

    /// <summary>The next text; with two or fewer left, the next page is asked for first.</summary>
    public string? UseComment()
    {
        if (CommentQueue.Count <= 2 && IsLoadNewComment && ThisPostId != "")
        {
            // Pages 1, 2, 3, … in a run; an empty later page starts the next run at 1 again.
            DanmuPage++;
            GetCommentData(DanmuPage.ToString(System.Globalization.CultureInfo.InvariantCulture), ThisPostId, "10", false);
        }
        // Null means no text is waiting yet; the feeder tries again after 3 s while
        // IsLoadNewComment holds.
        return CommentQueue.Count > 0 ? CommentQueue.Dequeue() : null;
    }

    private void GetDanmuData(string page, string postsId, string nums)
    {
        // A newer request replaces the pending one, so only one reply at a time is awaited for the
        // queue.
        StopCoroutine(PostDanmulist);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("page", page), ("nums", nums), ("post_id", postsId));
        PostDanmulist = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.Comments, body, RequestDanmuCallBack));
    }

    private void RequestDanmuCallBack(string? msg)
    {
        PostDanmulist = null;
        if (ReplyJson.Parse(msg) is not { } reply || !ReplyJson.IsOk(reply)) return;
        mCommentList.Clear();
        var list = ReplyJson.DataArray(reply).ToList();
        // An empty page 1 means the post has no comments, which ends the asking. If page 3 is the
        // empty one, DanmuPage goes to 0 and the next request is for page 1, so the texts repeat.
        if (list.Count > 0)
        {
            foreach (var e in list)
                if (e.Str("content") is { } text) CommentQueue.Enqueue(text);
        }
        else if (DanmuPage == 1) IsLoadNewComment = false;
        else DanmuPage = 0;
    }

    public static int RandomSelect() => Random.Shared.Next(3) switch { 0 => -240, 1 => 0, _ => 240 };

    public IEnumerator InstBarrageIe()
    {
        var text = UseComment();
        while (text == null && IsLoadNewComment)
        {
            yield return new WaitForSeconds(3.0f);
            text = UseComment();
        }
        // A null text gets past the loop only when IsLoadNewComment is false, so there is nothing
        // to wait for and the feeder ends.
        if (string.IsNullOrEmpty(text)) { DisplayBarrageCoroutine = null; yield break; }
        GeneratingBarrage(text);
        while (true)
        {
            yield return new WaitForSeconds(spawnInterval);
            text = UseComment();
            while (text == null && IsLoadNewComment)
            {
                yield return new WaitForSeconds(3.0f);
                text = UseComment();
            }
            if (!string.IsNullOrEmpty(text)) GeneratingBarrage(text);
        }
    }

    public void GeneratingBarrage(string content)
    {
        var item = textPrefab.Instantiate(World, AppearRect).GetComponent<DanMuItem>();
        float x;
        // Draws until the lane differs from the last one, so two bullets in a row never start in
        // the same lane.
        do x = RandomSelect(); while (x == PreValue);
        PreValue = x;
        item?.Into(content, new Vector2(x, 102));
    }
}
