namespace BrickKit.App.Viewer;

/// <summary>
/// The viewers' clean-up at their heavy transitions. The phone engine forced a full blocking
/// collection there; here the collector is only asked, and decides for itself whether and how to
/// collect, in the background, so a step press never stalls a frame on it.
/// </summary>
public static class Housekeeping
{
    public static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);
}
