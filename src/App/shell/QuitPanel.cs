/*
 * Hides the menu bar on entry, then either recycles itself through PanelManager on cancel or quits
 * the world on confirm.
 */
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The exit confirmation the top-level panels open on back.</summary>
public sealed partial class QuitPanel : BasePanel
{
    public required Button cancelButton { get; init; }
    public required Button affirmButton { get; init; }

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
    }

    protected override void Start()
    {
        // Hooked here and not in OnEnter, so entering again adds no second listener.
        cancelButton.OnClick.AddListener(() => PanelManager.Instance?.RecyclePanel(null, false));
        affirmButton.OnClick.AddListener(World.Quit);
    }
}
