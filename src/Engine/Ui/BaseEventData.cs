namespace BrickKit.Engine.Ui;

/// <summary>What every UI event carries; a handler may mark it used.</summary>
public class BaseEventData(EventSystem eventSystem)
{
    public EventSystem EventSystem { get; } = eventSystem;
    public bool Used { get; private set; }
    public void Use() => Used = true;
    internal void Reset() => Used = false;
}
