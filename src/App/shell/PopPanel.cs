using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The confirm dialog: a message and two buttons; either button closes it.</summary>
public sealed partial class PopPanel : Component
{
    public const string ResourcePath = "PopPanel/PopPanel";

    /// <summary>The dialog's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Affirm { get; init; }
        public required Text AffirmLabel { get; init; }
        public required Button Cancel { get; init; }
        public required Text CancelLabel { get; init; }
        public required Text Des { get; init; }
    }

    private Parts ui = null!;

    public Button AffirmButton => ui.Affirm;
    public Button CancelButton => ui.Cancel;
    public Text DesText => ui.Des;

    public void Into(string text, string affirmText, string cancelText, Action? ensureCall, Action? cancelCall)
    {
        ui.Des.Value = text;
        ui.AffirmLabel.Value = affirmText;
        ui.CancelLabel.Value = cancelText;
        AffirmButton.OnClick.RemoveAllListeners();
        CancelButton.OnClick.RemoveAllListeners();
        AffirmButton.OnClick.AddListener(() => { ensureCall?.Invoke(); GameObject.Destroy(); });
        CancelButton.OnClick.AddListener(() => { cancelCall?.Invoke(); GameObject.Destroy(); });
    }
}
