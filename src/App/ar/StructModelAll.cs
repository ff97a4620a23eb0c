namespace BrickKit.App.Ar;

/// <summary>One part type of an AR product.</summary>
public struct StructModelAll
{
    public string? modelTypeName;
    public string? modelFileName;
    public string? color;
    public string colorId;
    public string fullName;
    public int modelState;
    public string? picname;
    public int picState;
}
