using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>
/// Holds the end of the run until the resume records still being written are on disk: their
/// threads are background threads, which the process would otherwise cut off.
/// </summary>
public sealed class ResumeSavesOnExit : IWorldSystem, IDisposable
{
    /// <summary>Long enough for any sane disk; a hung one must not hold the app for ever.</summary>
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(10);

    public void Dispose()
    {
        if (!StepResumeRecord.WaitForSaves(Limit)) Log.Error("保存步骤记录未完成，程序已退出");
    }
}
