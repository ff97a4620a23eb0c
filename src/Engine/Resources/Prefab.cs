using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Resources;

/// <summary>
/// A template built in code. Instantiating runs the builder under the given parent; the
/// creation hooks of the new objects run once the whole tree exists.
/// </summary>
public sealed class Prefab(string path, Func<Transform?, GameObject> build)
{
    public string Path { get; } = path;

    // The builder and its parent go in as state: a closure per copy would allocate for every part built.
    public GameObject Instantiate(World world, Transform? parent = null) => world.Instantiate(build, parent);

    public GameObject Instantiate(Transform parent) => Instantiate(parent.GameObject.World, parent);
}
