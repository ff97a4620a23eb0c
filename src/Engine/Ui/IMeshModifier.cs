using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>A component that adds to a graphic's mesh before it is drawn (outline, shadow).</summary>
public interface IMeshModifier
{
    /// <summary>Adds to <paramref name="output"/>, which is drawn under the graphic's own mesh.</summary>
    void ModifyMesh(MeshBuilder graphic, MeshBuilder output);
}
