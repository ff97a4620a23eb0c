using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>The exploded-parts list: one row record per child.</summary>
public sealed class BoomItem : Component
{
    public List<ListItem14Elem> mElemItemList = [];

    /// <summary>
    /// Reads the rows by their names: they are added at run time, not by the step panel's template
    /// (which leaves the list empty), and a part a row lacks stays empty in its record.
    /// </summary>
    public void Init()
    {
        foreach (var child in Transform.Children)
        {
            var holder = child.Find("BoomItemHolder");
            mElemItemList.Add(new ListItem14Elem
            {
                _item = holder?.GameObject.GetComponent<Image>(),
                _itemBtn = child.GameObject.GetComponent<Button>(),
                _content = holder?.Find("Content")?.GameObject.GetComponent<Image>(),
                _num = holder?.Find("Num")?.GameObject.GetComponent<Text>(),
            });
        }
    }
}
