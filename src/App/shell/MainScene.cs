using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shell;

/// <summary>Builds "SampleScene": the scene singletons, the panel canvas, the tab bar and the toast.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        new GameObject(world, "SimpleMsgRoot").AddComponent<SimpleMsgRoot>();
        // A second switcher made by a returning main scene removes itself.
        SceneSwitcher.Build(world);
        var audio = new GameObject(world, "AudioManager");
        audio.AddComponent<BrickKit.Engine.Audio.AudioSource>();
        audio.AddComponent<AudioManager>();
        var canvas = UiBuild.Canvas(world, "Canvas", 0);
        canvas.GameObject.AddComponent<RecyclePanelCanvas>();
        canvas.GameObject.AddComponent<PanelManager>();
        MenuBarPanel.Build(world);
        var warn = WarnCanvas.Build(world).GetComponent<WarnCanvas>()!;
        // Removed by the start panel once it has decided where to go; the scene switch waits on it.
        new GameObject(world, "Begin");
        if (AppRuntime.Settings.MovedAsideTo != null && !AppRuntime.SettingsNoticeShown)
        {
            AppRuntime.SettingsNoticeShown = true;
            warn.ShowOnStart = "设置文件已损坏，已重置为默认设置";
        }
    }
}
