using System.Collections;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>The AR button: asks for consent while the camera is not yet allowed, then switches.</summary>
public sealed class Btnactive : Component
{
    public const string ConsentText = "申请相机权限的使用，仅用于通过摄像头获取图像识别的AR功能，但并不进行存储，该行为不会获取任何个人隐私信息";

    private Prefab? popPanel;

    public void BActive() => StartCoroutine(Run());

    public int GetAndroidAPILevel() => 28;

    private IEnumerator Run()
    {
        if (AppRuntime.Permissions.IsGranted(SceneSwitcher.CameraPermission))
        {
            SceneSwitcher.Instance?.SwitchToARSence();
            yield break;
        }
        popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);
        var dialog = popPanel?.Instantiate(World, Transform.Parent?.Parent)?.GetComponent<PopPanel>();
        if (dialog == null) yield break;
        var agreed = false;
        var cancelled = false;
        dialog.Into(ConsentText, "确认", "取消", () => agreed = true, () => cancelled = true);
        // A cancelled dialog ends the wait instead of leaving it pending for ever.
        yield return new WaitUntil(() => agreed || cancelled || !dialog.IsAlive);
        if (!agreed) yield break;
        yield return null;
        SceneSwitcher.Instance?.SwitchToARSence();
    }
}
