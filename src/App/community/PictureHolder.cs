/*
 * Ties a loaded texture to the object that shows it. Show finds or adds the holder and passes the
 * texture to Set, which takes ownership, so a caller must neither dispose it afterwards nor give
 * it to a second widget.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>Owns the loaded texture of one picture widget: freed when replaced or when the widget goes.</summary>
public sealed class PictureHolder : Component
{
    private Texture? owned;

    public void Set(Texture texture)
    {
        if (GetComponent<CircleImage>() is { } circle) circle.texture = texture;
        else if (GetComponent<RawImage>() is { } raw) { raw.Texture = texture; raw.Color = Engine.Rendering.Color32.White; }
        // Setting the same texture again must not free it, since the widget is still showing it.
        if (owned != null && !ReferenceEquals(owned, texture)) owned.Dispose();
        owned = texture;
    }

    protected override void OnDestroy()
    {
        owned?.Dispose();
        owned = null;
    }

    public static void Show(Component widget, Texture texture) => widget.GameObject.GetOrAddComponent<PictureHolder>().Set(texture);
}
