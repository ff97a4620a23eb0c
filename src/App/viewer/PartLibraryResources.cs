using BrickKit.App.Shell;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>
/// The part library's built-in data: part models (generated brick meshes by model file name),
/// the colour materials, the glass layers, the texture-map table with its maps, and the
/// handbook pictures.
/// </summary>
public static class PartLibraryResources
{
    /// <summary>Combined model-and-colour parts: printed tiles and bricks whose maps are keyed by the combined name.</summary>
    public static readonly string[] CombinedParts = ["306833", "306837"];

    public static void Register(ResourceRegistry r)
    {
        foreach (var name in BrickMeshFactory.KnownNames)
            r.RegisterPrefab(ModelRootCtrl.PartPrefix + name, parent => BuildPart(parent, name, name));
        foreach (var combined in CombinedParts)
            r.RegisterPrefab(ModelRootCtrl.PartPrefix + combined, parent => BuildPart(parent, combined, combined[..4]));
        foreach (var id in ToyBrickColours.Ids)
        {
            r.Register(ModelRootCtrl.ColourPrefix + id, () => ToyBrickColours.Make(id));
            r.Register(ModelRootCtrl.LowColourPrefix + id, () => ToyBrickColours.Make(id));
        }
        r.Register(ModelRootCtrl.PistolTransparent, () => new Material(ToyBrickColours.PublicShader, "pistolTransparent")
        {
            Color = new ColorF(0.85f, 0.9f, 1f, 0.35f),
        });
        r.Register(ModelRootCtrl.FrostedGlassPath, () => new Material(ToyBrickColours.PublicShader, "FrostedGlass")
        {
            Color = new ColorF(1f, 1f, 1f, 0.22f),
        });
        PartPictures.Register(r);
        r.RegisterPrefab(PlottingScaleCanvas.ResourcePath, PlottingScaleCanvas.Build);
        r.RegisterPrefab(PlottingAdjustScaleCanvas.ResourcePath, PlottingAdjustScaleCanvas.Build);
        r.RegisterPrefab(SlightlyThumbnailCanvas.ResourcePath, SlightlyThumbnailCanvas.Build);
    }

    /// <summary>One part: a mesh renderer on the root, the mesh shared from the world's brick factory.</summary>
    private static GameObject BuildPart(Transform? parent, string objectName, string meshName)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var go = new GameObject(world, objectName, parent);
        go.AddComponent<MeshFilter>().Mesh = BrickMeshFactory.Of(world).Get(meshName);
        go.AddComponent<MeshRenderer>();
        return go;
    }
}
