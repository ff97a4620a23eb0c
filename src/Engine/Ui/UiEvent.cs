using BrickKit.Engine.Core;

namespace BrickKit.Engine.Ui;

/// <summary>A list of listeners a widget calls (a button's click); a failing listener does not stop the others.</summary>
public sealed class UiEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception ex) { Log.Error("UI listener failed:", ex); }
        }
    }
}
