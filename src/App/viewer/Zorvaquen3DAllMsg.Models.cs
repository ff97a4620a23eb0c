namespace BrickKit.App.Viewer;

public sealed partial class Zorvaquen3DAllMsg
{
    /// <summary>The built part objects by part name; filled and emptied by the 3D viewer on the main thread.</summary>
    public Dictionary<string, QuenModelCtrl> AllQuenModel { get; } = new(StringComparer.Ordinal);
}
