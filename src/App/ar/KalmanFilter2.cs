namespace BrickKit.App.Ar;

/// <summary>A one-value Kalman filter with more process noise (unused by the scene).</summary>
public sealed class KalmanFilter2() : KalmanFilterBase(0.001);
