using BrickKit.Engine.Scene;

namespace BrickKit.App;

/// <summary>No behaviour.</summary>
public sealed class GenerateAllImageTargets : Component { }
