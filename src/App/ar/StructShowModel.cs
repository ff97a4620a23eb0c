namespace BrickKit.App.Ar;

/// <summary>A handbook entry: a part picture's id, whether it is scaled, its length and count.</summary>
public struct StructShowModel
{
    public string? id { get; set; }
    public bool isNeedScale { get; set; }
    public string? lenth { get; set; }
    public int num { get; set; }
}
