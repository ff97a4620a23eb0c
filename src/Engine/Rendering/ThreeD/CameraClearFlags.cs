namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>What a camera wipes before drawing: colour and depth, depth only, or nothing.</summary>
public enum CameraClearFlags { SolidColor, Depth, Nothing }
