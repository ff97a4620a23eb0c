using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Holds a list of colours for the scene.</summary>
// Nothing in the app creates it.
public sealed class ParsColorHolder : Component
{
    public List<Color32> PartsColor = [];
}
