namespace BrickKit.App.Ar;

/// <summary>A one-value Kalman filter (unused by the scene).</summary>
public sealed class KalmanFilter() : KalmanFilterBase(0.0001);
