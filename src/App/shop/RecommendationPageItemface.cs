namespace BrickKit.App;

/// <summary>What a goods cell implements.</summary>
public interface RecommendationPageItemface
{
    void SetItemData(object itemData, int itemIndex);
}
