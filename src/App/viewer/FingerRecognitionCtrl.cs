using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The viewer's gestures on the area behind the controls: one finger orbits the camera about the
/// step's look point, two fingers (on the desktop a right-drag, or the wheel) move it nearer or
/// farther by a share of its distance. The parts never move.
/// </summary>
public sealed class FingerRecognitionCtrl : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IScrollHandler
{
    public struct Range
    {
        public float min;
        public float max;
    }

    /// <summary>Pointer pixels to the engine's "Mouse X"/"Mouse Y" axis units.</summary>
    public const float AxisPerPixel = 0.1f;

    /// <summary>Share of the camera's distance to the look point that one wheel notch closes.</summary>
    public const float WheelShare = 0.1f;

    /// <summary>
    /// How many times farther apart the fingers go for the zoom of one wheel notch; a 100-pixel
    /// right-drag on the desktop spreads them so far.
    /// </summary>
    public const float SpreadPerNotch = 320f / 120f;

    /// <summary>The camera stops this near the look point.</summary>
    public const float MinDistance = 2f;

    /// <summary>Farthest the camera may go, as a multiple of the step's own distance (never below <see cref="MinFarDistance"/>).</summary>
    public const float FarFactor = 4f;
    public const float MinFarDistance = 40f;

    private Camera? mainCamera;
    public bool isDown;
    public bool isMoveCamera;
    public Vector3 point;
    public Vector2[]? oldTouches;
    public bool isDetection;
    public float touchSpeed = 2;
    public float zoomSpeed = 200;
    public float cameraToPointDistance;
    public Vector2 pointAngles;
    public Range angleRange = new() { min = -90, max = 90 };
    public bool ismovecamera;
    public Vector2 mousPos;

    private float maxDistance = float.PositiveInfinity;
    private Vector2? lastPointer;
    private int lastTouchCount;

    public Camera? MainCamera => mainCamera ??= CameraCtrl.Instance?.MainCamera;

    /// <summary>Puts the camera at a step's viewpoint aimed at its look point; gestures on or off for the step.</summary>
    public void Into(Vector3 cameraPos, Vector3 _point, bool isDete)
    {
        if (MainCamera is not { } cam) return;
        var t = cam.Transform;
        t.Position = cameraPos;
        point = _point;
        t.LookAt(point);
        var e = t.EulerAngles;
        pointAngles = new Vector2(e.X > 180 ? e.X - 360 : e.X, e.Y);
        cameraToPointDistance = Vector3.Distance(t.Position, point);
        maxDistance = Math.Max(cameraToPointDistance * FarFactor, MinFarDistance);
        isDetection = isDete;
    }

    public void Into(bool isDete) => isDetection = isDete;

    public void OnPointerDown(PointerEventData eventData)
    {
        isDown = true;
        mousPos = pointAngles;
        lastPointer = null;
        oldTouches = null;
    }

    public void OnPointerUp(PointerEventData eventData) { }

    public void OnPointerExit(PointerEventData eventData)
    {
        isDown = false;
        ismovecamera = false;
    }

    /// <summary>The desktop's wheel is the two-finger zoom.</summary>
    public void OnScroll(PointerEventData eventData)
    {
        if (!isDetection) return;
        Wheel(eventData.ScrollDelta.Y);
    }

    /// <summary>
    /// Zooms by wheel notches (positive nearer) as the finger spread they stand for, so that the
    /// same notch count feels alike on a small drawing and on a large one.
    /// </summary>
    public void Wheel(float notches)
    {
        if (notches == 0 || MainCamera is not { } cam) return;
        var distance = Vector3.Distance(cam.Transform.Position, point);
        Zoom(WheelSpread(distance, notches) / zoomSpeed);
    }

    /// <summary>
    /// The finger spread, in screen units, of wheel notches at a distance from the look point:
    /// each notch nearer takes <see cref="WheelShare"/> off the distance, each notch away undoes one.
    /// </summary>
    public float WheelSpread(float distance, float notches) =>
        distance * (1 - MathF.Pow(1 - WheelShare, notches)) * zoomSpeed;

    protected override void LateUpdate()
    {
        var input = World.Input;
        // A pointer held without touch data (a plain mouse) is one finger.
        IReadOnlyList<Vector2> touches = input.Touches.Count > 0 ? input.Touches : input.PointerHeld ? [input.PointerPosition] : [];
        try
        {
            // A lift ends the press here: the desktop sends no exit when the button goes up.
            if (touches.Count == 0 && isDown && lastTouchCount > 0) isDown = false;
            if (isDown && isDetection) Gesture(touches);
        }
        catch (Exception ex)
        {
            Log.Error("这是怎么了呢：", ex);
        }
        lastTouchCount = touches.Count;
    }

    private void Gesture(IReadOnlyList<Vector2> touches)
    {
        if (touches.Count == 1)
        {
            var p = touches[0];
            oldTouches = null;
            if (lastPointer is { } last && p != last)
            {
                // Screen y grows downwards; the engine's vertical axis grows upwards.
                var dx = (p.X - last.X) * AxisPerPixel;
                var dy = -(p.Y - last.Y) * AxisPerPixel;
                Orbit(dx, dy);
            }
            lastPointer = p;
            return;
        }
        lastPointer = null;
        if (touches.Count != 2) { oldTouches = null; return; }
        if (oldTouches == null)
        {
            oldTouches = [touches[0], touches[1]];
            return;
        }
        // The spread counts by its ratio, as the wheel's notches do: the same pinch moves the
        // camera the same share of its distance on a small drawing and on a large one, and
        // spreading then pinching back by as much returns it where it was.
        var before = Vector2.Distance(oldTouches[0], oldTouches[1]);
        var now = Vector2.Distance(touches[0], touches[1]);
        if (before > 0 && now > 0) Wheel(MathF.Log(now / before) / MathF.Log(SpreadPerNotch));
        oldTouches = [touches[0], touches[1]];
        ismovecamera = true;
    }

    /// <summary>Turns the camera about the look point by axis units, pitch held within the range.</summary>
    public void Orbit(float axisX, float axisY)
    {
        if (MainCamera is not { } cam) return;
        pointAngles.Y += axisX * touchSpeed;
        pointAngles.X = Math.Clamp(pointAngles.X - axisY * touchSpeed, angleRange.min, angleRange.max);
        var t = cam.Transform;
        t.EulerAngles = new Vector3(pointAngles.X, pointAngles.Y, 0);
        t.Position = point - t.Forward * cameraToPointDistance;
        if (Vector2.Distance(mousPos, pointAngles) >= 0.2f) ismovecamera = true;
    }

    /// <summary>Moves the camera along its view by world units; it never comes nearer than 2 units nor goes past the far limit.</summary>
    public void Zoom(float change)
    {
        if (MainCamera is not { } cam) return;
        var t = cam.Transform;
        var candidate = t.Position + t.Forward * change;
        var d = Vector3.Distance(candidate, point);
        // Past the look point the candidate would be behind it; the near check catches that only for small steps.
        var ahead = Vector3.Dot(point - candidate, t.Forward) > 0;
        if (d >= MinDistance && d <= maxDistance && ahead) t.Position = candidate;
        cameraToPointDistance = Vector3.Distance(t.Position, point);
    }
}
