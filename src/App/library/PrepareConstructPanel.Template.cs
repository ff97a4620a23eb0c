using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, panel, bg) = PanelTemplate.Create<PrepareConstructPanel>(parent, "PrepareSetUpPanel", PanelType.PrepareSetUpPanel);
        // The template card stays hidden; cards are made from the same builder.
        var template = PrepareConstructItemPanel.Build(bg);
        template.SetActive(false);
        panel.ui = new Parts { BG = bg, ItemPanel = template };
        return root;
    }
}
