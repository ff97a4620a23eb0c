namespace BrickKit.App.Platform;

/// <summary>
/// Scores how well a registered target appears in a camera frame: both grey and shrunk, the target
/// slid over the frame at several sizes, the best normalised cross-correlation wins.
/// </summary>
public sealed class ImageRecogniser
{
    /// <summary>Width the frame is shrunk to before matching.</summary>
    public int FrameWidth { get; set; } = 48;

    /// <summary>Sizes of the target tried, as shares of the frame's width.</summary>
    public float[] Scales { get; set; } = [0.35f, 0.42f, 0.5f, 0.58f, 0.66f, 0.75f, 0.85f, 0.95f, 1f];

    public float TrackedThreshold { get; set; } = 0.85f;
    public float LimitedThreshold { get; set; } = 0.7f;

    public TrackingStatus Classify(float score) =>
        score >= TrackedThreshold ? TrackingStatus.Tracked : score >= LimitedThreshold ? TrackingStatus.Limited : TrackingStatus.NoPose;

    /// <summary>The frame as the matcher sees it.</summary>
    public GreyImage PrepareFrame(GreyImage frame) => frame.ShrinkToWidth(FrameWidth);

    /// <summary>Best correlation of the target anywhere in the prepared frame, -1 to 1; 0 for a flat picture.</summary>
    public float Score(GreyImage preparedFrame, GreyImage target)
    {
        var f = preparedFrame;
        var integral = new double[(f.Width + 1) * (f.Height + 1)];
        var integralSq = new double[(f.Width + 1) * (f.Height + 1)];
        var stride = f.Width + 1;
        for (var y = 0; y < f.Height; y++)
        {
            double row = 0, rowSq = 0;
            for (var x = 0; x < f.Width; x++)
            {
                var v = f.Pixels[y * f.Width + x];
                row += v; rowSq += v * v;
                integral[(y + 1) * stride + x + 1] = integral[y * stride + x + 1] + row;
                integralSq[(y + 1) * stride + x + 1] = integralSq[y * stride + x + 1] + rowSq;
            }
        }
        var best = 0f;
        foreach (var s in Scales)
        {
            var w = (int)Math.Round(f.Width * s);
            var h = (int)Math.Round((double)target.Height * w / target.Width);
            if (w < 4 || h < 4 || w > f.Width || h > f.Height) continue;
            var t = target.Resize(w, h);
            var mean = t.Pixels.Average();
            var tz = new float[t.Pixels.Length];
            double norm = 0;
            for (var i = 0; i < tz.Length; i++) { tz[i] = t.Pixels[i] - mean; norm += tz[i] * tz[i]; }
            if (norm < 1e-6) continue;
            norm = Math.Sqrt(norm);
            var n = w * h;
            for (var oy = 0; oy + h <= f.Height; oy++)
            for (var ox = 0; ox + w <= f.Width; ox++)
            {
                var sum = Box(integral, stride, ox, oy, w, h);
                var sumSq = Box(integralSq, stride, ox, oy, w, h);
                var variance = sumSq - sum * sum / n;
                if (variance < n * 1e-5) continue;
                double dot = 0;
                for (var y = 0; y < h; y++)
                {
                    var fr = (oy + y) * f.Width + ox;
                    var tr = y * w;
                    for (var x = 0; x < w; x++) dot += f.Pixels[fr + x] * tz[tr + x];
                }
                var ncc = (float)(dot / (Math.Sqrt(variance) * norm));
                if (ncc > best) best = ncc;
            }
        }
        return best;
    }

    private static double Box(double[] ii, int stride, int x, int y, int w, int h) =>
        ii[(y + h) * stride + x + w] - ii[y * stride + x + w] - ii[(y + h) * stride + x] + ii[y * stride + x];
}
