using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>A small quit confirmation that nothing uses.</summary>
// Nothing in the app creates it.
public sealed class HwQuickKeyManager : Component
{
    public GameObject? CancalPanel;
    public Button? EnterBtn;
    public Button? ExitBtn;

    protected override void Start()
    {
        CancalPanel?.SetActive(false);
        EnterBtn?.OnClick.AddListener(World.Quit);
        ExitBtn?.OnClick.AddListener(() => CancalPanel?.SetActive(false));
    }

    protected override void OnDestroy()
    {
        EnterBtn?.OnClick.RemoveAllListeners();
        ExitBtn?.OnClick.RemoveAllListeners();
    }
}
