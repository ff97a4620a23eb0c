using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The confirm dialog: a message and two buttons; either button closes it, and so does the back key, as cancel.</summary>
public sealed partial class PopPanel : Component
{
    public const string ResourcePath = "PopPanel/PopPanel";

    // The dialogs alive now, newest last: a back press goes to the newest one shown.
    private static readonly List<PopPanel> Alive = [];
    private Action? cancel;

    public required Button AffirmButton { get; init; }
    public required Text affirmLabel { get; init; }
    public required Button CancelButton { get; init; }
    public required Text cancelLabel { get; init; }
    public required Text DesText { get; init; }

    public void Into(string text, string affirmText, string cancelText, Action? ensureCall, Action? cancelCall)
    {
        DesText.Value = text;
        affirmLabel.Value = affirmText;
        cancelLabel.Value = cancelText;
        AffirmButton.OnClick.RemoveAllListeners();
        CancelButton.OnClick.RemoveAllListeners();
        AffirmButton.OnClick.AddListener(() => { ensureCall?.Invoke(); GameObject.Destroy(); });
        CancelButton.OnClick.AddListener(() => { cancelCall?.Invoke(); GameObject.Destroy(); });
        cancel = cancelCall;
    }

    protected override void Awake() => Alive.Add(this);

    protected override void OnDestroy() => Alive.Remove(this);

    /// <summary>Closes the dialog as its cancel button does.</summary>
    public void Dismiss()
    {
        if (GameObject.IsDestroying) return;
        var c = cancel;
        cancel = null;
        c?.Invoke();
        GameObject.Destroy();
    }

    /// <summary>The newest dialog of the world that is on screen, or null.</summary>
    public static PopPanel? TopShown(World world)
    {
        for (var i = Alive.Count - 1; i >= 0; i--)
        {
            var p = Alive[i];
            if (p.World == world && p.IsAlive && !p.GameObject.IsDestroying && p.GameObject.ActiveInHierarchy
                && CanvasGroup.Effective(p.GameObject).Alpha > 0)
                return p;
        }
        return null;
    }
}
