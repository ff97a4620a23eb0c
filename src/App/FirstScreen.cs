/*
 * Paints a title screen straight through the renderer. Build creates the object, Awake enters the
 * component among the world's systems so that it can draw, and OnDestroy takes it out again.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Storage;

namespace BrickKit.App;

/// <summary>The main scene's first screen until the panels arrive: a title line in Chinese.</summary>
public sealed class FirstScreen : Component, IWorldSystem
{
    public const string Title = "积木拼搭说明书";
    private string? notice;

    public static GameObject Build(World world, SettingsStore settings)
    {
        var go = new GameObject(world, "Begin");
        var screen = go.AddComponent<FirstScreen>();
        // Set only when the settings store reports a file moved aside; otherwise notice stays null
        // and Draw leaves the line out.
        if (settings.MovedAsideTo != null) screen.notice = "设置文件已损坏，已另存并重置";
        return go;
    }

    protected override void Awake() => World.AddSystem(this);

    protected override void OnDestroy() => World.RemoveSystem(this);

    public void Draw(IRenderer r)
    {
        r.ClearColour = new Color32(246, 247, 251);
        var w = r.Width;
        var h = r.Height;
        var size = Math.Max(18f, w / 14f);
        r.DrawRect(new RectF(0, 0, w, h * 0.38f), new Color32(255, 196, 0));
        // Centring counts each character as size wide, which suits full-width Chinese glyphs: at
        // width 540 the size is about 38.6, so seven characters start 135 left of the middle.
        r.DrawText(Title, new Vector2(w * 0.5f - size * Title.Length / 2f, h * 0.19f - size / 2), size, new Color32(40, 40, 40));
        if (notice != null)
            r.DrawText(notice, new Vector2(w * 0.08f, h * 0.6f), size * 0.5f, new Color32(200, 40, 40));
    }
}
