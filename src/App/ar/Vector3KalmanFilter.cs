using System.Numerics;

namespace BrickKit.App.Ar;

/// <summary>Filters x, y and z each with its own filter.</summary>
// Nothing in the app uses it.
public sealed class Vector3KalmanFilter
{
    public KalmanFilter kalmanFilterX = new();
    public KalmanFilter kalmanFilterY = new();
    public KalmanFilter kalmanFilterZ = new();

    public Vector3 update(Vector3 v) =>
        new((float)kalmanFilterX.update(v.X), (float)kalmanFilterY.update(v.Y), (float)kalmanFilterZ.update(v.Z));
}
