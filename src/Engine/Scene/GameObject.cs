using System.Runtime.CompilerServices;
using BrickKit.Engine.Core;

namespace BrickKit.Engine.Scene;

/// <summary>A scene object: a name, tag, layer, active flag, a transform and components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;
    private bool activeInHierarchy;
    // Components with a frame hook on this object and below it: the frame's walk skips a subtree
    // with none, such as a model's tens of thousands of parts.
    private int hookedBelow;

    /// <summary>Makes an object in the current world, under <paramref name="parent"/> when given.</summary>
    public GameObject(string name = "GameObject", Transform? parent = null, bool ui = false)
        : this(parent?.GameObject.World ?? World.Current, name, parent, ui) { }

    public GameObject(World world, string name, Transform? parent = null, bool ui = false)
    {
        World = world;
        Name = name;
        Transform = ui ? new RectTransform(this) : new Transform(this);
        world.AddRoot(this);
        activeInHierarchy = true;
        if (parent != null) Transform.SetParent(parent);
    }

    /// <summary>Makes a UI object (with a rect transform) under a parent.</summary>
    public static GameObject CreateUi(string name, Transform? parent) => new(name, parent, ui: true);

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public int Layer { get; set; }
    public Transform Transform { get; }
    public RectTransform? RectTransform => Transform as RectTransform;

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsDestroyed;

    /// <summary>False once the object has really been destroyed (end of the frame it was destroyed in).</summary>
    public bool IsAlive => !IsDestroyed;
    public bool IsDestroyed { get; private set; }

    /// <summary>True from the call to Destroy until the object is gone.</summary>
    public bool IsDestroying { get; internal set; }

    /// <summary>Roots marked persistent survive scene loads.</summary>
    public bool IsPersistent { get; internal set; }

    internal IReadOnlyList<Component> ComponentList => components;
    internal List<Component> ComponentsInternal => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"object '{Name}' is destroyed");
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        components.Add(component);
        if (component.FrameHooks != 0) CountHooked(1);
        if (Transform is RectTransform) World.MarkLayoutDirty();
        World.OnComponentAdded(component);
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.GameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Finds a descendant by slash path, as the panels look up their parts.</summary>
    public GameObject? Find(string path) => Transform.Find(path)?.GameObject;

    // Optimised from the first call: a step switch shows or hides tens of thousands of parts in
    // one frame, and the unoptimised first tier ran that frame several times slower.
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        // Also for 3D objects: a canvas may sit below one.
        World.MarkLayoutDirty();
        OnHierarchyChanged(was);
    }

    /// <summary>Deferred to the end of the frame; safe to call twice.</summary>
    public void Destroy() => World.Destroy(this);

    public static void Destroy(GameObject? obj) => obj?.World.Destroy(obj);

    /// <summary>Keeps this object's root alive across scene loads.</summary>
    public void DontDestroyOnLoad()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        root.GameObject.IsPersistent = true;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal void OnHierarchyChanged(bool wasActiveInHierarchy)
    {
        var parentActive = Transform.Parent?.GameObject.ActiveInHierarchy ?? true;
        var now = activeSelf && parentActive;
        if (now == wasActiveInHierarchy && now == activeInHierarchy) return;
        SetActiveInHierarchy(now);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void SetActiveInHierarchy(bool value)
    {
        if (activeInHierarchy == value) return;
        activeInHierarchy = value;
        // Index loops, not copies: a step switch shows and hides thousands of parts a frame.
        var kids = Transform.ChildrenInternal;
        if (value)
        {
            for (var i = 0; i < components.Count; i++) World.ActivateComponent(components[i]);
            for (var i = 0; i < kids.Count; i++)
                if (kids[i].GameObject.activeSelf) kids[i].GameObject.SetActiveInHierarchy(true);
        }
        else
        {
            for (var i = 0; i < components.Count; i++) World.DeactivateComponent(components[i]);
            for (var i = 0; i < kids.Count; i++) kids[i].GameObject.SetActiveInHierarchy(false);
        }
    }

    internal void RemoveComponentInternal(Component c) => components.Remove(c);

    /// <summary>Whether this object or one below it has a component with a frame hook.</summary>
    internal bool HasHookedBelow => hookedBelow != 0;

    /// <summary>Adds <paramref name="delta"/> to the hooked count of this object and every ancestor.</summary>
    internal void CountHooked(int delta)
    {
        for (var t = Transform; t != null; t = t.Parent) t.GameObject.hookedBelow += delta;
    }

    /// <summary>What this object's subtree adds to its ancestors' hooked counts, moved with it on a change of parent.</summary>
    internal int HookedBelow => hookedBelow;

    internal void MarkDestroyed() => IsDestroyed = true;

    public override string ToString() => Name;
}
