namespace BrickKit.App.Shell;

/// <summary>What a panel is handed when opened or resumed; the codes of type are agreed between panels.</summary>
public sealed class PanelMsg
{
    public ushort type = 1;
    public object? obj;
    public object? obj1;
}
