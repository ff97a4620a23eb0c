using BrickKit.Engine.Resources;

namespace BrickKit.App.Shop;

/// <summary>Registers the shop's page and row templates under their resource paths.</summary>
public static class ShopResources
{
    public static void Register(ResourceRegistry r)
    {
        r.RegisterPrefab("Panel/ShoppingMallListPanel", ShoppingMallListPanelTemplate.Build);
        r.RegisterPrefab("Panel/ProductDetailPanel", ProductDetailPanelTemplate.Build);
        r.RegisterPrefab("Panel/ShoppingCarBillingPanel", ShopPageTemplates.BillingPage);
        r.RegisterPrefab("Panel/ShoppingAddressPanel", ShopPageTemplates.AddressListPage);
        r.RegisterPrefab("Panel/AddShoppingAddressPanel", AddShoppingAddressPanelTemplate.Build);
        r.RegisterPrefab("Panel/ShoppingOrderSubmitPanel", ShopPageTemplates.OrderPage);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/ClassifyBtn", ShoppingMallListPanelTemplate.ClassifyBtn);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/BuyCarItemObj", ShoppingMallListPanelTemplate.BuyCarItem);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/CommodityItem", ProductDetailPanelTemplate.CommodityItem);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/CommodityImage", ProductDetailPanelTemplate.CommodityImage);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/AddressItem", ShopPageTemplates.AddressRow);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/RegionBtn", AddShoppingAddressPanelTemplate.RegionButton);
        r.RegisterPrefab("ShoppingMallRes/Prefabs/OrderItem", ShopPageTemplates.OrderRow);
    }
}
