/*
 * Assembles the search box's widget tree in code and returns its component in the closed state.
 * Build creates the widgets inside the Instantiate callback, hands them to the component through
 * its required properties, and takes the component out through a captured local. The listeners are
 * not added here; the component's Wire does that.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class ConvenientSearchPanel
{
    /// <summary>The box: a shade that closes it on tap, and a white bar with back, field and search button.</summary>
    public static ConvenientSearchPanel Build(Transform parent)
    {
        // The box and its widgets wake together once it is whole, as a page's do.
        ConvenientSearchPanel box = null!;
        parent.GameObject.World.Instantiate(() =>
        {
            var root = UiBuild.Object(parent, "ConvenientSearchPanel").Fill();
            var group = root.GameObject.AddComponent<CanvasGroup>();
            var shade = UiBuild.Panel(root, "returnBtn", AppTheme.Shade);
            var close = shade.GameObject.AddComponent<Button>();
            close.TargetGraphic = shade;
            // No tint or other transition, so a tap on the full-size shade closes the box without
            // a flash.
            close.TransitionMode = Selectable.Transition.None;

            var bar = UiBuild.Image(root, "SearchBG", AppTheme.Surface).RectTransform.TopBand(PanelTemplate.TitleBarHeight + 24);
            var back = UiBuild.IconButton(bar, "ReverseBackButton", UiIcon.Back).Place(Anchor.Left, 56, 56, 20);
            var field = PanelTemplate.InputBox(bar, "SearchInputField", "搜索图纸名称或关键词", ContentType.Standard, 50).Filling(92, 150, 22, 22);
            SearchClickSelectInputField.On(field);
            var go = UiBuild.Button(bar, "SearchButton", "搜索", LibraryTheme.SearchButton).Place(Anchor.Right, 116, 72, -20);

            box = root.GameObject.AddComponent(new ConvenientSearchPanel
            {
                returnBtn = close, reverseBackButton = back, searchInputField = field, searchButton = go, thisCanvasGroup = group,
            });
            // The start state matches where Hide ends: group off and Y at animationDistance (200),
            // so the first Show slides the box from 200 down to 0.
            box.SetCanvasGroup(false);
            root.AnchoredPosition = new(0, box.animationDistance);
            return root.GameObject;
        });
        return box;
    }
}
