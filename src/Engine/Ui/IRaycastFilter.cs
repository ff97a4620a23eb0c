using System.Numerics;

namespace BrickKit.Engine.Ui;

/// <summary>A component that narrows where its graphic can be hit (a disc, say).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint);
}
