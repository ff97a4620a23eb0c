/*
 * Builds the object tree of the enlarged picture canvas and attaches the component that drives it.
 * The shade and the sheet each get a CanvasGroup of their own besides the one on the canvas, so
 * Show can blank them separately while the name stays visible. The result is returned already
 * hidden.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class SlightlyThumbnailCanvas
{
    /// <summary>A hidden canvas: a shade, the picture sheet with its close button, and the part's code above it.</summary>
    public static GameObject Build(Transform? parent)
    {
        // The parent only supplies the world; the canvas is not put under it here.
        var world = parent?.GameObject.World ?? AppRuntime.World ?? World.Current;
        var canvas = UiBuild.Canvas(world, "SlightlyThumbnailCanvas", 41);
        var go = canvas.GameObject;
        var group = go.AddComponent<CanvasGroup>();
        var shade = UiBuild.Image(go.Transform, "Bg", ViewerTheme.PictureShade).Filling();
        var shadeGroup = shade.GameObject.AddComponent<CanvasGroup>();
        var sheet = UiBuild.Image(go.Transform, "vive", Color32.White).Place(Anchor.Center, 620, 460);
        var sheetGroup = sheet.GameObject.AddComponent<CanvasGroup>();
        var picture = UiBuild.Image(sheet.Transform, "ShowImage", Color32.White).Filling(30, 30, 30, 70);
        picture.PreserveAspect = true;
        // A child of the canvas and not of the sheet, or it would vanish with the sheet in the
        // real-size mode.
        var name = UiBuild.Text(go.Transform, "NameText", "", 34, ViewerTheme.DarkText, TextAnchor.MiddleCenter).Place(Anchor.Top, 400, 60, 0, -150);
        var close = UiBuild.IconButton(sheet.Transform, "BreakButton", UiIcon.Close).Place(Anchor.TopRight, 56, 56, -8, -8);

        var thumb = go.AddComponent(new SlightlyThumbnailCanvas
        {
            breakButton = close, showImage = picture, imageNameText = name, thisCanvasGroup = group, Bg = shadeGroup, vive = sheetGroup,
        });
        thumb.Hide();
        return go;
    }
}
