namespace BrickKit.App.Ar;

/// <summary>A one-value Kalman filter; the two filters differ only in their process noise.</summary>
public abstract class KalmanFilterBase(double q)
{
    public double Q = q;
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
