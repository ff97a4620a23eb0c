using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

// Nothing in the app calls LoadImages: posts carry picture records, filled by LoadImagesNew.
public sealed partial class CommunityPostImageGrid
{
    /// <summary>Fills the grid from plain picture addresses; a tap opens the address without its query.</summary>
    public void LoadImages(List<string> imageUrls)
    {
        if (GetRawImage(imageUrls.Count) is not { } cells) return;
        for (var i = 0; i < cells.Count; i++)
        {
            var url = imageUrls[i];
            var cell = cells[i];
            var button = cell.GameObject.GetComponent<Button>();
            button?.OnClick.RemoveAllListeners();
            var full = FullAddress(url);
            button?.OnClick.AddListener(() => PanelManager.Instance?.UsePanel(PanelType.OriginImagePanel, new PanelMsg { type = OpenMsg.Open, obj = full }, PanelOpen.Push));
            StartCoroutine(PostPictureCache.Load(url, t => { if (cell.IsAlive) ShowInCell(cell, t); }));
        }
    }

    /// <summary>The address cut before its first "?".</summary>
    public static string FullAddress(string url) => url.IndexOf('?') is var q and >= 0 ? url[..q] : url;
}
