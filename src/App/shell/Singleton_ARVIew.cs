/*
 * Holds one static instance per type T: Awake claims the slot when it is empty or its holder is
 * dead, and OnDestroy clears it only for the holder, so a destroyed duplicate leaves it alone.
 */
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Base of scene singletons: the first live component becomes the instance.</summary>
public abstract class Singleton_ARVIew<T> : Component where T : Singleton_ARVIew<T>
{
    public static T? Instance { get; protected set; }

    public static T? instance => Instance;

    public static bool instanceExists => Instance != null && Instance.IsAlive;

    protected override void Awake()
    {
        if (!instanceExists) Instance = (T)this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
