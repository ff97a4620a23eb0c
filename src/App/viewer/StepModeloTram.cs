using System.Numerics;

namespace BrickKit.App.Viewer;

/// <summary>One part move of a step: the pose at the start and at the end of the step. All zero until the file sets them.</summary>
public sealed class StepModeloTram
{
    public Vector3 pos1;
    public Quaternion rot1;
    public Vector3 scalel;
    public Vector3 pos2;
    public Quaternion rot2;
    public Vector3 scale2;
    // One more than the move's number in its loader's move table; 0 until numbered.
    internal int tableNumber;
}
