using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;

namespace BrickKit.App.UserCentre;

/// <summary>One tab of the personal lists: its list, paging, fill mode and running request.</summary>
public sealed class CollectTabState(string template, string endpoint, bool people)
{
    public string Template { get; } = template;
    public string Endpoint { get; } = endpoint;
    public bool People { get; } = people;
    public ScrollViewRoot? ScrollViewRoot;
    /// <summary>Made when the tab is first shown.</summary>
    public ListPaging? Paging;
    public int NextPage => Paging?.NextPage ?? 1;
    public ArrayList Items => Paging?.Items ?? [];
    public Routine? Request;
}
