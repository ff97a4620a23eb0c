using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Scene;

/// <summary>
/// A per-world service that takes part in the frame: the UI's event system (after input),
/// layout (before drawing) and drawing itself.
/// </summary>
public interface IWorldSystem
{
    /// <summary>Sorts systems within a phase; lower first (3D before UI when drawing).</summary>
    int Order => 0;

    void AfterInput() { }
    void Layout() { }
    void Draw(IRenderer renderer) { }
}
