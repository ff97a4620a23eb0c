using BrickKit.Engine.Resources;

namespace BrickKit.App;

/// <summary>Registers the drawing library's panel templates under their resource paths.</summary>
public static class LibraryResources
{
    public static void Register(ResourceRegistry r)
    {
    }
}
