using System.Collections;
using BrickKit.Engine.Core;
using BrickKit.Engine.Routines;

namespace BrickKit.Engine.Scene;

/// <summary>
/// Behaviour attached to a scene object. Hooks: Awake (inside instantiate), OnEnable/OnDisable
/// (follow the active flag), Start (once, before the first Update), Update, LateUpdate, OnDestroy.
/// </summary>
public abstract class Component
{
    private bool enabled = true;
    // Made at the first routine: most components never run one.
    internal List<Routine>? Routines;

    public GameObject GameObject { get; private set; } = null!;
    public Transform Transform => GameObject.Transform;
    public RectTransform RectTransform => (RectTransform)GameObject.Transform;
    public World World => GameObject.World;
    public IClock Clock => GameObject.World.Clock;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal bool DestroyPending { get; set; }
    public bool IsDestroyed { get; internal set; }
    public bool IsAlive => !IsDestroyed && GameObject is { IsDestroyed: false };

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject == null) return;
            if (GameObject.Transform is RectTransform) World.MarkLayoutDirty();
            if (value) World.ActivateComponent(this);
            else World.DeactivateComponent(this, stopRoutines: false);
        }
    }

    public bool IsActiveAndEnabled => enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Sets a value the UI layout reads, asking for a new layout when it really changes.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        GameObject?.World.MarkLayoutDirty();
    }

    internal void Attach(GameObject owner)
    {
        GameObject = owner;
        FrameHooks = FrameHooksOf(GetType());
    }

    /// <summary>Which per-frame hooks the component's class overrides; the frame walks only components with some.</summary>
    internal FrameHook FrameHooks { get; private set; }

    [Flags]
    internal enum FrameHook : byte { None = 0, Start = 1, Update = 2, LateUpdate = 4 }

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, FrameHook> hooksByType = new();

    private static FrameHook FrameHooksOf(Type type) => hooksByType.GetOrAdd(type, static t =>
    {
        static bool Overrides(Type t, string name) =>
            t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
        return (Overrides(t, nameof(Start)) ? FrameHook.Start : 0)
            | (Overrides(t, nameof(Update)) ? FrameHook.Update : 0)
            | (Overrides(t, nameof(LateUpdate)) ? FrameHook.LateUpdate : 0);
    });

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();

    /// <summary>Starts a routine owned by this component; its first step runs at once.</summary>
    public Routine StartCoroutine(IEnumerator routine) => World.RoutineRunner.Start(routine, this);

    public void StopCoroutine(Routine? routine) => routine?.Stop();

    public void StopAllCoroutines()
    {
        if (Routines is not { Count: > 0 }) return;
        foreach (var r in Routines.ToArray()) r.Stop();
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();
    public T GetOrAddComponent<T>() where T : Component, new() => GameObject.GetOrAddComponent<T>();

    /// <summary>Removes a component at the end of the frame.</summary>
    public static void Destroy(Component? component) => component?.World.Destroy(component);
}
