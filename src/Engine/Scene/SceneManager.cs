using BrickKit.Engine.Core;

namespace BrickKit.Engine.Scene;

/// <summary>
/// Scenes are named builders. Loading one, at the end of the frame, destroys every root not
/// marked persistent and then builds the scene.
/// </summary>
public sealed class SceneManager
{
    private readonly World world;
    private readonly Dictionary<string, Action<World>> builders = new(StringComparer.Ordinal);
    private SceneLoadOperation? pending;

    internal SceneManager(World world) => this.world = world;

    public string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    public void Register(string name, Action<World> builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>Queues a load for the end of this frame; a later request in the same frame wins.</summary>
    public SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"no scene named '{name}'", nameof(name));
        pending?.Complete(false);
        pending = new SceneLoadOperation(name);
        return pending;
    }

    public void LoadScene(string name) => LoadSceneAsync(name);

    // The switch is a method of its own: its lambda's captures would otherwise be allocated on
    // every call, including the frames with nothing pending.
    internal bool ApplyPending()
    {
        if (pending == null) return false;
        var op = pending;
        pending = null;
        Apply(op);
        return true;
    }

    private void Apply(SceneLoadOperation op)
    {
        op.Progress = 0.1f;
        foreach (var root in world.Roots.ToArray())
            if (!root.IsPersistent) world.DestroyNow(root);
        world.FlushDestroys();
        op.Progress = 0.5f;
        ActiveScene = op.SceneName;
        try
        {
            world.Instantiate(() =>
            {
                builders[op.SceneName](world);
                return null!;
            });
        }
        catch (Exception ex)
        {
            Log.Error($"scene '{op.SceneName}' failed to build:", ex);
        }
        op.Complete(true);
        SceneLoaded?.Invoke(op.SceneName);
    }
}
