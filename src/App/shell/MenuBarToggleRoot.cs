/*
 * Indexes the tabs by the type their object names parse to, then selects one by showing it and
 * hiding the others.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>The tabs of the bar by type.</summary>
public sealed class MenuBarToggleRoot : Component
{
    /// <summary>The bar's tabs, in the bar's order.</summary>
    public required IReadOnlyList<MenuBarToggle> tabs { get; init; }

    public Dictionary<MenuBarType, MenuBarToggle> MenuBarToggles { get; } = [];

    protected override void Start()
    {
        foreach (var t in tabs)
            if (Enum.TryParse<MenuBarType>(t.GameObject.Name, out var type)) MenuBarToggles[type] = t;
    }

    public void SetToggle(MenuBarType menuBarType)
    {
        // A selection made before Start would find no tabs, so the map is filled here; Start
        // running later rewrites the same entries.
        if (MenuBarToggles.Count == 0) Start();
        foreach (var (type, toggle) in MenuBarToggles)
        {
            if (type == menuBarType) toggle.Show();
            else toggle.Hide();
        }
    }
}
