/*
 * Builds the banner carousel's controls under a given rectangle and adds the SliderImagesShowView
 * that drives them. The upper part is a clipped, horizontal page list whose pages come from
 * SliderImageSimpleItem.Build; the band below it holds the dots. The local function Dot serves
 * both as the template's maker and as the dotBuilder used later for the live dots.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

public sealed partial class SliderImagesShowView
{
    public const float PageWidth = 672, DotSize = 20;

    /// <summary>The banner carousel on <paramref name="slider"/>: the snapping page list "SliderView" and the row of "Dots".</summary>
    public static SliderImagesShowView Build(RectTransform slider)
    {
        var theme = ShopUi.Theme(slider);
        // The bottom inset equals the height of the dots band, so the pages and the dots don't
        // overlap.
        var view = UiBuild.Object(slider, "SliderView").Fill(24, 24, 0, ShoppingMallListPanel.BannerDotsHeight);
        view.GameObject.AddComponent<Image>().Color = AppTheme.PicturePlaceholder;
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Vertical = false;
        scroll.Content = UiBuild.Object(view, "Content");
        var list = view.GameObject.AddComponent<LoopListView>();
        list.Arrange = LoopListView.ArrangeType.LeftToRight;
        list.DefaultItemSize = PageWidth;
        list.AddItemPrefab("ItemPrefab", SliderImageSimpleItem.Build);
        var dots = UiBuild.Row(slider, "Dots", 12, null, TextAnchor.MiddleCenter).BottomBand(ShoppingMallListPanel.BannerDotsHeight);
        DotElem Dot(Transform p)
        {
            // The clear image gives the button a 20 by 20 target, larger than the visible normal
            // dot.
            var dot = UiBuild.Image(p, "DotTemplate", Color32.Clear).Sized(DotSize, DotSize);
            ShopUi.Size(dot, DotSize, DotSize);
            dot.GameObject.AddComponent<Button>().TargetGraphic = dot;
            // An inset of 3 on each side leaves 14 by 14 for the normal dot, while the selected
            // one fills all 20.
            var normal = UiBuild.Image(dot.Transform, "DotNormal", ShopTheme.DotNormal, theme.Circle).Filling(3, 3, 3, 3);
            var selected = UiBuild.Image(dot.Transform, "DotSelect", AppTheme.Primary, theme.Circle);
            selected.RectTransform.Stretch();
            return new DotElem { mDotElemRoot = dot.GameObject, mDotNormal = normal.GameObject, mDotSelect = selected.GameObject };
        }
        return slider.GameObject.AddComponent(new SliderImagesShowView
        {
            mLoopListView = list, mDotsRoot = dots, dotBuilder = Dot, mDotTemplate = Dot(dots).mDotElemRoot!,
        });
    }
}
