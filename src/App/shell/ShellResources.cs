using BrickKit.Engine.Resources;

namespace BrickKit.App.Shell;

/// <summary>Registers the shell's panel and dialog templates under their resource paths.</summary>
public static class ShellResources
{
    public const string ClickSound = "Audio/Click";

    public static void Register(ResourceRegistry r)
    {
        r.RegisterPrefab("Panel/BeginPanel", BeginPanel.Build);
        r.RegisterPrefab("Panel/QuitPanel", QuitPanel.Build);
        r.RegisterPrefab("Panel/LoginPanel", LoginPanel.Build);
        r.RegisterPrefab(PopPanel.ResourcePath, PopPanel.Build);
        // Built-in sounds are made, not shipped.
        r.Register(ClickSound, () => Engine.Audio.AudioClip.Tone("click", 1320, 0.06f, 0.25f));
    }
}
