using System.Numerics;
using BrickKit.Engine.Rendering;

namespace BrickKit.Engine.Ui;

/// <summary>
/// A graphic whose triangles are made by code in local space (origin at the pivot, y up); subclass
/// and override <see cref="BuildMesh"/>, or hand a builder to <see cref="OnBuild"/>.
/// </summary>
public class MeshGraphic : Graphic
{
    private MeshBuilder? target;
    private float alphaNow = 1;

    public Texture? Texture { get; set; }
    public Action<MeshGraphic>? OnBuild { get; set; }
    public override Texture? MainTexture => Texture;

    /// <summary>Adds a vertex given in local space; returns its index.</summary>
    public int AddVertex(Vector2 local, Vector2 uv, Color32 colour) =>
        target!.AddVertex(Vector2.Transform(local, RectTransform.LocalToScreen), uv, colour.WithAlpha(alphaNow));

    public void AddTriangle(int a, int b, int c) => target!.AddTriangle(a, b, c);

    protected virtual void BuildMesh() => OnBuild?.Invoke(this);

    protected override void PopulateMesh(MeshBuilder mesh, float alpha)
    {
        target = mesh;
        alphaNow = alpha;
        try { BuildMesh(); }
        finally { target = null; }
    }
}
