using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>The confirm dialog: a message and two buttons; either button closes it.</summary>
public sealed class PopPanel : Component
{
    public const string ResourcePath = "PopPanel/PopPanel";

    public Button? AffirmButton;
    public Button? CancelButton;
    public Text? DesText;

    public void Into(string text, string affirmText, string cancelText, Action? ensureCall, Action? cancelCall)
    {
        if (DesText != null) DesText.Value = text;
        SetLabel(AffirmButton, affirmText);
        SetLabel(CancelButton, cancelText);
        AffirmButton?.OnClick.RemoveAllListeners();
        CancelButton?.OnClick.RemoveAllListeners();
        AffirmButton?.OnClick.AddListener(() => { ensureCall?.Invoke(); GameObject.Destroy(); });
        CancelButton?.OnClick.AddListener(() => { cancelCall?.Invoke(); GameObject.Destroy(); });
    }

    private static void SetLabel(Button? b, string label)
    {
        var t = b?.GameObject.GetComponentInChildren<Text>(includeInactive: true);
        if (t != null) t.Value = label;
    }

    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? World.Current;
        var root = new GameObject(world, "PopPanel", parent, ui: true);
        root.RectTransform!.Stretch();
        var pop = root.AddComponent<PopPanel>();
        var card = PanelTemplate.DialogCard(root.Transform, 600, 380);
        pop.DesText = UiBuild.Text(card, "DesText", "", 30, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        pop.DesText.RectTransform.Fill(40, 40, 40, 140);
        (pop.CancelButton, pop.AffirmButton) = PanelTemplate.DialogButtons(card, "取消", "确认");
        return root;
    }
}
