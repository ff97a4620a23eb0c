/*
 * Carries a parts-list row by value, so a copy changes on its own.
 */
namespace BrickKit.App.Ar;

/// <summary>A parts-list row.</summary>
public struct BoomData
{
    public string? Name { get; set; }
    public string? ID { get; set; }
    public int Count { get; set; }
}
