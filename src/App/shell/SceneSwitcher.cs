using System.Collections;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.App.Platform;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The one loader of scenes: into the AR scene after consent and permission, and back, each
/// behind a loading screen. Lives for the whole run.
/// </summary>
public sealed class SceneSwitcher : Singleton_ARVIew<SceneSwitcher>
{
    public const string CameraPermission = "android.permission.CAMERA";
    public const string CameraSettingKey = "相机权限";

    public GameObject? loadingScreen;
    public Image? progressBar;
    public Text? loadingText;
    public float loadTime = 2;
    public float fillSpeed = 1;
    public GameObject? begin;

    private bool switching;

    /// <summary>True while a switch runs; a second request meanwhile is ignored.</summary>
    public bool IsSwitching => switching;

    protected override void Awake()
    {
        if (instanceExists && !ReferenceEquals(Instance, this)) GameObject.Destroy();
        else
        {
            Instance = this;
            GameObject.DontDestroyOnLoad();
        }
        Log.Enabled = false;
    }

    private CanvasGroup? Fader => loadingScreen?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>();

    public void SwitchToARSence() =>
        CheckBulldozerCameraPermissions(() => StartCoroutine(LoadARSceneAsync()), () => WarnCanvas.Instance?.Show("相机权限获取失败。", 1, 0));

    public void SwitchToFirstScene() => StartCoroutine(LoadFirstSceneAsync());

    public static void CheckBulldozerCameraPermissions(Action onGrant, Action onExit)
    {
        var permissions = AppRuntime.Permissions;
        var store = AppRuntime.Settings;
        if (permissions.IsGranted(CameraPermission))
        {
            onGrant();
            store.SetInt(CameraSettingKey, 1);
            return;
        }
        if (store.GetInt(CameraSettingKey, 1) == 0)
        {
            WarnCanvas.Instance?.Show("该功能需要相机权限，请手动开启！", 1, 0);
            return;
        }
        permissions.Request(CameraPermission, state =>
        {
            switch (state)
            {
                case PermissionState.Granted:
                    onGrant();
                    store.SetInt(CameraSettingKey, 1);
                    break;
                case PermissionState.DeniedForever:
                    store.SetInt(CameraSettingKey, 0);
                    onExit();
                    break;
                default:
                    onExit();
                    break;
            }
        });
    }

    public IEnumerator CheckCameraPermissions_IOS(Action onGrant, Action onExit)
    {
        CheckBulldozerCameraPermissions(onGrant, onExit);
        yield break;
    }

    public IEnumerator LoadARSceneAsync()
    {
        if (switching) yield break;
        switching = true;
        try
        {
            yield return FadeIn();
            yield return FillProgressBar();
            OrientationManager.Instance?.SetOrientation();
            var op = World.Scenes.LoadSceneAsync(AppBoot.ArScene);
            while (!op.IsDone) yield return null;
            if (loadingText != null) loadingText.Value = "100%";
            AppRuntime.ArTracker.Start();
            yield return FadeOut();
        }
        finally { switching = false; }
    }

    public IEnumerator LoadFirstSceneAsync()
    {
        if (switching) yield break;
        switching = true;
        try
        {
            yield return FadeIn();
            OrientationManager.Instance?.SetPortraitOrientation();
            yield return FillProgressBar();
            var op = World.Scenes.LoadSceneAsync(AppBoot.MainScene);
            while (!op.IsDone) yield return null;
            begin = World.Find("Begin");
            var waitFor = begin;
            while (waitFor is { IsAlive: true }) yield return null;
            if (loadingText != null) loadingText.Value = "100%";
            AppRuntime.ArTracker.Shutdown();
            yield return FadeOut();
        }
        finally { switching = false; }
    }

    private IEnumerator FadeIn()
    {
        loadingScreen?.SetActive(true);
        if (Fader is { } g)
        {
            g.Alpha = 0;
            g.BlocksRaycasts = true;
            g.DOFade(1, 0.2f);
        }
        yield return new WaitForSeconds(0.2f);
    }

    private IEnumerator FadeOut()
    {
        Fader?.DOFade(0, 0.2f);
        yield return new WaitForSeconds(0.2f);
        if (Fader is { } g) g.BlocksRaycasts = false;
        loadingScreen?.SetActive(false);
    }

    public IEnumerator FillProgressBar()
    {
        float p = 0;
        SetProgress(0);
        while (p < 0.99f)
        {
            p += fillSpeed * Clock.DeltaTime;
            if (p >= 0.99f) p = 1;
            SetProgress(p);
            if (p >= 0.99f) break;
            yield return null;
        }
    }

    private void SetProgress(float p)
    {
        if (progressBar != null) progressBar.FillAmount = p;
        if (loadingText != null) loadingText.Value = (int)(p * 100) + "%";
    }

    /// <summary>The switcher's own canvas with the loading screen, above everything.</summary>
    public static GameObject Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "SceneSwitcher", 200);
        var group = canvas.GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0;
        group.BlocksRaycasts = false;
        var screen = UiBuild.Panel(canvas.Transform, "LoadingScreen", AppTheme.Primary);
        var theme = UiSystem.Of(world).Theme;
        UiBuild.Text(screen.Transform, "Title", "积木拼搭说明书", 44, AppTheme.TextPrimary, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 0.55f), new Vector2(600, 80));
        var track = UiBuild.Image(screen.Transform, "Track", new Color32(255, 255, 255, 140), theme.RoundedRect(12));
        track.RectTransform.At(new Vector2(0.5f, 0.4f), new Vector2(520, 24));
        var bar = UiBuild.Image(track.Transform, "ProgressBar", AppTheme.TextPrimary, theme.RoundedRect(12));
        bar.RectTransform.Stretch();
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0;
        var text = UiBuild.Text(screen.Transform, "LoadingText", "0%", 28, AppTheme.TextPrimary, TextAnchor.MiddleCenter);
        text.RectTransform.At(new Vector2(0.5f, 0.35f), new Vector2(300, 50));
        var switcher = canvas.GameObject.AddComponent<SceneSwitcher>();
        switcher.loadingScreen = screen.GameObject;
        switcher.progressBar = bar;
        switcher.loadingText = text;
        canvas.GameObject.AddComponent<OrientationManager>();
        screen.GameObject.SetActive(false);
        return canvas.GameObject;
    }
}
