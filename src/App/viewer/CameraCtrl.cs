using System.Numerics;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Viewer;

/// <summary>The viewers' one camera, which renders the shown parts (layer 10 only).</summary>
public sealed class CameraCtrl : Component
{
    /// <summary>The layer of shown parts; hidden parts sit on <see cref="HiddenLayer"/>, which the camera leaves out.</summary>
    public const int ViewLayer = 10;
    public const int HiddenLayer = 9;

    public static CameraCtrl? Instance { get; private set; }

    public Camera? MainCamera;
    public bool antialiasing;
    public bool edgeDetection;

    protected override void Awake()
    {
        Instance = this;
        MainCamera = GameObject.GetOrAddComponent<Camera>();
        MainCamera.CullingMask = 1 << ViewLayer;
        MainCamera.BackgroundColor = ViewerTheme.SceneBackground;
        MainCamera.FieldOfView = 45;
        MainCamera.NearClipPlane = 0.3f;
        MainCamera.FarClipPlane = 2000;
        GameObject.GetOrAddComponent<Light>();
    }

    /// <summary>The instance, made on first use in the current world.</summary>
    public static CameraCtrl Ensure(World world)
    {
        if (Instance is { IsAlive: true } c) return c;
        return new GameObject(world, "CameraCtrl").AddComponent<CameraCtrl>();
    }

    /// <summary>Camera at (0, 0, -10) with no rotation.</summary>
    public void DefaultView()
    {
        Transform.Position = new Vector3(0, 0, -10);
        Transform.Rotation = Quaternion.Identity;
    }

    public void AddAntialiasing(int aaMode) { }

    public void DelAntialiasing() { }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
