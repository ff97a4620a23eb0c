namespace BrickKit.Engine.Ui;

/// <summary>Overlay canvases draw after the 3D scene; camera and world canvases draw before it, as a backdrop.</summary>
public enum RenderMode { ScreenSpaceOverlay, ScreenSpaceCamera, WorldSpace }
