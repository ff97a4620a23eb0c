using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// One camera's pass as the backend sees it. Matrices are row-vector (System.Numerics) and the
/// projection maps depth to -1..1 (OpenGL clip space); the viewport is in target pixels, y down.
/// </summary>
public readonly record struct Pass3D(
    Matrix4x4 View,
    Matrix4x4 Projection,
    RectF Viewport,
    RenderTexture? Target,
    bool ClearColour,
    bool ClearDepth,
    Color32 Background,
    Vector3 LightDirection,
    ColorF LightColour,
    ColorF Ambient);
