using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>No behaviour.</summary>
// Nothing in the app creates it.
public sealed class GenerateAllImageTargets : Component { }
