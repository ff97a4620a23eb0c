/*
 * Shows a dark screen with a note in place of the AR scanner. Build creates the canvas and puts
 * this component on it; from then on Update polls the back key each frame and leaves for the main
 * scene.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App;

/// <summary>The AR scene until the scanner is built: a note, and the back key returns.</summary>
public sealed class ArPlaceholderScene : Component
{
    protected override void Update()
    {
        if (!World.Input.BackPressed) return;
        // The coroutine runs on the switcher, so it does not end with this component. Without a
        // switcher the main scene is loaded directly.
        if (SceneSwitcher.Instance is { } s) s.StartCoroutine(s.LoadFirstSceneAsync());
        else World.Scenes.LoadScene(AppBoot.MainScene);
    }

    public static void Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "ARCanvas", 0);
        canvas.GameObject.AddComponent<ArPlaceholderScene>();
        UiBuild.Panel(canvas.Transform, "BG", new Color32(20, 20, 24));
        UiBuild.Text(canvas.Transform, "Note", "AR 扫描尚未开放\n按返回键回到主页", 32, Color32.White, TextAnchor.MiddleCenter)
            .RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(640, 200));
    }
}
