using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The four parts of a tip row (root, text, arrow, waiting icon) and the height the list should
/// give it. The list lays rows out itself, so the wanted height is kept here until the list is
/// told the row's size changed.
/// </summary>
public sealed partial class PullTipRow : Component
{
    public required GameObject Root { get; init; }
    public required Text Text { get; init; }
    public required GameObject Arrow { get; init; }
    public required GameObject WaitingIcon { get; init; }
    public float Height;

    public void Draw(bool shown, string text, bool arrow, bool waiting, float height)
    {
        Root.SetActive(shown);
        Text.Value = text;
        Arrow.SetActive(arrow);
        WaitingIcon.SetActive(waiting);
        Height = height;
        var sd = RectTransform.SizeDelta;
        RectTransform.SizeDelta = new System.Numerics.Vector2(sd.X, height);
    }

    /// <summary>Puts the wanted height back on the row (the list may have laid it out since).</summary>
    public void ApplyHeight()
    {
        var sd = RectTransform.SizeDelta;
        RectTransform.SizeDelta = new System.Numerics.Vector2(sd.X, Height);
    }

    protected override void Update()
    {
        // The waiting icon turns while shown.
        if (WaitingIcon.ActiveInHierarchy)
            WaitingIcon.Transform.LocalRotation *= System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitZ, -6f * Clock.DeltaTime);
    }
}
