using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>Clears the screen cameras' viewports before the UI backdrop, so camera canvases stay behind the 3D scene.</summary>
internal sealed class Render3DClearSystem(Render3DSystem system) : IWorldSystem
{
    public int Order => -200;
    public void Draw(IRenderer renderer) => system.ClearScreenViewports(renderer);
}
