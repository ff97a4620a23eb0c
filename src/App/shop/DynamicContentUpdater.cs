using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Adds detail pictures under a container and grows the scrolled content with it; nothing in the app calls it.</summary>
public sealed class DynamicContentUpdater : Component
{
    /// <summary>The content's height beyond the pictures: the page's header and price block.</summary>
    public const float HeaderHeight = 550;

    public RectTransform? content;
    public RectTransform? subContainer;
    /// <summary>Makes one picture object under the given parent.</summary>
    public Func<Transform, Image>? imagePrefab;

    public Image? AddImage(Sprite sprite)
    {
        if (content == null || subContainer == null || imagePrefab == null) return null;
        var image = imagePrefab(subContainer);
        image.Sprite = sprite;
        LayoutRebuilder.ForceRebuildLayoutImmediate(subContainer);
        content.SizeDelta = new System.Numerics.Vector2(content.SizeDelta.X, subContainer.Size.Y + HeaderHeight);
        return image;
    }
}
