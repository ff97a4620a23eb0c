using System.Numerics;

namespace BrickKit.Engine.Scene;

/// <summary>
/// Place in the hierarchy and a 3D pose. The ordered child list is the object's stack order:
/// the last child is drawn on top.
/// </summary>
public class Transform
{
    // Shared while empty: most objects (every built part) never get a child, and a list each
    // was a tenth of what a part keeps. Only SetParent adds, and it makes the own list first.
    private static readonly List<Transform> NoChildren = [];
    private List<Transform> children = NoChildren;
    private Transform? parent;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Vector3 localPosition;
    // The world matrix as last worked out; dirty whenever this or an ancestor's pose or parent
    // changes (a dirty object's descendants are all dirty), so still parts cost no matrices a frame.
    private Matrix4x4 world;
    private bool worldDirty = true;
    // Counts the times the kept world matrix went stale, so a reader can tell it has not moved
    // without fetching and comparing the matrix.
    private int worldVersion;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => parent;
    public int ChildCount => children.Count;
    public IReadOnlyList<Transform> Children => children;
    internal List<Transform> ChildrenInternal => children;

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (localPosition == value) return;
            localPosition = value;
            MarkWorldDirty();
        }
    }
    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (localRotation == value) return;
            localRotation = value;
            MarkWorldDirty();
            OnLayoutInputChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (localScale == value) return;
            localScale = value;
            MarkWorldDirty();
            OnLayoutInputChanged();
        }
    }

    /// <summary>UI objects place themselves from their layout, so their world matrix is not kept.</summary>
    private protected virtual bool KeepsWorld => true;

    private protected void MarkWorldDirty()
    {
        if (worldDirty) return;
        worldDirty = true;
        worldVersion++;
        for (var i = 0; i < children.Count; i++) children[i].MarkWorldDirty();
    }

    /// <summary>A UI object asks for a new layout here; 3D poses leave the UI alone.</summary>
    private protected virtual void OnLayoutInputChanged() { }

    public Transform GetChild(int index) => children[index];

    public int GetSiblingIndex() => parent?.children.IndexOf(this) ?? GameObject.World.RootIndexOf(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (parent == null) { GameObject.World.MoveRoot(GameObject, index); return; }
        var at = Math.Clamp(index, 0, parent.children.Count - 1);
        if (parent.children[at] == this) return;
        parent.children.Remove(this);
        parent.children.Insert(at, this);
        GameObject.World.MarkLayoutDirty();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>
    /// Re-parents. Local values are kept as they are (the UI's "keep local layout" rule);
    /// pass worldPositionStays to keep the world pose of a 3D object instead.
    /// </summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = false)
    {
        if (newParent == parent) return;
        for (var p = newParent; p != null; p = p.parent)
            if (p == this) throw new InvalidOperationException("cannot parent an object under itself");
        Matrix4x4 world = default;
        if (worldPositionStays) world = LocalToWorldMatrix;
        var wasActive = GameObject.ActiveInHierarchy;
        var hooked = GameObject.HookedBelow;
        if (hooked != 0) parent?.GameObject.CountHooked(-hooked);
        if (parent != null) parent.children.Remove(this);
        else GameObject.World.RemoveRoot(GameObject);
        parent = newParent;
        MarkWorldDirty();
        if (parent != null)
        {
            if (ReferenceEquals(parent.children, NoChildren)) parent.children = [];
            parent.children.Add(this);
        }
        else GameObject.World.AddRoot(GameObject);
        if (hooked != 0) parent?.GameObject.CountHooked(hooked);
        if (worldPositionStays)
        {
            var parentInv = Matrix4x4.Identity;
            if (parent != null) Matrix4x4.Invert(parent.LocalToWorldMatrix, out parentInv);
            if (Matrix4x4.Decompose(world * parentInv, out var s, out var r, out var t))
            {
                LocalScale = s; LocalRotation = r; LocalPosition = t;
            }
        }
        GameObject.OnHierarchyChanged(wasActive);
        GameObject.World.MarkLayoutDirty();
    }

    /// <summary>The version of the kept world matrix, or -1 while none is kept (it is worked out anew at each read).</summary>
    internal int KeptWorldVersion => worldDirty ? -1 : worldVersion;

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(LocalPosition);

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            if (!worldDirty) return world;
            var m = parent == null ? LocalMatrix : LocalMatrix * parent.LocalToWorldMatrix;
            // Below a UI object (whose layout moves it without telling) nothing is kept either.
            if (!KeepsWorld || (parent != null && parent.worldDirty)) return m;
            world = m;
            worldDirty = false;
            return m;
        }
    }

    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, LocalToWorldMatrix);
        set
        {
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.LocalToWorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv);
        }
    }

    public Quaternion Rotation
    {
        get => parent == null ? LocalRotation : LocalRotation * parent.Rotation;
        set => LocalRotation = parent == null ? value : value * Quaternion.Inverse(parent.Rotation);
    }

    public Vector3 LossyScale => parent == null ? LocalScale : LocalScale * parent.LossyScale;

    // 3D axes follow the phone engine: left-handed, +Y up, +Z forward (a camera looks along its forward).
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>World rotation as Euler angles in degrees (x pitch, y yaw, z roll; each 0..360).</summary>
    public Vector3 EulerAngles
    {
        get => Pose3D.ToEuler(Rotation);
        set => Rotation = Pose3D.FromEuler(value);
    }

    /// <summary>Turns the forward axis at a world point, keeping the up axis near <paramref name="worldUp"/>.</summary>
    public void LookAt(Vector3 target, Vector3? worldUp = null)
    {
        var rot = Pose3D.LookRotation(target - Position, worldUp ?? Vector3.UnitY);
        if (rot is { } r) Rotation = r;
    }

    /// <summary>Finds a descendant by a slash path of child names ("BG/TitleBar/SendButton").</summary>
    public Transform? Find(string path)
    {
        var t = this;
        foreach (var name in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var c in t.children)
                if (c.GameObject.Name == name) { next = c; break; }
            if (next == null) return null;
            t = next;
        }
        return t;
    }

    /// <summary>Depth-first search of all descendants for a name.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.GameObject.Name == name) return c;
            var d = c.FindDeep(name);
            if (d != null) return d;
        }
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p != null; p = p.parent)
            if (p == other) return true;
        return false;
    }

    /// <summary>Some child is destroyed but still listed until the end of the destroy batch.</summary>
    internal bool HasDetachedChildren { get; set; }
}
