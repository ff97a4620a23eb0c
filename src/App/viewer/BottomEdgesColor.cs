using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>An empty marker component; nothing in the app adds it.</summary>
public sealed class BottomEdgesColor : Component;
