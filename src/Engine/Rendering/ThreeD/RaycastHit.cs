using System.Numerics;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>What a ray met first: the renderer, where and how far.</summary>
public readonly record struct RaycastHit(MeshRenderer Renderer, Vector3 Point, float Distance)
{
    public Scene.GameObject GameObject => Renderer.GameObject;
}
