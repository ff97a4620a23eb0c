using BrickKit.Engine.Routines;

namespace BrickKit.Engine.Scene;

/// <summary>A scene load a routine can wait on; progress runs from 0 to 1.</summary>
public sealed class SceneLoadOperation(string sceneName) : IYieldInstruction
{
    public string SceneName { get; } = sceneName;
    public float Progress { get; internal set; }
    public bool IsDone { get; private set; }

    /// <summary>False when a later load replaced this one before it ran.</summary>
    public bool Succeeded { get; private set; }
    public bool KeepWaiting => !IsDone;

    internal void Complete(bool ran)
    {
        Succeeded = ran;
        Progress = 1;
        IsDone = true;
    }
}
