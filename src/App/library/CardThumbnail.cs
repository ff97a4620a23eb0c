using System.Collections;
using BrickKit.App.Server;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// A card's thumbnail: shows a picture freeing the card's previous one (never the shared
/// placeholder), shrinks it on the picture helper, which outlives the card, and frees what is
/// left when the card goes.
/// </summary>
internal sealed class CardThumbnail(Func<RawImage?> image, Func<Texture?> placeholder, Func<bool> ownerAlive)
{
    private bool resizing;

    public void Show(Texture? texture)
    {
        if (image() is not { } view) return;
        var old = view.Texture;
        if (old != null && !ReferenceEquals(old, texture) && !ReferenceEquals(old, placeholder()) && !resizing) old.Dispose();
        view.Texture = texture;
    }

    /// <summary>A card gone meanwhile frees what it was left.</summary>
    public IEnumerator Shrink(string path, Texture texture)
    {
        resizing = true;
        var view = image()!;
        yield return WWWCtrl.Instance.ResetPngSize(path, texture, view);
        resizing = false;
        if (!ownerAlive() && view.Texture is { } left && !ReferenceEquals(left, placeholder())) left.Dispose();
    }

    /// <summary>When the card is destroyed: frees its picture unless a shrink still owns it.</summary>
    public void Release()
    {
        if (!resizing && image()?.Texture is { } t && !ReferenceEquals(t, placeholder())) t.Dispose();
    }
}
