/*
 * Ties resource paths to the methods that build the library's panels, and passes the same registry
 * on to LibraryPictures for its images. The Build methods are handed over as delegates, so
 * registering builds no panel; the path strings must match those used for loading.
 */
using BrickKit.Engine.Resources;

namespace BrickKit.App.Library;

/// <summary>Registers the drawing library's panel templates under their resource paths.</summary>
public static class LibraryResources
{
    public static void Register(ResourceRegistry r)
    {
        r.RegisterPrefab("Panel/PrepareSetUpPanel", PrepareConstructPanel.Build);
        r.RegisterPrefab(JumpUrlPreparePanel.ResourcePath, JumpUrlPreparePanel.Build);
        r.RegisterPrefab("Panel/MyDrawingPanel", MyDrawingPanel.Build);
        r.RegisterPrefab("Panel/DelMyDrawingPanel", DelMyDrawingPanel.Build);
        LibraryPictures.Register(r);
        r.RegisterPrefab("Panel/AllSuitPanel", AllSuitPanel.Build);
        r.RegisterPrefab("Panel/DrawListPanel", DrawListPanel.Build);
        r.RegisterPrefab("Panel/SearchDrawPanel", SearchDrawPanel.Build);
    }
}
