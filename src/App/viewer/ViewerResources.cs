/*
 * Maps resource paths to the Build methods that create the viewers' panels and canvases. Register
 * passes each Build as a delegate, then lets three other classes add their own entries to the same
 * registry. Where a path is a constant on another class, change it there; the literal paths must
 * match the strings used for loading.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Resources;

namespace BrickKit.App.Viewer;

/// <summary>Registers the viewers' panel and canvas templates; runs after the library, so its pages win.</summary>
public static class ViewerResources
{
    public static void Register(ResourceRegistry r)
    {
        r.RegisterPrefab("Panel/ZorvalumCoupe_StaticPanel", ZorvaquenSCoupe_StaticPanel.Build);
        r.RegisterPrefab(ZorvalumCoupe_StaticPanel.ResourcePath, ZorvalumCoupe_StaticPanel.Build);
        r.RegisterPrefab(ZorvalumCoupePanel.ResourcePath, ZorvalumCoupePanel.Build);
        r.RegisterPrefab(GuidanceCanvas.ResourcePath, GuidanceCanvas.Build);
        r.RegisterPrefab(PercentageDrawingCanvas.ResourcePath, PercentageDrawingCanvas.Build);
        r.RegisterPrefab(PanelManager.CataloguePathResource, CataloguePath.Build);
        r.RegisterPrefab("Panel/PartStatisticsPanel", PartStatisticsPanel.Build);
        PartLibraryResources.Register(r);
        HandbookResource.Register(r);
        Zorvaquen3DAllMsg.RegisterJumpPicture(r);
    }
}
