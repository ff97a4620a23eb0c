/*
 * Selects whether Camera.MakeProjection scales by FieldOfView or by OrthographicSize.
 */
namespace BrickKit.Engine.Rendering.ThreeD;

public enum CameraProjection { Perspective, Orthographic }
