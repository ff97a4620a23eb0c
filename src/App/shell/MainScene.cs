using BrickKit.Engine.Scene;

namespace BrickKit.App;

/// <summary>Builds "SampleScene": the scene-level singletons, the panel canvas, the toast.</summary>
public static class MainScene
{
    public static void Build(World world)
    {
        new GameObject(world, "SimpleMsgRoot").AddComponent<SimpleMsgRoot>();
        new GameObject(world, "WarnCanvas").AddComponent<WarnCanvas>();
        FirstScreen.Build(world, AppRuntime.Settings);
    }
}
