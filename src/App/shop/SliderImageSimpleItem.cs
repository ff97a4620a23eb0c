/*
 * Shows one banner on a carousel page. The carousel calls SetItemData with a record and its index,
 * which casts the payload to a banner and starts loading its picture. Clicks take a separate path:
 * Init stores a callback, and OnButtonClicked passes it the current index.
 */
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>One carousel page: the banner's picture.</summary>
public sealed partial class SliderImageSimpleItem : Component, SliderImagesItemInterface
{
    public SimpleItemData? mItemData;
    public int mItemDataIndex = -1;
    public SliderShowImagesPost? sliderShowImages;
    public Button? mButton;
    public Action<int>? mOnClickItemCallBack;
    public Text? mNameText;
    public GameObject? mImageSelect;
    public required Image picture { get; init; }
    private Routine? load;

    public int ItemIndex => mItemDataIndex;

    public void SetItemData(SimpleItemData itemData, int itemIndex)
    {
        mItemData = itemData;
        mItemDataIndex = itemIndex;
        sliderShowImages = itemData.mObj as SliderShowImagesPost;
        // A load still running for the previous record must stop first, or it could finish late
        // and cover the new picture.
        StopCoroutine(load);
        if (sliderShowImages != null) load = StartCoroutine(ShopPicture.LoadImage(sliderShowImages.banner_image, picture));
    }

    public void Init(Action<int> onClick)
    {
        mOnClickItemCallBack = onClick;
        mButton?.OnClick.AddListener(OnButtonClicked);
    }

    public void OnButtonClicked() => mOnClickItemCallBack?.Invoke(mItemDataIndex);

    public void SetItemSelected(bool isSelected) => mImageSelect?.SetActive(isSelected);
}
