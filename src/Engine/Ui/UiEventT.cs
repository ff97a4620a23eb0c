/*
 * Calls each added callback in turn with one value; a callback that throws is logged and the rest
 * still run.
 */
using BrickKit.Engine.Core;

namespace BrickKit.Engine.Ui;

/// <summary>A list of listeners that take a value (a slider's new value).</summary>
public sealed class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        // Loops over a copy, because a listener that adds or removes listeners would otherwise
        // break the enumeration.
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception ex) { Log.Error("UI listener failed:", ex); }
        }
    }
}
