using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class PlottingScaleCanvas
{
    /// <summary>A hidden millimetre canvas: paper, the part's picture in the middle, its code top left and close top right.</summary>
    public static GameObject Build(Transform? parent)
    {
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "PlottingScaleCanvas", 40);
        var go = canvas.GameObject;
        var scaler = go.GetComponent<CanvasScaler>()!;
        scaler.UiScaleMode = ScaleMode.ConstantPhysicalSize;
        var group = go.AddComponent<CanvasGroup>();
        UiBuild.Image(go.Transform, "Bg", ViewerTheme.LifeSizePaper).Filling();
        var picture = UiBuild.Image(go.Transform, "ShowImage", Color32.White).Place(Anchor.Center, 10, 10);
        // A unit here is a millimetre: text laid out at 5 units puts whole-unit advances a
        // millimetre apart and the glyphs overlap, so it is laid out ten times larger and scaled down.
        var name = UiBuild.Text(go.Transform, "ImageNameText", "", 50, ViewerTheme.DarkText, TextAnchor.MiddleLeft).Place(Anchor.TopLeft, 600, 80, 6, -4);
        name.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1);
        var close = UiBuild.IconButton(go.Transform, "BreakButton", UiIcon.Close).Place(Anchor.TopRight, 9, 9, -4, -4);

        var view = go.AddComponent(new PlottingScaleCanvas
        {
            thisCanvas = canvas, thisCanvasScaler = scaler, thisCanvasGroup = group, breakButton = close, showImage = picture, imageNameText = name,
        });
        view.SetVisible(false);
        return go;
    }
}
