using System.Runtime.CompilerServices;
using BrickKit.Engine.Core;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Tweens;

namespace BrickKit.Engine.Scene;

/// <summary>
/// Owns every scene object of a run and drives the frame:
/// input, start hooks, updates (tree order), routines, tweens, late updates,
/// end-of-frame destroys and scene switch, layout, draw.
/// Only the main thread touches it; workers post to <see cref="MainThread"/>.
/// </summary>
public sealed class World
{
    [ThreadStatic] private static World? current;

    private readonly List<GameObject> roots = [];
    private readonly List<Component> frameComponents = [];
    private readonly List<object> pendingDestroys = [];
    private readonly List<Component> pendingActivation = [];
    private readonly List<IWorldSystem> systems = [];
    // Parents whose destroyed children are dropped after the current destroy batch.
    private readonly List<Transform> detachedFrom = [];
    private bool compactRoots;
    // The systems as the frame walks them; remade on change, so a frame makes no copy.
    private IWorldSystem[] frameSystems = [];
    private int buildDepth;

    public World(IClock clock, IRenderer renderer, IInputSource input)
    {
        Clock = clock;
        Renderer = renderer;
        InputSource = input;
        RoutineRunner = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        current = this;
    }

    /// <summary>The world the calling (main) thread is running.</summary>
    public static World Current => current ?? throw new InvalidOperationException("no world runs on this thread");
    public static World? CurrentOrNull => current;

    public IClock Clock { get; }
    public IRenderer Renderer { get; }
    public IInputSource InputSource { get; }
    public InputState Input { get; private set; } = InputState.Empty;
    public RoutineRunner RoutineRunner { get; }
    public TweenManager Tweens { get; } = new();
    public MainThreadQueue MainThread { get; } = new();
    public ResourceRegistry Resources { get; } = new();
    public SceneManager Scenes { get; }
    public long FrameCount { get; private set; }
    public float DeltaTime => Clock.DeltaTime;
    public bool QuitRequested { get; private set; }
    /// <summary>Something the UI layout reads has changed since the last layout pass began.</summary>
    public bool LayoutDirty { get; private set; } = true;
    public IReadOnlyList<GameObject> Roots => roots;

    /// <summary>Shared services the app hangs on the world (settings, platform stand-ins).</summary>
    public Dictionary<Type, object> Services { get; } = [];

    public T? GetService<T>() where T : class => Services.TryGetValue(typeof(T), out var s) ? (T)s : null;
    public void SetService<T>(T service) where T : class
    {
        Services[typeof(T)] = service;
        // Text measures with the font service.
        MarkLayoutDirty();
    }

    public void MakeCurrent() => current = this;

    public void Quit() => QuitRequested = true;

    public void MarkLayoutDirty() => LayoutDirty = true;

    /// <summary>The layout pass calls this as it starts, so changes made during the pass count for the next one.</summary>
    internal void ClearLayoutDirty() => LayoutDirty = false;

    public void AddSystem(IWorldSystem system)
    {
        systems.Add(system);
        systems.Sort((a, b) => a.Order.CompareTo(b.Order));
        frameSystems = [.. systems];
    }

    public void RemoveSystem(IWorldSystem system)
    {
        systems.Remove(system);
        frameSystems = [.. systems];
    }

    public T? GetSystem<T>() where T : class, IWorldSystem
    {
        // A loop, not a query: every part's renderer asks for its system as it is enabled.
        for (var i = 0; i < systems.Count; i++)
            if (systems[i] is T t) return t;
        return null;
    }

    public IEnumerable<T> FindSystems<T>() where T : class => systems.OfType<T>();

    /// <summary>
    /// Runs a builder so that every component it adds wakes only after the whole tree is made,
    /// as instantiating a template does.
    /// </summary>
    public GameObject Instantiate(Func<GameObject> build)
    {
        buildDepth++;
        GameObject result;
        try { result = build(); }
        finally
        {
            if (--buildDepth == 0) FlushActivations();
        }
        return result;
    }

    /// <summary>As <see cref="Instantiate(Func{GameObject})"/>, with the builder's argument passed in rather than captured.</summary>
    public GameObject Instantiate<TState>(Func<TState, GameObject> build, TState state)
    {
        buildDepth++;
        GameObject result;
        try { result = build(state); }
        finally
        {
            if (--buildDepth == 0) FlushActivations();
        }
        return result;
    }

    private void FlushActivations()
    {
        while (pendingActivation.Count > 0)
        {
            var batch = pendingActivation.ToArray();
            pendingActivation.Clear();
            foreach (var c in batch) ActivateComponent(c);
        }
    }

    /// <summary>Takes a key press out of this frame's input: something before the components used it.</summary>
    public void TakeKey(KeyCode key)
    {
        if (Input.KeysPressed.Contains(key)) Input = Input.Without(key);
    }

    public void Frame()
    {
        current = this;
        FrameCount++;
        Input = InputSource.Poll();
        MainThread.Drain();
        foreach (var s in frameSystems)
        {
            try { s.AfterInput(); }
            catch (Exception ex) { LogPassFailure("input", ex); }
        }

        frameComponents.Clear();
        foreach (var root in roots) Collect(root);

        foreach (var c in frameComponents)
        {
            if (c.Started || !c.Awoken || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            Guard(c, Hook.Start);
        }
        foreach (var c in frameComponents)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            // Inline rather than through Guard: a delegate per call would allocate every frame.
            try { c.InvokeUpdate(); }
            catch (Exception ex) { LogHookFailure(c, "Update", ex); }
        }

        RoutineRunner.Step();
        Tweens.Step(Clock.DeltaTime);

        foreach (var c in frameComponents)
        {
            if (!c.Started || !c.IsActiveAndEnabled) continue;
            try { c.InvokeLateUpdate(); }
            catch (Exception ex) { LogHookFailure(c, "LateUpdate", ex); }
        }
        frameComponents.Clear();

        FlushDestroys();
        if (Scenes.ApplyPending()) FlushDestroys();

        foreach (var s in frameSystems)
        {
            try { s.Layout(); }
            catch (Exception ex) { LogPassFailure("layout", ex); }
        }
        Renderer.BeginFrame();
        foreach (var s in frameSystems)
        {
            try { s.Draw(Renderer); }
            catch (Exception ex) { LogPassFailure("draw", ex); }
        }
        Renderer.EndFrame();
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Collect(GameObject go)
    {
        if (!go.ActiveInHierarchy || !go.HasHookedBelow) return;
        // Index loops over the concrete lists: this runs for every object every frame.
        // Only components with a frame hook to run: a built part has none, and thousands are shown.
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            var hooks = c.FrameHooks;
            if ((hooks & (Component.FrameHook.Update | Component.FrameHook.LateUpdate)) != 0
                || (hooks != 0 && !c.Started)) frameComponents.Add(c);
        }
        var kids = go.Transform.ChildrenInternal;
        for (var i = 0; i < kids.Count; i++) Collect(kids[i].GameObject);
    }

    private enum Hook { Awake, OnEnable, Start, OnDisable, OnDestroy }

    // A switch, not a delegate: parts built by the thousand on a step switch would make one per hook.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Guard(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.InvokeAwake(); break;
                case Hook.OnEnable: c.InvokeOnEnable(); break;
                case Hook.Start: c.InvokeStart(); break;
                case Hook.OnDisable: c.InvokeOnDisable(); break;
                default: c.InvokeOnDestroy(); break;
            }
        }
        catch (Exception ex) { LogHookFailure(c, hook.ToString(), ex); }
    }

    private static void LogHookFailure(Component c, string what, Exception ex) =>
        Log.Error($"{c.GetType().Name}.{what} on '{c.GameObject.Name}' failed:", ex);

    private static void LogPassFailure(string what, Exception ex) => Log.Error($"{what} pass failed:", ex);

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);
    internal int RootIndexOf(GameObject go) => roots.IndexOf(go);

    internal void MoveRoot(GameObject go, int index)
    {
        roots.Remove(go);
        roots.Insert(Math.Clamp(index, 0, roots.Count), go);
        MarkLayoutDirty();
    }

    internal void OnComponentAdded(Component c)
    {
        if (buildDepth > 0) pendingActivation.Add(c);
        else ActivateComponent(c);
    }

    // Optimised from the first call, as the active flag of a scene object is.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void ActivateComponent(Component c)
    {
        if (c.IsDestroyed || !c.GameObject.ActiveInHierarchy) return;
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c, Hook.Awake);
        }
        if (c.Enabled && !c.EnabledCalled && !c.IsDestroyed && c.GameObject.ActiveInHierarchy)
        {
            c.EnabledCalled = true;
            Guard(c, Hook.OnEnable);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void DeactivateComponent(Component c, bool stopRoutines = true)
    {
        if (stopRoutines) c.StopAllCoroutines();
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, Hook.OnDisable);
    }

    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed || go.IsDestroying) return;
        go.IsDestroying = true;
        pendingDestroys.Add(go);
    }

    public void Destroy(Component c)
    {
        // A flag, not a search of the pending list: a closing model destroys thousands.
        if (c.IsDestroyed || c.DestroyPending) return;
        c.DestroyPending = true;
        pendingDestroys.Add(c);
    }

    /// <summary>Destroys at once; for scene switches and hosts, not for frame code.</summary>
    internal void DestroyNow(GameObject go)
    {
        DestroyTree(go, detach: true);
        CompactDetached();
    }

    /// <summary>
    /// Destroys an object and its subtree. Children of a dying object are not taken out of its
    /// list one by one (each a search): the list is emptied once. The top object is only marked
    /// in its parent, whose list drops every destroyed child in one pass after the batch.
    /// </summary>
    private void DestroyTree(GameObject go, bool detach)
    {
        if (go.IsDestroyed) return;
        go.IsDestroying = true;
        var kids = go.Transform.ChildrenInternal;
        for (var i = kids.Count - 1; i >= 0; i--)
            if (i < kids.Count) DestroyTree(kids[i].GameObject, detach: false);
        kids.Clear();
        // By index, not a copy: the list stays as it is while its object dies.
        var comps = go.ComponentsInternal;
        for (var i = 0; i < comps.Count; i++) DestroyComponentNow(comps[i]);
        if (detach)
        {
            var parent = go.Transform.Parent;
            if (parent == null) compactRoots = true;
            else if (!parent.HasDetachedChildren)
            {
                parent.HasDetachedChildren = true;
                detachedFrom.Add(parent);
            }
        }
        go.MarkDestroyed();
        MarkLayoutDirty();
    }

    /// <summary>Drops destroyed objects from the lists of their parents and from the roots, one pass per list.</summary>
    private void CompactDetached()
    {
        if (compactRoots)
        {
            compactRoots = false;
            roots.RemoveAll(static r => r.IsDestroyed);
        }
        if (detachedFrom.Count == 0) return;
        foreach (var parent in detachedFrom)
        {
            parent.HasDetachedChildren = false;
            parent.ChildrenInternal.RemoveAll(static c => c.GameObject.IsDestroyed);
        }
        detachedFrom.Clear();
    }

    private void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        DeactivateComponent(c);
        if (c.Awoken) Guard(c, Hook.OnDestroy);
        c.IsDestroyed = true;
        if (c.FrameHooks != 0) c.GameObject.CountHooked(-1);
        if (!c.GameObject.IsDestroying) c.GameObject.RemoveComponentInternal(c);
        if (c.GameObject.Transform is RectTransform) MarkLayoutDirty();
    }

    internal void FlushDestroys()
    {
        while (pendingDestroys.Count > 0)
        {
            var batch = pendingDestroys.ToArray();
            pendingDestroys.Clear();
            foreach (var item in batch)
            {
                if (item is GameObject g) DestroyTree(g, detach: true);
                else if (item is Component c) DestroyComponentNow(c);
            }
            CompactDetached();
        }
    }

    /// <summary>Finds a live object by name anywhere in the world (depth-first, roots in order).</summary>
    public GameObject? Find(string name)
    {
        foreach (var r in roots)
        {
            if (r.Name == name && !r.IsDestroying) return r;
            var t = r.Transform.FindDeep(name);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    /// <summary>Finds by a path whose first segment names a root ("Canvas/BeginPanel/Logo").</summary>
    public GameObject? FindPath(string path)
    {
        var slash = path.IndexOf('/');
        var head = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != head || r.IsDestroyed) continue;
            if (slash < 0) return r;
            var t = r.Transform.Find(path[(slash + 1)..]);
            if (t != null) return t.GameObject;
        }
        return null;
    }

    public List<T> FindObjectsOfType<T>() where T : class
    {
        var list = new List<T>();
        foreach (var r in roots) list.AddRange(r.GetComponentsInChildren<T>(includeInactive: true));
        return list;
    }

    public T? FindObjectOfType<T>() where T : class => FindObjectsOfType<T>().FirstOrDefault();

    /// <summary>Destroys all objects at once; the host calls it when the run ends.</summary>
    public void Shutdown()
    {
        foreach (var r in roots.ToArray()) DestroyNow(r);
        FlushDestroys();
    }
}
