using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>A row of picture cells under a post; each cell opens the full picture.</summary>
public sealed partial class CommunityPostImageGrid : Component
{
    /// <summary>The template's cells; the copies for a row of two or three are made on top of them.</summary>
    public required List<RawImage> rawImages { get; init; }

    public List<RawImage>? GetRawImage(int count)
    {
        var cells = rawImages;
        switch (count)
        {
            case 1: return [cells[0]];
            case 2 or 3:
                var list = new List<RawImage> { cells[0] };
                for (var i = 1; i < count; i++)
                {
                    var copy = Cell(Transform, "RawImage" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
                    list.Add(copy);
                }
                return list;
            case 4: return cells.Take(4).ToList();
            default:
                Log.Info("获取失败");
                return null;
        }
    }

    public void LoadImagesNew(List<imagesInfo> imagesInfoList)
    {
        if (GetRawImage(imagesInfoList.Count) is not { } cells) return;
        for (var i = 0; i < cells.Count; i++)
        {
            var info = imagesInfoList[i];
            var cell = cells[i];
            var button = cell.GameObject.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            var full = info.cdn_url + info.image_url;
            button?.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.OriginImagePanel, new PanelMsg { type = OpenMsg.Open, obj = full }, PanelOpen.Push));
            StartCoroutine(PostPictureCache.Load(info.cdn_url + info.image_thumb_url, t => { if (cell.IsAlive) ShowInCell(cell, t); else t.Dispose(); }, cell.RectTransform));
        }
    }

    /// <summary>Shows a loaded picture in a cell with <see cref="AddFittedPicture"/>, at its own proportions.</summary>
    public static void ShowInCell(RawImage cell, Texture texture)
    {
        // The fitted picture is the cell's first child, wherever the cell was built.
        var picture = cell.Transform.ChildCount > 0 ? cell.Transform.GetChild(0).GameObject.GetComponent<RawImage>() : null;
        if (picture == null) { PictureHolder.Show(cell, texture); return; }
        if (texture is { Width: > 0, Height: > 0 } && picture.GameObject.GetComponent<AspectRatioFitter>() is { } fit)
            fit.AspectRatio = texture.Width / (float)texture.Height;
        PictureHolder.Show(picture, texture);
    }
}
