using BrickKit.Engine.Scene;

namespace BrickKit.App.Shop;

/// <summary>A marker of the product page's template with no effect; nothing in the app adds it.</summary>
public sealed class ProductDetailsPagePanel : Component;
