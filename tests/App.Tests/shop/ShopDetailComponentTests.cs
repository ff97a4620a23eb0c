/*
 * Tests two product page components on a bare TestHost, without booting the app. One test builds a
 * small layout tree by hand and adds pictures through DynamicContentUpdater to check the content's
 * height. The other gives ProductDetailsImagesItem a record while a coroutine is running and
 * checks that the record is kept and the coroutine dropped.
 */
using System.Numerics;
using BrickKit.App.Shop;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>The product page's spare components: the detail-picture adder and the picture page that starts no load.</summary>
public sealed class ShopDetailComponentTests : IDisposable
{
    private readonly TestHost host = new(RaylibHeadless.Backend());

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_added_picture_goes_under_the_container_and_the_content_grows_to_it_plus_the_header()
    {
        var canvas = UiBuild.Canvas(host.World, "Page");
        var content = UiBuild.Object(canvas.Transform, "Content");
        content.SizeDelta = new Vector2(720, 100);
        var sub = UiBuild.Object(content, "Sub");
        var column = sub.GameObject.AddComponent<VerticalLayoutGroup>();
        // The column gives each child its preferred height without stretching it, and the fitter
        // makes the container as tall as their sum.
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        sub.GameObject.AddComponent<ContentSizeFitter>().VerticalFit = ContentSizeFitter.FitMode.PreferredSize;
        var updater = content.GameObject.AddComponent<DynamicContentUpdater>();
        updater.content = content;
        updater.subContainer = sub;
        // The fixed height of 300 makes the sum predictable, whatever the size of the sprite.
        updater.imagePrefab = parent =>
        {
            var image = UiBuild.Object(parent, "Picture").GameObject.AddComponent<Image>();
            image.GameObject.AddComponent<LayoutElement>().PreferredHeight = 300;
            return image;
        };
        var sprite = Sprite.Create(new Texture(new PixelImage(4, 4)));

        updater.AddImage(sprite);
        updater.AddImage(sprite);

        Assert.Equal(2, sub.ChildCount);
        Assert.Same(sprite, sub.GetChild(1).GameObject.GetComponent<Image>()!.Sprite);
        // Two pictures of 300 make 600. The starting height of 100 is replaced, not added to, and
        // the result must be right at once, as no frame is stepped in between.
        Assert.Equal(600 + DynamicContentUpdater.HeaderHeight, content.SizeDelta.Y);
        // With no container or picture factory set, AddImage returns null and does not throw.
        Assert.Null(new GameObject(host.World, "Bare").AddComponent<DynamicContentUpdater>().AddImage(sprite));
    }

    [Fact]
    public void The_product_picture_page_keeps_its_record_and_stops_a_running_load()
    {
        var item = new GameObject(host.World, "Page", ui: true).AddComponent<ProductDetailsImagesItem>();
        var goods = new CommodityData();
        // This coroutine never ends by itself, so a null load afterwards can only come from
        // SetItemData.
        item.load = item.StartCoroutine(Forever());
        var data = new SimpleItemData();
        data.Init(4, goods);

        item.SetItemData(data, 4);

        Assert.Same(goods, item.commoditySliderShowImages);
        Assert.Equal(4, item.ItemIndex);
        Assert.Null(item.load);
        host.Step();
    }

    private static System.Collections.IEnumerator Forever()
    {
        while (true) yield return null;
    }
}
