using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>Tells where an object is on screen (the UI knows its canvases' scale).</summary>
public interface IScreenLocator
{
    Vector2? ScreenPointOf(GameObject go);
}
