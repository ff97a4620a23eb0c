namespace BrickKit.App.Shell;

/// <summary>How <see cref="PanelManager.UsePanel(PanelType, PanelMsg?, PanelOpen)"/> puts a panel over the one below it.</summary>
/// <param name="KeepBelow">The panel below stays on the stack; when false it is destroyed, unless it is cached.</param>
/// <param name="HideBelow">The panel below is hidden while this one is on top.</param>
/// <param name="Reuse">The panel is cached by its type and shown again on the next open.</param>
public readonly record struct PanelOpen(bool KeepBelow, bool HideBelow, bool Reuse)
{
    /// <summary>On top of the page, which waits hidden below: the usual way in.</summary>
    public static readonly PanelOpen Push = new(KeepBelow: true, HideBelow: true, Reuse: false);

    /// <summary>On top of the page, which stays in sight below (inputs and dialogs over a page).</summary>
    public static readonly PanelOpen Overlay = new(KeepBelow: true, HideBelow: false, Reuse: false);

    /// <summary>In place of the page below, which is destroyed.</summary>
    public static readonly PanelOpen Replace = new(KeepBelow: false, HideBelow: true, Reuse: false);

    /// <summary>A cached page (a tab root) on top of the page, which waits hidden below.</summary>
    public static readonly PanelOpen PushCached = new(KeepBelow: true, HideBelow: true, Reuse: true);

    /// <summary>A cached page (a tab root) in place of the page below, which is destroyed.</summary>
    public static readonly PanelOpen ReplaceCached = new(KeepBelow: false, HideBelow: true, Reuse: true);
}
