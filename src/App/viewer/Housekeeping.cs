namespace BrickKit.App.Viewer;

/// <summary>
/// The viewers' clean-up at their heavy transitions. The phone engine forced a full blocking
/// collection there; here the collector is only asked, and decides for itself whether and how to
/// collect, in the background, so a step press never stalls a frame on it.
/// </summary>
public static class Housekeeping
{
    public static void Collect() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Optimized, blocking: false);

    /// <summary>
    /// One blocking young-generation collection at the end of a viewer's opening, behind its
    /// loading screen. The loader's threads have just made megabytes that live as long as the
    /// drawing; promoted here, they are not copied by a collection that falls into the first step
    /// switch instead (10 to 15 ms for the 3,000-part drawing).
    /// </summary>
    public static void Settle() => GC.Collect(1, GCCollectionMode.Forced, blocking: true);

    /// <summary>
    /// Two such collections, for megabytes made on the main thread just before: one moves what
    /// was made since the last collection only into the middle generation, from where the next
    /// young collection (30,000 parts: 26 MB, 15 ms, in a jump) would copy it again.
    /// </summary>
    public static void SettleAll()
    {
        Settle();
        Settle();
    }
}
