using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Net;

/// <summary>The requests of one world that were sent and have not ended; main thread only.</summary>
public sealed class RunningNetRequests
{
    private readonly List<NetRequest> requests = [];

    public static RunningNetRequests Of(World world)
    {
        var set = world.GetService<RunningNetRequests>();
        if (set == null)
        {
            set = new RunningNetRequests();
            world.SetService(set);
        }
        return set;
    }

    public int Count => requests.Count;
    public int Downloads => requests.Count(r => r.IsDownload);
    public IReadOnlyList<NetRequest> Requests => requests;

    internal void Add(NetRequest r) => requests.Add(r);
    internal void Remove(NetRequest r) => requests.Remove(r);
}
