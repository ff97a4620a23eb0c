namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// An off-screen colour and depth target for a camera. Made on the GPU at the first pass that
/// draws into it; freed only by <see cref="Dispose"/>. Whoever makes one disposes it.
/// </summary>
public sealed class RenderTexture(int width, int height, string name = "") : IDisposable
{
    public string Name { get; } = name;
    public int Width { get; } = width > 0 ? width : throw new ArgumentOutOfRangeException(nameof(width));
    public int Height { get; } = height > 0 ? height : throw new ArgumentOutOfRangeException(nameof(height));
    public bool IsDisposed { get; private set; }

    internal IRenderResourceHost? Host { get; set; }
    internal object? Gpu { get; set; }

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Host?.Release(this);
        Host = null;
        Gpu = null;
    }

    public override string ToString() => $"RenderTexture({Name} {Width}x{Height})";
}
