/*
 * Compares the screen's orientation with the last one seen on each frame and raises a portrait or
 * a landscape event when it differs. Start raises the first event without waiting for a turn, so
 * listeners must be attached before it to hear that one. The row itself changes only when
 * ScalePagesHolderH or ScalePagesHolderS is called.
 */
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>Lays the step-toggle row out for portrait or landscape whenever the screen turns.</summary>
public sealed class ScreenOM : Component
{
    public ScreenOrientation currentOrientation;
    public event Action? OnS_PCallBack;
    public event Action? OnH_PCallBack;
    /// <summary>The step-toggle row it lays out.</summary>
    public required HorizontalLayoutGroup PagesHolder { get; init; }

    private static ScreenOrientation Current => AppRuntime.Orientation?.Current ?? ScreenOrientation.Portrait;

    protected override void Start() => OnStartCallback();

    public void OnStartCallback()
    {
        currentOrientation = Current;
        Dispatch();
    }

    protected override void Update()
    {
        if (Current == currentOrientation) return;
        Log.Info("屏幕方向已更改！");
        // Stored before the dispatch, so listeners read the new value and the next frame does not
        // raise the event again.
        currentOrientation = Current;
        Dispatch();
    }

    private void Dispatch()
    {
        switch (currentOrientation)
        {
            // Both portrait directions share one event, so a turn from one to the other raises it
            // again.
            case ScreenOrientation.Portrait or ScreenOrientation.PortraitUpsideDown: OnS_PCallBack?.Invoke(); break;
            case ScreenOrientation.LandscapeLeft or ScreenOrientation.LandscapeRight: OnH_PCallBack?.Invoke(); break;
        }
    }

    public void ScalePagesHolderH() => Layout(250, 0.7f);

    public void ScalePagesHolderS() => Layout(0, 1);

    private void Layout(int right, float scale)
    {
        PagesHolder.Padding.Right = right;
        PagesHolder.Transform.LocalScale = new System.Numerics.Vector3(scale);
        World.MarkLayoutDirty();
    }
}
