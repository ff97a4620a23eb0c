using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>No behaviour.</summary>
public sealed class GenerateAllImageTargets : Component { }
