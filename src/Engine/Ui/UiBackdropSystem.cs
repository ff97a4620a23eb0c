using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Draws camera- and world-space canvases before the 3D scene, so 3D can stand in front.</summary>
internal sealed class UiBackdropSystem(UiSystem ui) : IWorldSystem
{
    public int Order => -100;
    public void Draw(IRenderer renderer) => ui.DrawRank(renderer, 0);
}
