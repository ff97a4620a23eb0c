namespace BrickKit.Engine.Rendering;

/// <summary>Where text sits in its box, as the nine anchors.</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }
