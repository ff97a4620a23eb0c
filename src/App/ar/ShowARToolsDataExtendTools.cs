namespace BrickKit.App.Ar;

/// <summary>One page-link entry: the printed page it belongs to and the steps it covers.</summary>
public sealed class ShowARToolsDataExtendTools
{
    public string? GroupNum { get; set; }
    public string? StaticPageNum { get; set; }
    public int CurrentPageNum { get; set; }
    public int OrignPageNum { get; set; }

    // Equal to a text that equals its page number; nothing compares entries.
    public override bool Equals(object? obj) => obj switch
    {
        string s => s == GroupNum,
        ShowARToolsDataExtendTools e => ReferenceEquals(this, e),
        _ => false,
    };

    public override int GetHashCode() => 1;
}
