/*
 * Boots the app with AppHarness to test the road from an AR button into the AR scene and back, and
 * the event raised when the screen orientation changes. The theory puts a scripted permission
 * service and a stored camera setting into AppRuntime, taps a button that carries Btnactive,
 * answers the consent dialog, then compares the scene, the toast and the number of permission
 * requests. Rows that end in the AR scene go on to test the way back to the main scene.
 */
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class ShellSceneSwitchTests
{
    /// <summary>Answers every request the same way and counts the requests.</summary>
    private sealed class ScriptedPermissions(PermissionState answer, bool granted = false) : IPermissions
    {
        public int Requests;
        public bool IsGranted(string permission) => granted;
        public void Request(string permission, Action<PermissionState> reply)
        {
            // Only a Granted answer makes later IsGranted calls return true. The reply runs before
            // Request returns, so the caller's callback is finished by then.
            Requests++;
            granted = answer == PermissionState.Granted;
            reply(answer);
        }
    }

    // state, stored "相机权限", consent answer, expected scene, expected toast, requests
    [Theory]
    [InlineData("granted", 1, null, AppBoot.ArScene, "", 0)]
    [InlineData("ask-granted", 1, "确认", AppBoot.ArScene, "", 1)]
    [InlineData("ask-granted", 1, "取消", AppBoot.MainScene, "", 0)]
    [InlineData("ask-denied", 1, "确认", AppBoot.MainScene, "相机权限获取失败。", 1)]
    [InlineData("ask-never", 1, "确认", AppBoot.MainScene, "相机权限获取失败。", 1)]
    [InlineData("refused-before", 0, "确认", AppBoot.MainScene, "该功能需要相机权限，请手动开启！", 0)]
    public async Task The_AR_button_road_for_each_permission_state(string state, int stored, string? consent, string scene, string toast, int requests)
    {
        await using var h = await AppHarness.StartAsync();
        // The button is built inside the login panel, so start routing must have reached that
        // panel first.
        h.Host.RunUntil(() => PanelManager.Instance?.TopPanel() is LoginPanel, 30);
        // "ask-never" and "refused-before" share the last arm. They differ in the stored setting:
        // with 0 stored the road stops before the system is asked, so that row expects no request.
        var permissions = state switch
        {
            "granted" => new ScriptedPermissions(PermissionState.Granted, granted: true),
            "ask-granted" => new ScriptedPermissions(PermissionState.Granted),
            "ask-denied" => new ScriptedPermissions(PermissionState.Denied),
            _ => new ScriptedPermissions(PermissionState.DeniedForever),
        };
        AppRuntime.Permissions = permissions;
        AppRuntime.Settings.SetInt(SceneSwitcher.CameraSettingKey, stored);

        var panel = h.Host.Get("Canvas/LoginPanel/BG");
        var button = UiBuild.Button(panel.Transform, "ARButton", "AR");
        var ar = button.GameObject.AddComponent<Btnactive>();
        button.OnClick.AddListener(ar.BActive);
        h.Host.Step();
        h.Host.Tap(button.GameObject);
        // A null consent marks the row where permission is already held and no dialog is to be
        // answered.
        if (consent != null)
        {
            var pop = h.Host.World.FindObjectOfType<PopPanel>()!;
            Assert.Equal(Btnactive.ConsentText, pop.DesText!.Value);
            h.Host.Tap(consent == "确认" ? pop.AffirmButton!.GameObject : pop.CancelButton!.GameObject);
        }
        h.Host.Step(3);
        if (toast != "") Assert.Equal(toast, h.Toast); // toasts of a refusal last a second
        // This gives the scene switch time to end, since IsSwitching must be false below.
        h.Host.StepSeconds(2.5);
        Assert.Equal(scene, h.Host.World.Scenes.ActiveScene);
        Assert.Equal(requests, permissions.Requests);
        Assert.False(SceneSwitcher.Instance!.IsSwitching);
        Assert.Empty(h.Host.World.FindObjectsOfType<PopPanel>());
        // A lasting refusal is remembered as 0, the value that "refused-before" starts from. The
        // default of 1 makes a missing key fail here.
        if (state == "ask-never") Assert.Equal(0, AppRuntime.Settings.GetInt(SceneSwitcher.CameraSettingKey, 1));
        if (scene != AppBoot.ArScene) return;

        // In the AR scene the tracker runs and rotation is free; back returns to a fresh main scene.
        Assert.True(AppRuntime.ArTracker.IsRunning);
        Assert.Equal(ScreenOrientation.AutoRotation, AppRuntime.Orientation!.Requested);
        Assert.Equal("100%", SceneSwitcher.Instance.loadingText!.Value);
        h.Host.Back();
        h.Host.Back(); // a second request while switching is ignored
        h.Host.RunUntil(() => !SceneSwitcher.Instance.IsSwitching, 600);
        Assert.Equal(AppBoot.MainScene, h.Host.World.Scenes.ActiveScene);
        Assert.False(AppRuntime.ArTracker.IsRunning);
        Assert.Equal(ScreenOrientation.Portrait, AppRuntime.Orientation.Requested);
        // Coming back loads the main scene again, and that must not leave a second switcher beside
        // the first.
        Assert.Single(h.Host.World.FindObjectsOfType<SceneSwitcher>());
        Assert.IsType<LoginPanel>(PanelManager.Instance!.TopPanel());
        Assert.False(SceneSwitcher.Instance.loadingScreen!.ActiveSelf);
    }

    [Fact]
    public async Task Turning_the_screen_raises_the_event_once_per_change()
    {
        await using var h = await AppHarness.StartAsync();
        h.Host.Step(2);
        var raised = 0;
        // The event is static, so a listener left behind would outlive this test. Keeping the
        // delegate in a variable lets the finally block remove the same one.
        OrientationManager.OrientationChangedDelegate listener = () => raised++;
        OrientationManager.OnOrientationChanged += listener;
        try
        {
            AppRuntime.Orientation!.Set(ScreenOrientation.LandscapeLeft);
            // Three frames pass after one change, so an event raised per frame would count 3 here
            // instead of 1.
            h.Host.Step(3);
            Assert.Equal(1, raised);
            AppRuntime.Orientation.Set(ScreenOrientation.Portrait);
            h.Host.Step(3);
            Assert.Equal(2, raised);
        }
        finally { OrientationManager.OnOrientationChanged -= listener; }
    }
}
