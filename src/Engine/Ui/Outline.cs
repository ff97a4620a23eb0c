/*
 * Copies the graphic once towards each diagonal, with the offset scaling and colour inherited from
 * Shadow; (1, -1) also gives (-1, -1), (1, 1) and (-1, 1).
 */
using System.Numerics;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>Four shadows around the graphic: a text outline.</summary>
public sealed class Outline : Shadow
{
    public override void ModifyMesh(MeshBuilder graphic, MeshBuilder output)
    {
        var d = EffectDistance;
        foreach (var o in (ReadOnlySpan<Vector2>)[new(d.X, d.Y), new(-d.X, d.Y), new(d.X, -d.Y), new(-d.X, -d.Y)])
            output.CopyShifted(graphic, ScreenOffset(o), EffectColor);
    }
}
