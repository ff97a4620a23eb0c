/*
 * Ties each resource path to the method that builds its object. Methods are passed, not finished
 * objects, so Register itself calls no builder. Pages are filed under "Panel/", rows, buttons and
 * pictures under "ShoppingMallRes/Prefabs/".
 */
using BrickKit.Engine.Resources;

namespace BrickKit.App.Shop;

/// <summary>Registers the shop's page and row templates under their resource paths.</summary>
public static class ShopResources
{
    /// <summary>
    /// Has to run before the first lookup of these paths in the registry. The strings are the
    /// lookup keys, so a path changed here must change in the code that loads it as well.
    /// </summary>
    public static void Register(ResourceRegistry r)
    {
        r.RegisterPrefab("Panel/ShoppingMallListPanel", ShoppingMallListPanel.Build);
        r.RegisterPrefab("Panel/ProductDetailPanel", ProductDetailPanel.Build);
        r.RegisterPrefab("Panel/ShoppingCarBillingPanel", ShoppingCarBillingPanel.Build);
        r.RegisterPrefab("Panel/ShoppingAddressPanel", ShoppingAddressPanel.Build);
        r.RegisterPrefab("Panel/AddShoppingAddressPanel", AddShoppingAddressPanel.Build);
        r.RegisterPrefab("Panel/ShoppingOrderSubmitPanel", ShoppingOrderSubmitPanel.Build);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/ClassifyBtn", ShoppingMallListPanel.ClassifyBtn);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/BuyCarItemObj", BuyCarItemObj.Build);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/CommodityItem", ProductDetailPanel.CommodityItem);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/CommodityImage", ProductDetailPanel.CommodityImage);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/AddressItem", AddressItem.Build);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/RegionBtn", AddShoppingAddressPanel.RegionButton);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/OrderItem", OrderItem.Build);
    }
}
