using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Holds a text and has no effect; nothing in the app adds it.</summary>
public sealed class TextAutoWrap : Component
{
    public Text? text;
}
