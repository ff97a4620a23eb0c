using System.Collections;
using System.Text.Json;
using BrickKit.Engine.Core;

namespace BrickKit.App.Shell;

/// <summary>
/// The paging of one pull-to-refresh list: which fill is running, the next page to ask for and the
/// rows of a first load. <paramref name="list"/> finds the list it fills, <paramref name="request"/>
/// asks the server for a page; its reply comes back through <see cref="Settle"/> and <see cref="Apply"/>.
/// </summary>
public sealed class ListPaging(Func<ScrollViewRoot?> list, Action<int> request)
{
    /// <summary>The fills: a first load or reload shows a fresh list, a pull-down and a load-more end their gesture.</summary>
    public const int FirstLoad = 0, PullDown = 1, LoadMore = 2;

    public ScrollViewRoot? List => list();
    public int ScrollType;
    public int NextPage = 1;
    public ArrayList Items = [];

    /// <summary>Hands the list an empty row list and its pull handlers, then asks for page 1.</summary>
    public void Start()
    {
        ScrollType = FirstLoad;
        NextPage = 1;
        Items = [];
        List?.Into(Items, Refresh, More, null, null, null, null);
        request(1);
    }

    /// <summary>
    /// Asks for page 1 again after a post was sent or deleted. The rows shown stay until the new
    /// page replaces them, so a reload that fails leaves the list as it was.
    /// </summary>
    public void Reload()
    {
        ScrollType = FirstLoad;
        request(1);
    }

    /// <summary>The pull-down: page 1 again.</summary>
    public void Refresh() => Restart(PullDown);

    /// <summary>The load-more: the next page, added below the rows shown.</summary>
    public void More()
    {
        ScrollType = LoadMore;
        request(NextPage);
    }

    private void Restart(int type)
    {
        ScrollType = type;
        List?.ClearItemData();
        request(1);
    }

    /// <summary>Runs a reply's handling; a pull still waiting at the end is told its page did not come.</summary>
    public void Settle(Action apply)
    {
        var type = ScrollType;
        try { apply(); }
        finally { List?.EndPullUnlessArrived(type); }
    }

    /// <summary>
    /// Shows one page of rows made by <paramref name="record"/>; a first load replaces the list,
    /// a pull adds to it and ends its gesture. Returns the number of rows, or null when a row did
    /// not read (logged as <paramref name="failure"/>; the gesture then ends as failed).
    /// </summary>
    public int? Apply(Func<IEnumerable<JsonElement>> rows, Func<JsonElement, object> record, string failure)
    {
        var fresh = ScrollType == FirstLoad ? new ArrayList() : null;
        int count;
        try
        {
            var all = rows().ToList();
            count = all.Count;
            // Page 1 came again: the paging starts over only now, so a failed reload goes on where it was.
            if (ScrollType != LoadMore) NextPage = 1;
            if (count > 0) NextPage++;
            foreach (var e in all)
            {
                var r = record(e);
                if (fresh != null) fresh.Add(r);
                else List?.AddItemData(r);
            }
        }
        catch (Exception ex) when (ex is FormatException or OverflowException or InvalidOperationException or KeyNotFoundException)
        {
            Log.Error(failure, ex);
            return null;
        }
        if (fresh != null)
        {
            Items = fresh;
            List?.DisplayListItem(Items);
        }
        else if (ScrollType == PullDown) List?.PullRefreshIeEnd();
        else List?.PullUpRefreshIeEnd();
        return count;
    }
}
