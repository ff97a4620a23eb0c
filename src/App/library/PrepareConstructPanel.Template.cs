using BrickKit.App.Shell;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructPanel
{
    public static GameObject Build(Transform? parent)
    {
        var (root, bg) = PanelTemplate.Create(parent, "PrepareSetUpPanel");
        // The template card stays hidden; cards are made from the same builder.
        var template = PrepareConstructItemPanel.Build(bg);
        template.SetActive(false);
        PanelTemplate.Attach(root, PanelType.PrepareSetUpPanel, new PrepareConstructPanel { _BgTra = bg, _ItemPanel = template });
        return root;
    }
}
