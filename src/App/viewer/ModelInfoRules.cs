namespace BrickKit.App.Viewer;

/// <summary>The product rules a reading of modelInfo.xml applies; a second reading after a failure applies none.</summary>
[Flags]
public enum ModelInfoRules
{
    None = 0,
    /// <summary>The scale rule and the replacement of the one model file name.</summary>
    ScaleAndFileName = 1,
    /// <summary>Rotations of the one special part become the identity (variant drawing).</summary>
    VariantRotation = 2,
}
