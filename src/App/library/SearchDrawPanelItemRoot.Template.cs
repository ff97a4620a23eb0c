using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class SearchDrawPanelItemRoot
{
    /// <summary>The result list: a vertical scroll of a two-column card grid, with the hidden template card in it.</summary>
    public static SearchDrawPanelItemRoot Build(Transform parent)
    {
        var page = UiBuild.Object(parent, "SearchDrawPanelItemRoot").Fill(0, 0, PanelTemplate.TitleBarHeight);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        var scroll = UiBuild.Object(page, "ScrollView").Fill();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(320, 392), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        var template = DrawItemMsg.Build(grid);
        template.GameObject.SetActive(false);
        var list = page.GameObject.AddComponent<SearchDrawPanelItemRoot>();
        list.ui = new Parts { Group = group, Grid = grid, TemplateCard = template };
        return list;
    }
}
