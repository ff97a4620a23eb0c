namespace BrickKit.Engine.Routines;

/// <summary>Resumes once the condition is true; it is checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => !condition();
}

/// <summary>Resumes once the condition is false.</summary>
public sealed class WaitWhile(Func<bool> condition) : IYieldInstruction
{
    public bool KeepWaiting => condition();
}
