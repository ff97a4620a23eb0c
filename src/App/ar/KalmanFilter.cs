namespace BrickKit.App;

/// <summary>A one-value Kalman filter (unused by the scene).</summary>
public sealed class KalmanFilter
{
    public double Q = 0.0001;
    public double R = 0.01;
    public double P;
    public double X;
    public double K;

    public double update(double measurement)
    {
        measurementUpdate();
        X += K * (measurement - X);
        return X;
    }

    private void measurementUpdate()
    {
        var p = P + Q;
        K = p / (p + R);
        P = R * p / (p + R);
    }
}
