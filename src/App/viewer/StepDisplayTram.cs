using System.Numerics;

namespace BrickKit.App.Viewer;

/// <summary>A pose record kept with the step records; nothing uses it.</summary>
// Nothing in the app uses it.
public sealed class StepDisplayTram
{
    public Vector3 pos;
    public Quaternion rot;
    public Vector3 scale;
}
