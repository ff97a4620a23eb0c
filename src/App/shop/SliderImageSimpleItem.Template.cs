/*
 * Builds one carousel page as a fixed-size image and adds the item component that later loads a
 * banner into it; the carousel registers Build as its "ItemPrefab" maker.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class SliderImageSimpleItem
{
    /// <summary>A carousel page ("ItemPrefab"): the banner's picture.</summary>
    public static GameObject Build(Transform p)
    {
        var picture = UiBuild.Image(p, "ItemPrefab", Color32.White).Sized(SliderImagesShowView.PageWidth, ShoppingMallListPanel.BannerHeight);
        picture.GameObject.AddComponent(new SliderImageSimpleItem { picture = picture });
        return picture.GameObject;
    }
}
