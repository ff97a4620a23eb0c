/*
 * Runs one cart line, from its quantity buttons to the request that stores the new quantity. Start
 * reads the quantity and unit price back from the label texts, so both labels must be filled
 * before it runs. Each tap then goes through Change, which updates the count, posts it, recomputes
 * the line price and finally tells the listener.
 */
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Shop;

/// <summary>One cart line: picture, name, line price, quantity with + and −, and its tick.</summary>
public sealed partial class BuyCarItemObj : Component
{
    public string goods_id = "", mainImageUrl = "";
    public required Image mainImage { get; init; }
    public required Text nameText { get; init; }
    public required Text priceText { get; init; }
    public required Text buyNumText { get; init; }
    public required Button addBtn { get; init; }
    public required Button subtractBtn { get; init; }
    /// <summary>The line's tick, a direct child of the line.</summary>
    public required Toggle toggle { get; init; }
    public int buyNum;
    public decimal danjia;
    public decimal price;
    /// <summary>Told after a quantity change, so the sheet's total follows the ticked lines.</summary>
    public Action<BuyCarItemObj>? onQuantityChanged;
    private Routine? stateRequest;

    protected override void Start()
    {
        // Plain digits only: an empty text, a sign or a space makes the quantity 0.
        buyNum = int.TryParse(buyNumText.Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : 0;
        // This is the unit price, and it can be read just once, since ShowPrice overwrites the
        // same label with the line total. "12.50" with quantity 2 turns into 25.
        danjia = decimal.TryParse(priceText.Value, NumberStyles.Number, CultureInfo.InvariantCulture, out var d) ? d : 0;
        ShowPrice();
        addBtn.OnClick.AddListener(() => Change(buyNum + 1));
        subtractBtn.OnClick.AddListener(() => Change(Math.Max(0, buyNum - 1)));
    }

    private void Change(int n)
    {
        // The count must be set first because the request and the price both read it, and the
        // price must be ready before the listener sums up lines.
        buyNum = n;
        buyNumText.Value = ShopAmounts.Dec(buyNum);
        GetBuyCarStateData();
        ShowPrice();
        onQuantityChanged?.Invoke(this);
    }

    private void ShowPrice()
    {
        price = danjia * buyNum;
        priceText.Value = ShopAmounts.General(price);
    }

    public void GetBuyCarStateData()
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("goods_id", goods_id), ("buy_number", ShopAmounts.Dec(buyNum)));
        // Stopping the previous routine keeps quick taps from leaving several callbacks pending;
        // each body carries the full quantity, not a step.
        StopCoroutine(stateRequest);
        stateRequest = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Shop.ChangeNumber, body, RequestBuyCarStateCallBack, failOnErrorStatus: true));
    }

    public void RequestBuyCarStateCallBack(string? msg)
    {
        if (ReplyJson.Success(msg) != null) Log.Info("修改购物车数量成功 " + goods_id);
    }
}
