using System.Numerics;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// The templates of a recycling list or grid by name, and a pool of spare items per template:
/// an item leaving the view is put aside inactive and handed out again before a new one is built.
/// <paramref name="templateOf"/> names an item's template; <paramref name="unbind"/> clears what it was bound to.
/// </summary>
internal sealed class LoopItemPool<T>(string what, Func<T, string> templateOf, Action<T> unbind) where T : Component, new()
{
    private readonly Dictionary<string, Func<Transform, GameObject>> templates = [];
    private readonly Dictionary<string, Stack<T>> spare = [];

    /// <summary>The items in use, by item index.</summary>
    public readonly SortedList<int, T> Shown = [];

    public int Created { get; private set; }
    public int Pooled => spare.Values.Sum(p => p.Count);

    public void Add(string name, Func<Transform, GameObject> build) => templates[name] = build;

    /// <summary>A spare item of the template, active again; else a new one built under <paramref name="content"/> (<paramref name="built"/> true).</summary>
    public T Take(string name, Transform content, out bool built)
    {
        built = false;
        if (spare.TryGetValue(name, out var pool) && pool.Count > 0)
        {
            var item = pool.Pop();
            item.GameObject.SetActive(true);
            return item;
        }
        if (!templates.TryGetValue(name, out var build)) throw new ArgumentException($"no {what} template named '{name}'", "prefabName");
        var go = build(content);
        if (go.Transform.Parent != content) go.Transform.SetParent(content);
        Created++;
        built = true;
        return go.GetOrAddComponent<T>();
    }

    private void Put(T item)
    {
        item.GameObject.SetActive(false);
        unbind(item);
        var name = templateOf(item);
        if (!spare.TryGetValue(name, out var pool)) spare[name] = pool = new Stack<T>();
        pool.Push(item);
    }

    public void Hide(int index)
    {
        if (Shown.Remove(index, out var item)) Put(item);
    }

    public void HideAll()
    {
        foreach (var item in Shown.Values) Put(item);
        Shown.Clear();
    }

    /// <summary>Puts aside the items outside first..last; by index over the sorted list, as enumerating it would allocate every frame.</summary>
    public void HideOutside(int first, int last)
    {
        for (var k = 0; k < Shown.Count;)
        {
            var i = Shown.Keys[k];
            if (i >= first && i <= last) { k++; continue; }
            var gone = Shown.Values[k];
            Shown.RemoveAt(k);
            Put(gone);
        }
    }

    /// <summary>Anchors the content to the start of the scroll axis and brings it back there.</summary>
    public static void AnchorContent(RectTransform content, bool vertical)
    {
        if (vertical)
        {
            content.AnchorMin = new Vector2(0, 1); content.AnchorMax = new Vector2(1, 1); content.Pivot = new Vector2(0.5f, 1);
        }
        else
        {
            content.AnchorMin = new Vector2(0, 0); content.AnchorMax = new Vector2(0, 1); content.Pivot = new Vector2(0, 0.5f);
        }
        content.AnchoredPosition = Vector2.Zero;
    }
}
