using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>One post picture at full size, fitted into the page; the gestures are <see cref="ImageDisplay"/>'s.</summary>
public sealed partial class OriginImagePanel : BasePanel
{
    public required RawImage ThisOriginImage { get; init; }
    public Routine? LoadImageCoroutine;

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        Into();
    }

    public override void OnResume()
    {
        base.OnResume();
        MenuBarPanel.Instance?.HideBar();
        Into();
    }

    public override void OnUpdate()
    {
        if (World.Input.KeyDown(KeyCode.S) && PanelManager.Instance?.TopPanel() == this) BackEvent();
    }

    public override void BackEvent()
    {
        base.BackEvent();
        PanelManager.Instance?.RecyclePanel(null, false);
    }

    public void Into()
    {
        if (PanelMsg == null) { Log.Info("大图页没有消息"); return; }
        if (PanelMsg.type != OpenMsg.Open || PanelMsg.obj is not string url) return;
        StopCoroutine(LoadImageCoroutine);
        LoadImageCoroutine = StartCoroutine(LoadImage(url, ThisOriginImage));
    }

    /// <summary>The picture's size on a W x H page: as wide as the page, unless a tall picture would be taller than it.</summary>
    public static Vector2 DisplaySize(int w, int h, float pageW, float pageH)
    {
        if (w < h)
        {
            var tall = pageW / w * h;
            return tall > pageH ? new Vector2(pageH / h * w, pageH) : new Vector2(pageW, tall);
        }
        return h < w ? new Vector2(pageW, pageW / w * h) : new Vector2(pageW, pageW);
    }

    public IEnumerator LoadImage(string imageUrl, RawImage image)
    {
        if (RectTransform.LocalSize.X <= 0) LayoutRebuilder.ForceRebuildLayoutImmediate(RectTransform);
        var page = RectTransform.LocalSize;
        var shown = false;
        yield return PostPictureCache.Load(imageUrl, t =>
        {
            if (!image.IsAlive) { t.Dispose(); return; }
            image.RectTransform.SizeDelta = DisplaySize(t.Width, t.Height, page.X, page.Y);
            PictureHolder.Show(image, t);
            image.RectTransform.LocalPosition = Vector3.Zero;
            shown = true;
        });
        // A freshly shown picture may replace a large one: let go of what nothing holds.
        if (shown) World.Resources.UnloadUnusedAssets();
        LoadImageCoroutine = null;
    }

    public void ServerImage(byte[] pngData, string imageLocal) => PostPictureCache.ServerImage(pngData, imageLocal);
}
