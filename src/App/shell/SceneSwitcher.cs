/*
 * Moves the app between its main scene and its AR scene from one component that survives scene
 * loads. Entering AR goes through the camera permission check, whose grant callback starts the
 * load coroutine; going back starts its coroutine directly. Both coroutines share the switching
 * flag and the same frame: fade the loading screen in, run the bar, load the scene, start or shut
 * down the AR tracker, then fade out. The bar runs on its own clock and is full before the load
 * begins.
 */
using System.Collections;
using BrickKit.App.Platform;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>
/// The one loader of scenes: into the AR scene after consent and permission, and back, each
/// behind a loading screen. Lives for the whole run.
/// </summary>
public sealed partial class SceneSwitcher : Singleton_ARVIew<SceneSwitcher>
{
    public const string CameraPermission = "android.permission.CAMERA";
    public const string CameraSettingKey = "相机权限";

    /// <summary>The canvas group on the screen's parent, faded in and out around a switch.</summary>
    public required CanvasGroup fader { get; init; }
    public required GameObject loadingScreen { get; init; }
    public required Image progressBar { get; init; }
    public required Text loadingText { get; init; }
    public float loadTime = 2;
    public float fillSpeed = 1;
    public GameObject? begin;

    private bool switching;

    /// <summary>True while a switch runs; a second request meanwhile is ignored.</summary>
    public bool IsSwitching => switching;

    protected override void Awake()
    {
        // A second copy destroys its object and leaves the first as Instance. The survivor is kept
        // across scene loads because the switch coroutines run on it and still have to fade out
        // once the new scene is in.
        if (instanceExists && !ReferenceEquals(Instance, this)) GameObject.Destroy();
        else
        {
            Instance = this;
            GameObject.DontDestroyOnLoad();
        }
        Log.Enabled = false;
    }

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
        // The stored value falls back to 1, so a user who was never asked goes on to the request.
        // DeniedForever below stores 0; after that this branch shows the hint and runs neither
        // callback, until a grant found above stores 1 again.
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
        // The finally clears the flag even when the load throws, so a failed switch doesn't block
        // later ones.
        try
        {
            yield return FadeIn();
            yield return FillProgressBar();
            OrientationManager.Instance?.SetOrientation();
            var op = World.Scenes.LoadSceneAsync(AppBoot.ArScene);
            while (!op.IsDone) yield return null;
            loadingText.Value = "100%";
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
            // The loading screen stays up until the object named Begin is gone; if none is found
            // there is no wait. The local copy keeps the wait on that object even if the public
            // field changes.
            var waitFor = begin;
            while (waitFor is { IsAlive: true }) yield return null;
            loadingText.Value = "100%";
            AppRuntime.ArTracker.Shutdown();
            yield return FadeOut();
        }
        finally { switching = false; }
    }

    private IEnumerator FadeIn()
    {
        loadingScreen.SetActive(true);
        fader.Alpha = 0;
        fader.BlocksRaycasts = true;
        fader.DOFade(1, 0.2f);
        yield return new WaitForSeconds(0.2f);
    }

    private IEnumerator FadeOut()
    {
        fader.DOFade(0, 0.2f);
        yield return new WaitForSeconds(0.2f);
        fader.BlocksRaycasts = false;
        loadingScreen.SetActive(false);
    }

    public IEnumerator FillProgressBar()
    {
        // fillSpeed is the share filled per second, so at 1 the bar takes about a second; it must
        // stay above zero or the loop never ends. From 0.99 on p snaps to 1, so the label ends on
        // 100%.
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
        progressBar.FillAmount = p;
        loadingText.Value = (int)(p * 100) + "%";
    }
}
