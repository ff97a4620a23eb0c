namespace BrickKit.App.Shop;

/// <summary>What a goods cell implements.</summary>
public interface RecommendationPageItemface
{
    void SetItemData(object itemData, int itemIndex);
}
