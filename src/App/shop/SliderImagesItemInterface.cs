namespace BrickKit.App.Shop;

/// <summary>What a carousel page implements.</summary>
public interface SliderImagesItemInterface
{
    void SetItemData(SimpleItemData itemData, int itemIndex);
}
