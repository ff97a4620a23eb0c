using BrickKit.Engine.Raylib;
using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Testing;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>A 720 x 1280 test host (scale 1) with one canvas.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int width = 720, int height = 1280)
    {
        Host = new TestHost(RaylibHeadless.Backend(), 1f / 60f, width, height);
        Canvas = UiBuild.Canvas(Host.World, "Canvas");
    }

    public TestHost Host { get; }
    public Canvas Canvas { get; }
    public Transform Root => Canvas.Transform;
    public UiSystem Ui => UiSystem.Of(Host.World);

    /// <summary>A box at a top-left position (y down) and size in canvas units.</summary>
    public RectTransform Box(Transform parent, string name, float x, float y, float w, float h)
    {
        var rt = UiBuild.Object(parent, name);
        rt.At(new Vector2(0, 1), new Vector2(w, h), new Vector2(x, -y), new Vector2(0, 1));
        return rt;
    }

    public void Dispose() => Host.Dispose();
}
