/*
 * Builds a search card under the given parent and returns its component. The image, field and
 * button are made inside an Instantiate callback, and the component is added last because it needs
 * all three. The click handler and the random background follow in the component's Start.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class AllSuit_SrarchItem
{
    /// <summary>The card: its background, a field across the middle and a search button below.</summary>
    public static AllSuit_SrarchItem Build(Transform parent)
    {
        // Assigned inside the callback, so Build relies on Instantiate running it before
        // returning; if it ran later, the caller would get null.
        AllSuit_SrarchItem card = null!;
        parent.GameObject.World.Instantiate(() =>
        {
            var theme = UiSystem.Of(parent.GameObject.World).Theme;
            var bg = UiBuild.Image(parent, "AllSuit_SrarchItem", Color32.White, theme.RoundedRect(20));
            var field = PanelTemplate.InputBox(bg.Transform, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50)
                .Place(Anchor.Center, 284, 64, 0, 30);
            SearchClickSelectInputField.On(field);
            var go = UiBuild.Button(bg.Transform, "SearchButton", "搜索", LibraryTheme.SearchButton).Place(Anchor.Bottom, 160, 64, 0, 24);
            card = bg.GameObject.AddComponent(new AllSuit_SrarchItem { background = bg, searchInputField = field, searchButton = go });
            return bg.GameObject;
        });
        return card;
    }
}
