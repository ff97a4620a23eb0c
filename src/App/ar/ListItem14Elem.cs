using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>One exploded-parts list row's widgets.</summary>
public sealed class ListItem14Elem
{
    public Button? _itemBtn;
    public Image? _content;
    public Image? _item;
    public Text? _num;
}
