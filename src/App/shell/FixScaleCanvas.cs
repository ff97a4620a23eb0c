using System.Globalization;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Sets its canvas scaler's pixel density from the screen's dots per inch.</summary>
// Nothing in the app creates it.
public sealed class FixScaleCanvas : Component
{
    protected override void Awake()
    {
        var scaler = GameObject.GetComponent<CanvasScaler>();
        if (scaler == null) return;
        var r = World.Renderer;
        var dpi = r.Dpi > 0 ? r.Dpi : scaler.FallbackScreenDpi;
        scaler.ReferencePixelsPerUnit = 480 / dpi * 84;
        scaler.PhysicalUnit = PhysicalUnit.Millimeters;
        scaler.DefaultSpriteDpi = 463;
        Log.Info(string.Create(CultureInfo.InvariantCulture,
            $"屏幕dpi:{dpi} 屏幕+宽{r.Width} 屏幕+高{r.Height} 动态像素参数{scaler.ScaleFactor} 静态像素参数{scaler.ReferencePixelsPerUnit}"));
    }
}
