using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>A bare component that tests start routines on.</summary>
public sealed class ServerRoutineRunner : Component { }
