using System.Collections;
using BrickKit.Engine.Routines;

namespace BrickKit.App;

/// <summary>One tab of the personal lists: its list, paging, fill mode and running request.</summary>
public sealed class CollectTabState(string template, string endpoint, bool people)
{
    public string Template { get; } = template;
    public string Endpoint { get; } = endpoint;
    public bool People { get; } = people;
    public ScrollViewRoot? ScrollViewRoot;
    public int NextPage = 1;
    /// <summary>0 first load or reload, 1 pull-down, 2 load-more.</summary>
    public int ScrollType;
    public Routine? Request;
    public ArrayList Items = [];
}
