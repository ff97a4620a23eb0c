using BrickKit.Engine.Scene;

namespace BrickKit.App.Shop;

/// <summary>Marks a region button of the picker; the page wires its tap.</summary>
public sealed class RegionBtn : Component
{
}
