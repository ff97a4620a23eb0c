/*
 * Places its transform on a sphere around the target from three values: pitch, yaw and distance.
 * LateUpdate first serves a pending IsInit request, then lets Zoom ease the distance and Rotate
 * turn the angles, and only then computes the pose, so input shows in the same frame. Both
 * gestures work on differences, so the touch and pointer positions of the previous call are kept
 * between frames. InitPoint and InitReturn only set goals, which Zoom approaches on later updates.
 */
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>
/// An orbit-and-follow camera: one finger (or a held button) turns it about its target, two
/// spreading fingers (or the wheel) bring it nearer or farther. Nothing in the app creates it.
/// </summary>
public sealed class FollowTrackingCamera : Component
{
    public static FollowTrackingCamera? _Instance { get; private set; }
    public static float InitAngle = -90;

    /// <summary>Pointer movement in axis units per pixel, as the viewer's gestures read it.</summary>
    public const float AxisPerPixel = FingerRecognitionCtrl.AxisPerPixel;

    public Transform? target;
    public float height = 20;
    public float distance = 20;
    public float min = 10;
    public float max = 60;
    public float zoomStep = 30;
    public float zoomSpeed = 5;
    public float rotationXAxis = -8;
    public float rotationYAxis = 230;
    public float xSpeed = 3;
    public float ySpeed = 3;
    public float smoothTime = 2;
    public float CurrAngle = 45;
    public float WantedScale = 20;
    public float yMinLimit = -20;
    public float yMaxLimit = 80;
    public float distanceMin = 1.5f;
    public float distanceMax = 15;
    public bool IsInit;
    public bool doZoom = true;
    public bool doRotate = true;

    public float wantedHeight;
    public float wantedDistance;
    public float velocityX;
    public float velocityY;
    public Vector2? oldTouch1;
    public Vector2? oldTouch2;
    public Vector3 initPosition;
    public Quaternion initRotation;
    private Vector2? lastPointer;
    private bool warnedNoTarget;

    protected override void Awake() => _Instance = this;

    protected override void OnDestroy()
    {
        // A newer camera may have taken the slot in its own Awake; that one must stay registered.
        if (ReferenceEquals(_Instance, this)) _Instance = null;
    }

    protected override void Start()
    {
        initPosition = Transform.Position;
        initRotation = Transform.Rotation;
        var angles = Transform.EulerAngles;
        // The transform's own angles replace the field defaults, so turning starts from the
        // orientation the object was placed in.
        rotationYAxis = angles.Y;
        rotationXAxis = angles.X;
        Log.Info("相机初始位置 " + rotationXAxis.ToString(System.Globalization.CultureInfo.InvariantCulture));
        wantedHeight = height;
        wantedDistance = distance;
    }

    protected override void LateUpdate()
    {
        if (IsInit)
        {
            // One-shot opening move: Zoom eases the distance to WantedScale while the pitch tweens
            // from 25 to CurrAngle in half a second. It runs before the target check, so the
            // request is used up even when there is no target.
            wantedDistance = WantedScale;
            rotationXAxis = 25;
            World.Tweens.To(() => rotationXAxis, v => rotationXAxis = v, CurrAngle, 0.5f, this);
            rotationYAxis = 0;
            IsInit = false;
        }
        if (target is not { } t || !t.GameObject.IsAlive)
        {
            if (!warnedNoTarget) Log.Info("This camera has no target, you need to assign a target in the inspector.");
            warnedNoTarget = true;
            return;
        }
        var input = World.Input;
        var dt = World.DeltaTime;
        if (doZoom) Zoom(input.Touches, input.WheelDelta, dt);
        if (doRotate) Rotate(input.Touches, input.PointerHeld, input.PointerPosition, dt);
        var rotation = Pose3D.FromEuler(new Vector3(rotationXAxis, rotationYAxis, 0));
        Transform.Rotation = rotation;
        // At zero rotation and distance 20 the camera stands at the target's Z minus 20. Turning
        // the offset by the camera's own rotation keeps the target on its Z axis.
        Transform.Position = t.Position + Vector3.Transform(new Vector3(0, 0, -distance), rotation);
    }

    private void Zoom(IReadOnlyList<Vector2> touches, float wheel, float dt)
    {
        var change = 0f;
        if (touches.Count == 2)
        {
            // The first frame of a pinch has no earlier pair to compare with and only stores one.
            // Spreading by 100 pixels then gives 100 / 1000 * 30 = 3 units nearer.
            if (oldTouch1 is { } a && oldTouch2 is { } b)
                change = (Vector2.Distance(touches[0], touches[1]) - Vector2.Distance(a, b)) / 1000f * zoomStep;
            (oldTouch1, oldTouch2) = (touches[0], touches[1]);
        }
        else (oldTouch1, oldTouch2) = (null, null);
        change += wheel * zoomStep / 10f;
        // Spreading the fingers brings the camera nearer.
        wantedHeight = Math.Clamp(wantedHeight - change, min, max);
        wantedDistance = Math.Clamp(wantedDistance - change, min, max);
        // The share of the remaining way covered in this frame: 5 * 0.02 = 0.1 at 50 frames a
        // second. The upper limit of 1 keeps a long frame from overshooting the goal.
        var k = Math.Clamp(zoomSpeed * dt, 0, 1);
        height += (wantedHeight - height) * k;
        distance += (wantedDistance - distance) * k;
    }

    private void Rotate(IReadOnlyList<Vector2> touches, bool held, Vector2 pointer, float dt)
    {
        var finger = touches.Count == 1;
        var current = finger ? touches[0] : held ? pointer : (Vector2?)null;
        // Movement counts only against a pointer stored by the previous call, so a new press does
        // not make the view jump. Two fingers belong to Zoom and add no turn.
        if (current is { } p && lastPointer is { } last && touches.Count < 2)
        {
            var axisX = (p.X - last.X) * AxisPerPixel;
            var axisY = -(p.Y - last.Y) * AxisPerPixel;
            var scale = finger ? 0.02f * dt : 0.02f;
            velocityX += xSpeed * axisX * scale;
            velocityY += ySpeed * axisY * scale;
        }
        lastPointer = current;
        // The velocities are degrees per call and outlast the release, so the camera coasts while
        // the decay below takes 2 * 0.02 = 4 percent off them per frame at 50 frames a second.
        rotationYAxis += velocityX;
        rotationXAxis = ClampAngle(rotationXAxis - velocityY, -90, 90);
        var decay = Math.Clamp(smoothTime * dt, 0, 1);
        velocityX -= velocityX * decay;
        velocityY -= velocityY * decay;
    }

    public void InitPoint()
    {
        // With doZoom on, later updates glide out to the far limit; nothing moves here.
        wantedHeight = max;
        wantedDistance = max;
    }

    public void InitReturn(float a, float b)
    {
        // Zoom clamps both goals into min..max on its next call, so 5 becomes 10 with the default
        // limits.
        wantedHeight = a;
        wantedDistance = b;
    }

    /// <summary>The angle wrapped by 360 once into -360 .. 360, then clamped.</summary>
    public static float ClampAngle(float angle, float min, float max)
    {
        // With limits -90 and 90, 400 becomes 40, but 800 becomes 440 and ends at 90.
        if (angle < -360) angle += 360;
        if (angle > 360) angle -= 360;
        return Math.Clamp(angle, min, max);
    }
}
