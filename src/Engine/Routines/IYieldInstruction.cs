namespace BrickKit.Engine.Routines;

/// <summary>Something a routine can wait on: a web request, a scene load, a custom condition.</summary>
public interface IYieldInstruction
{
    bool KeepWaiting { get; }
}
