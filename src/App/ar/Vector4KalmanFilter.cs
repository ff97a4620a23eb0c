using System.Numerics;

namespace BrickKit.App.Ar;

/// <summary>Filters a quaternion's x, y and z; w passes unchanged.</summary>
public sealed class Vector4KalmanFilter
{
    public KalmanFilter2 kalmanFilterX = new();
    public KalmanFilter2 kalmanFilterY = new();
    public KalmanFilter2 kalmanFilterZ = new();
    public KalmanFilter2 kalmanFilterW = new();

    public Quaternion update(Quaternion q) =>
        new((float)kalmanFilterX.update(q.X), (float)kalmanFilterY.update(q.Y), (float)kalmanFilterZ.update(q.Z), q.W);
}
