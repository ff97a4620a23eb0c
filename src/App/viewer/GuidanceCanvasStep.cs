using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>One page of the first-use guide.</summary>
public sealed class GuidanceCanvasStep : Component
{
    public int _index;
    public required GameObject _chile { get; init; }
    public bool thisActive = true;
}
