using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>Draws a copy of the graphic offset by <see cref="EffectDistance"/> in the effect colour.</summary>
public class Shadow : Component, IMeshModifier
{
    public Color32 EffectColor { get; set; } = new(0, 0, 0, 128);
    /// <summary>In canvas units, x right and y up.</summary>
    public Vector2 EffectDistance { get; set; } = new(1, -1);

    protected Vector2 ScreenOffset(Vector2 d) => new Vector2(d.X, -d.Y) * RectTransform.ScaleFactor;

    public virtual void ModifyMesh(MeshBuilder graphic, MeshBuilder output) =>
        output.CopyShifted(graphic, ScreenOffset(EffectDistance), EffectColor);
}
