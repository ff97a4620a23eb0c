/*
 * Makes one SimpleItemData per carousel page from a banner list passed as a plain object. The
 * constructor fills the list, and each refresh rebuilds it from empty.
 */
namespace BrickKit.App.Shop;

/// <summary>The carousel's page records.</summary>
public sealed class SliderImageDataSourceMgr<T> where T : class
{
    public readonly List<T> mItemDataList = [];
    public int mLoadMoreCount = 20;

    public SliderImageDataSourceMgr(int index, object? obj) => DoRefreshDataSource(index, obj);

    public void DoRefreshDataSource(int count, object? obj)
    {
        mItemDataList.Clear();
        var banners = obj as IList<SliderShowImagesPost>;
        for (var i = 0; i < count; i++)
        {
            var item = new SimpleItemData();
            // A single banner is repeated on every page; with two banners and count 3, page 2 gets
            // a null payload.
            object? banner = banners == null || banners.Count == 0 ? null : banners.Count <= 1 ? banners[0] : i < banners.Count ? banners[i] : null;
            item.Init(i, banner);
            if (item is T t) mItemDataList.Add(t);
        }
    }

    public T? GetItemDataByIndex(int index) => index >= 0 && index < mItemDataList.Count ? mItemDataList[index] : null;
}
