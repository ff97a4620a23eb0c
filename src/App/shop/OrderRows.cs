/*
 * Adds goods rows to a list and loads their pictures. AddChild instantiates the OrderItem prefab,
 * resizes the list to hold it, then starts LoadImage on the page and fills the texts, so the row
 * shows before its picture arrives.
 */
using System.Collections;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Goods rows of the checkout and confirmation pages, and their uncached picture fetch.</summary>
public static class OrderRows
{
    public static void AddChild(Component page, Transform? list, string mainImgStr, string nameStr, string priceStr, string numStr)
    {
        if (list == null) return;
        var go = page.World.Resources.Load<Prefab>("ShoppingMallRes/Prefabs/OrderItem")?.Instantiate(page.World, list);
        var row = go?.GetComponent<OrderItem>();
        if (row == null) return;
        go!.Transform.SetAsLastSibling();
        var rt = list.GameObject.RectTransform!;
        LayoutRebuilder.ForceRebuildLayoutImmediate(rt);
        float h = 0;
        // Row heights plus 10 for each: two rows of 170 give 360. Summed after the rebuild above,
        // so it reads laid-out sizes.
        for (var i = 0; i < list.ChildCount; i++) h += list.GetChild(i).GameObject.RectTransform!.SizeDelta.Y + 10;
        rt.SizeDelta = new Vector2(rt.SizeDelta.X, h);
        // The parent is laid out last because it has to see the height just set.
        if (list.Parent?.GameObject.RectTransform is { } parent) LayoutRebuilder.ForceRebuildLayoutImmediate(parent);
        (row.mainImgStr, row.nameStr, row.priceStr, row.numStr) = (mainImgStr, nameStr, priceStr, numStr);
        page.StartCoroutine(LoadImage(row.mainImg, mainImgStr));
        row.nameText.Value = nameStr;
        row.priceText.Value = "¥" + priceStr;
        row.numText.Value = "*" + numStr;
    }

    public static IEnumerator LoadImage(Image image, string url)
    {
        byte[]? bytes = null;
        if (!string.IsNullOrEmpty(url))
            using (var request = NetRequest.Get(url))
            {
                yield return request.Send();
                if (request.IsSuccess) bytes = request.Bytes;
            }
        var t = bytes != null ? Engine.Rendering.Texture.FromBytes(bytes, "shop:" + url) : null;
        if (t == null) { Log.Info("加载图片失败 " + url); yield break; }
        // The row may have been destroyed while the download ran; the texture then has no owner
        // and is released here.
        if (image.IsAlive) ShopPicture.Show(image, t);
        else t.Dispose();
    }
}
