using BrickKit.Engine.Resources;

namespace BrickKit.App;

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
        // Tab roots whose pages come later; each is replaced when its page is built.
        RegisterIfMissing(r, "Panel/AllSuitPanel", PlaceholderRootPanel.Template(PanelType.AllSuitPanel, MenuBarType.Draw, "图纸"));
        RegisterIfMissing(r, "Panel/MyDrawingPanel", PlaceholderRootPanel.Template(PanelType.MyDrawingPanel, MenuBarType.Shelf, "书架"));
        RegisterIfMissing(r, "Panel/CommunityPanel", PlaceholderRootPanel.Template(PanelType.CommunityPanel, MenuBarType.Community, "社区"));
        RegisterIfMissing(r, "Panel/MyInfoMainPanel", PlaceholderRootPanel.Template(PanelType.MyInfoMainPanel, MenuBarType.My, "我的"));
    }

    private static void RegisterIfMissing(ResourceRegistry r, string path, Func<Engine.Scene.Transform?, Engine.Scene.GameObject> build)
    {
        if (!r.Exists(path)) r.RegisterPrefab(path, build);
    }
}
