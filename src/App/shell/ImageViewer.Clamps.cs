using System.Numerics;

namespace BrickKit.App.Shell;

// Nothing in the app calls UpdatePositionCuo or UpdatePositionp: the viewer keeps the unscaled rectangle inside the screen.
public sealed partial class ImageViewer
{
    /// <summary>
    /// A centre offset from the screen's middle clamped by the scaled texture against half the
    /// screen: a picture larger than the screen may move until its edge meets the screen's edge,
    /// a smaller one until its edge meets the screen's edge from inside.
    /// </summary>
    public Vector2 UpdatePositionCuo(Vector2 position)
    {
        var (halfW, halfH) = ScaledHalfTexture();
        var limitX = MathF.Abs(halfW - _screenWidth / 2);
        var limitY = MathF.Abs(halfH - _screenHeight / 2);
        return new Vector2(Math.Clamp(position.X, -limitX, limitX), Math.Clamp(position.Y, -limitY, limitY));
    }

    /// <summary>The same for a picture larger than the screen only; along an axis where it is smaller it stays centred.</summary>
    public Vector2 UpdatePositionp(Vector2 position)
    {
        var (halfW, halfH) = ScaledHalfTexture();
        var limitX = MathF.Max(0, halfW - _screenWidth / 2);
        var limitY = MathF.Max(0, halfH - _screenHeight / 2);
        return new Vector2(Math.Clamp(position.X, -limitX, limitX), Math.Clamp(position.Y, -limitY, limitY));
    }

    private (float HalfWidth, float HalfHeight) ScaledHalfTexture()
    {
        var texture = (_rawImage ?? GetComponent<BrickKit.Engine.Ui.RawImage>())?.Texture;
        var scale = RectTransform.LocalScale;
        return texture == null ? (0, 0) : (texture.Width * scale.X / 2, texture.Height * scale.Y / 2);
    }
}
