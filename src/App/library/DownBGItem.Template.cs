using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class DownBGItem
{
    /// <summary>A series page: a vertical scroll of a two-column card grid, with the template card in it.</summary>
    public static DownBGItem Build(Transform parent)
    {
        var page = UiBuild.Object(parent, "DownBGItem").Fill(0, 0, PanelTemplate.TitleBarHeight);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        var scroll = UiBuild.Object(page, "ScrollView").Fill();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(320, 392), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        var template = DrawItemMsg.Build(grid);
        var item = page.GameObject.AddComponent<DownBGItem>();
        item.ui = new Parts { Group = group, Grid = grid, TemplateCard = template };
        return item;
    }
}
