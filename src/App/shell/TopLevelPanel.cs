using System.Collections;
using BrickKit.Engine.Routines;

namespace BrickKit.App.Shell;

/// <summary>
/// A tab root: the back key opens the quit dialog, and after a resume it is accepted only
/// 1.5 s later, while the panel is shown.
/// </summary>
public abstract class TopLevelPanel : BasePanel
{
    public const float BackGuardSeconds = 1.5f;
    private Routine? guard;

    public override void OnResume()
    {
        base.OnResume();
        ISEscape = false;
        if (guard != null) StopCoroutine(guard);
        guard = StartCoroutine(Guard());
    }

    private IEnumerator Guard()
    {
        yield return new WaitForSeconds(BackGuardSeconds);
        if (ShowHideStatus) ISEscape = true;
        guard = null;
    }

    public override void BackEvent()
    {
        base.BackEvent();
        if (CloseOwnOverlay()) return;
        if (guard != null) StopCoroutine(guard);
        guard = null;
        ISEscape = false;
        PanelManager.Instance?.UsePanel(PanelType.QuitPanel, null, PanelOpen.Push);
    }

    /// <summary>Lets a root close something of its own first (the home screen's search box); true when it did.</summary>
    protected virtual bool CloseOwnOverlay() => false;
}
