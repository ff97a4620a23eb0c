using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ArCameraFeed
{
    /// <summary>The camera's picture filling a canvas of its own, drawn before the 3D parts.</summary>
    public static Backdrop BuildBackdrop(World world)
    {
        var canvas = UiBuild.Canvas(world, "ARCameraCanvas", -10);
        canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        var frame = UiBuild.Object(canvas.Transform, "CameraFrame").Place(Anchor.Center, 720, 1280).GameObject.AddComponent<RawImage>();
        frame.RaycastTarget = false;
        var fitter = frame.GameObject.AddComponent<AspectRatioFitter>();
        fitter.Mode = AspectRatioFitter.AspectMode.EnvelopeParent;
        return new Backdrop(canvas, frame, fitter);
    }

    /// <summary>
    /// Starts the feed on the backdrop. It comes after the overlay, whose notes it writes, but still
    /// runs first each frame, as its canvas is the older root.
    /// </summary>
    public static ArCameraFeed Attach(Backdrop backdrop, Text poseNote, Text sourceText)
    {
        return backdrop.Canvas.GameObject.AddComponent(new ArCameraFeed
        {
            Frame = backdrop.Frame, Fitter = backdrop.Fitter, PoseNote = poseNote, SourceText = sourceText,
        });
    }
}
