namespace BrickKit.App.Ar;

/// <summary>One manual section of the AR scene's section list.</summary>
public sealed class SubDirectItem_AR
{
    public int page { get; set; }
    public string? groupName { get; set; }
    public string? groupEnName { get; set; }
    public string? picture { get; set; }
}
