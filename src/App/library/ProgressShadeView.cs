using System.Numerics;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// Draws a filled shade image as a crop of a rounded picture: the shade keeps the fill amount,
/// this widens its clipped child to match, so the rounded corners are not stretched.
/// </summary>
public sealed class ProgressShadeView : Component
{
    public Image? Shade;
    public RectTransform? Crop;

    protected override void LateUpdate()
    {
        if (Shade == null || Crop == null) return;
        var f = Shade.FillAmount;
        Crop.AnchorMin = new Vector2(1 - f, 0);
        Crop.AnchorMax = new Vector2(1, 1);
        Crop.OffsetMin = Vector2.Zero;
        Crop.OffsetMax = Vector2.Zero;
    }
}
