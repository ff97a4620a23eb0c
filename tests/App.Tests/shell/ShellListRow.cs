/*
 * Provides the row that the list tests scroll, and the picture for its avatar. Build puts together
 * the row's objects and hands back the row's GameObject; the list then calls SetItemData to fill
 * it and the two counting methods around a refresh. Tests read the public fields to see what the
 * list did.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>A test data row: a round avatar and a name, recording what the list asked of it.</summary>
public sealed class ShellListRow : Component, ScrollViewItemInterface
{
    public Text? Label;
    public CircleImage? Avatar;
    public object? Item;
    /// <summary>
    /// Stays at -1 until the list binds the row for the first time.
    /// </summary>
    public int Index = -1;
    public int Restores;
    public int Hides;

    public void SetItemData(object itemData, int itemIndex)
    {
        Item = itemData;
        Index = itemIndex;
        // The null checks let the component work without the children that Build adds, and an item
        // whose ToString gives null shows as empty text.
        if (Label != null) Label.Value = itemData.ToString() ?? "";
        if (Avatar != null) Avatar.Color = Color32.White;
    }

    public void RestoreInitialValue() => Restores++;

    public void HidGame() => Hides++;

    /// <summary>A 120-high row with an avatar cut from <paramref name="avatar"/>.</summary>
    public static GameObject Build(Transform parent, Texture avatar)
    {
        var bg = UiBuild.Image(parent, "Row", Color32.White);
        bg.RectTransform.SizeDelta = new Vector2(0, 120);
        // The component goes on the background object itself, so GetComponent on a list item finds
        // it directly.
        var row = bg.GameObject.AddComponent<ShellListRow>();
        var img = UiBuild.Object(bg.Transform, "Avatar").GameObject.AddComponent<CircleImage>();
        img.RectTransform.At(new Vector2(0, 0.5f), new Vector2(88, 88), new Vector2(30, 0));
        img.texture = avatar;
        row.Avatar = img;
        row.Label = UiBuild.Text(bg.Transform, "Name", "", 30);
        row.Label.RectTransform.Fill(140, 20, 10, 10);
        UiBuild.Image(bg.Transform, "Line", AppTheme.Divider).RectTransform.BottomBand(2);
        return bg.GameObject;
    }

    /// <summary>A quartered avatar picture, so a wrong cut or flip shows.</summary>
    public static Texture AvatarTexture()
    {
        const int n = 64;
        var px = new PixelImage(n, n);
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Four bytes per pixel, row after row: x = 1, y = 2 gives (2 * 64 + 1) * 4 = 516.
                var i = (y * n + x) * 4;
                // Each quarter has its own colour, split at 32 on both axes; for example x = 40, y
                // = 10 falls in the second case and is blue.
                var (r, g, b) = (x < n / 2, y < n / 2) switch
                {
                    (true, true) => (230, 70, 60),
                    (false, true) => (64, 132, 255),
                    (true, false) => (60, 180, 90),
                    _ => (255, 196, 0),
                };
                px.Rgba[i] = (byte)r; px.Rgba[i + 1] = (byte)g; px.Rgba[i + 2] = (byte)b; px.Rgba[i + 3] = 255;
            }
        return new Texture(px, keepPixels: true, name: "avatar");
    }
}
