/*
 * Pairs a page index with an untyped payload, which the page casts back to a banner.
 */
namespace BrickKit.App.Shop;

/// <summary>One carousel page's record.</summary>
public sealed class SimpleItemData
{
    public int mIndex;
    public int mParentIndex;
    public string mName = "";
    public object? mObj;

    public void Init(int index, object? obj) { mIndex = index; mObj = obj; }
}
