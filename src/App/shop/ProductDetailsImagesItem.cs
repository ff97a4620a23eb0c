using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>
/// A picture page of a product, shaped like the carousel's page: it keeps the record it is given
/// and stops a running load, starting none. Nothing in the app adds it.
/// </summary>
public sealed class ProductDetailsImagesItem : Component, SliderImagesItemInterface
{
    public SimpleItemData? mItemData;
    public int mItemDataIndex = -1;
    public CommodityData? commoditySliderShowImages;
    public Button? mButton;
    public Action<int>? mOnClickItemCallBack;
    public Image? picture;
    public Routine? load;

    public int ItemIndex => mItemDataIndex;

    public void SetItemData(SimpleItemData itemData, int itemIndex)
    {
        mItemData = itemData;
        mItemDataIndex = itemIndex;
        commoditySliderShowImages = itemData.mObj as CommodityData;
        StopCoroutine(load);
        load = null;
    }
}
