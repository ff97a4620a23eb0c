using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>Builds the AR scene "ARShowTools": camera backdrop, covers, model holder, step panel, settings.</summary>
public static class ARShowToolsScene
{
    public const int RowItems = 5;
    public const string ScanCoverText = "请将相机对准图纸封面";
    public const string LoadingText = "正在加载图纸…";

    public static void Build(World world)
    {
        var tracker = ArCameraSetup.Ensure();
        Render3DSystem.Of(world);
        // The main scene's toast went with it: this scene's messages (a broken product) need their own.
        if (WarnCanvas.Instance is not { IsAlive: true }) WarnCanvas.Build(world);

        var backdrop = ArCameraFeed.BuildBackdrop(world);

        // 3D: the look centre carries the holder, so the shown parts sit centred on the page (the origin).
        var lookCenter = new GameObject(world, "LookCenter");
        var marker = new GameObject(world, "CenterMarker", lookCenter.Transform);
        var holder = new GameObject(world, "Holder", lookCenter.Transform);
        holder.Transform.LocalScale = new Vector3(2);
        new GameObject(world, "ShowModel", holder.Transform);
        var roll = new GameObject(world, "RollPoint");
        var dyn = new GameObject(world, "DynamicCamera", roll.Transform) { Tag = "DynamicCamera" };
        var cam = dyn.AddComponent<Camera>();
        cam.FieldOfView = 40;
        cam.ClearFlags = CameraClearFlags.Depth;
        cam.CullingMask = 1 << XmlTool_ARVIew.ModelHide;
        cam.NearClipPlane = 0.3f;
        cam.FarClipPlane = 2000;
        dyn.AddComponent<Light>();
        dyn.Transform.LocalPosition = new Vector3(0, 26, -38);
        dyn.Transform.LookAt(Vector3.Zero);
        var arCamera = new GameObject(world, "ARCamera");
        var arCam = arCamera.AddComponent<Camera>();
        arCam.Enabled = false; // the phone's AR camera: here only its distance and field of view count
        arCamera.Transform.Position = new Vector3(0, 0, -12.7f);

        var xml = new GameObject(world, "XmlTool").AddComponent<XmlTool_ARVIew>();
        xml._camera = cam;

        var overlay = ShowARPanelMono.Build(world, lookCenter, holder, arCamera);
        ArCameraFeed.Attach(backdrop, overlay.PoseNote, overlay.CameraSource);

        var fix = new GameObject(world, "FixWorldCenter").AddComponent<FixWorldCenter>();
        fix.Holders = holder;
        fix.Target = marker;

        // Products and their covers, all under one parent: hiding it ends cover scanning.
        var manager = new GameObject(world, "ARShowTools_SceneManager")
            .AddComponent(new ARShowTools_SceneManager { Scancovertext = overlay.ScanCover, proudouttext = overlay.ProductFound });
        manager.Productdatas = ArSampleProducts.Build();
        manager.FillProducts();
        var covers = new GameObject(world, "CoverTargets");
        var pages = new GameObject(world, "PageTargets");
        for (var i = 0; i < manager.Productdatas.Length; i++)
        {
            var record = manager.Productdatas[i];
            record.ImageTargetTemplate = pages.Transform;
            var key = record.ARDataBaseName!;
            var go = new GameObject(world, key, covers.Transform);
            go.AddComponent<ImageTargetBehaviour>().Bind(tracker.CreateTarget(key, ArPagePictures.Cover(i + 1), XmlTool_ARVIew.XmlToolInitData.PictureWidth), key);
            var events = go.AddComponent<TargetStatusEvents>();
            events.OnTargetFound.AddListener(() => manager.OnCoveryFind(go));
            events.OnTargetLost.AddListener(manager.OnCoveryLost);
        }
    }
}
