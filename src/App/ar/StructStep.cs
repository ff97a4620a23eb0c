namespace BrickKit.App.Ar;

/// <summary>One part move of a step: the pose texts as the step document has them (null when missing).</summary>
public struct StructStep
{
    public string? modelTypeName;
    public string? pos1;
    public string? scale1;
    public string? rotation1;
    public string? pos2;
    public string? scale2;
    public string? rotation2;
}
