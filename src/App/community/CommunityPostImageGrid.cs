using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>A row of picture cells under a post; each cell opens the full picture.</summary>
public sealed class CommunityPostImageGrid : Component
{
    public List<RawImage>? rawImages;

    public List<RawImage> RawImages => rawImages ??= Transform.Children.Select(c => c.GameObject.GetComponent<RawImage>()).OfType<RawImage>().ToList();

    public List<RawImage>? GetRawImage(int count)
    {
        var cells = RawImages;
        switch (count)
        {
            case 1: return [cells[0]];
            case 2 or 3:
                var list = new List<RawImage> { cells[0] };
                for (var i = 1; i < count; i++)
                {
                    var copy = CommunityRowTemplate.Cell(Transform, "RawImage" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i);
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
            button?.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.OriginImagePanel, new PanelMsg { type = 1, obj = full }, true, true, false));
            StartCoroutine(PostPictureCache.Load(info.cdn_url + info.image_thumb_url, t => { if (cell.IsAlive) CommunityRowTemplate.ShowInCell(cell, t); }));
        }
    }
}
