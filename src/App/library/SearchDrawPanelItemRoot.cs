/*
 * Fills the results grid from a search reply. A stored reply comes in through Show, which clears
 * the old cards and makes the list visible first; a search made on the results page starts
 * RequestCallBack directly. Both paths share _allDrawItemMsg, the list of cards that cleanup works
 * from.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The search results: one drawing card per hit, made one per frame in reply order.</summary>
public sealed partial class SearchDrawPanelItemRoot : Component
{
    public const int KeptOnCover = 9;

    public required CanvasGroup _ThisCanvasGroup { get; init; }
    public required Transform _DrawItenGrid { get; init; }
    /// <summary>The hidden template card: results are copies of it and go beside it in the grid.</summary>
    public required DrawItemMsg templateCard { get; init; }
    public DrawListRoot? _DrawListRoot;
    public readonly List<DrawItemMsg> _allDrawItemMsg = [];
    public bool isNetworkShow = true;

    public void Show(string msg)
    {
        DestroyCards();
        _ThisCanvasGroup.Alpha = 1;
        _ThisCanvasGroup.Interactable = true;
        _ThisCanvasGroup.BlocksRaycasts = true;
        GameObject.SetActive(true);
        StartCoroutine(RequestCallBack(msg));
    }

    private void DestroyCards()
    {
        foreach (var card in _allDrawItemMsg)
            if (card.IsAlive) card.GameObject.Destroy();
        _allDrawItemMsg.Clear();
    }

    /// <summary>
    /// Parses before it destroys, so an unreadable reply leaves the shown cards alone, as does an
    /// empty one. After Show there are none left to keep.
    /// </summary>
    public IEnumerator RequestCallBack(string? msg)
    {
        yield return null;
        if (string.IsNullOrEmpty(msg))
        {
            Log.Info("未搜索到图纸");
            Release();
            yield break;
        }
        DrawListRoot root;
        try { root = LibraryRecords.ParseDrawList(msg); }
        catch (Exception ex) when (ex is FormatException or System.Text.Json.JsonException or InvalidOperationException)
        {
            // The cards already shown stay; the user is told the search did not work.
            Log.Error("搜索结果无法读取:", ex);
            WarnCanvas.Instance?.Show(SearchReply.FailedText, 1, 0);
            yield break;
        }
        _DrawListRoot = root;
        try { DestroyCards(); }
        catch (Exception ex) { Log.Warning("清理搜索卡片出错", ex); }
        var parent = templateCard.Transform.Parent ?? _DrawItenGrid;
        foreach (var item in root.data)
        {
            // Spreads the building cost: with the wait at the top, three hits appear in the
            // second, third and fourth frames after the start.
            yield return null;
            var card = DrawItemMsg.Build(parent);
            // Listed before it is filled, so a card whose Into throws is still found by
            // DestroyCards.
            _allDrawItemMsg.Add(card);
            card.Into(item);
        }
        Release();
    }

    /// <summary>
    /// Nine cards or fewer survive the page being left; ten or more are destroyed.
    /// </summary>
    public void OnPause()
    {
        if (_allDrawItemMsg.Count > KeptOnCover) DestroyCards();
        Release();
    }

    private void Release()
    {
        World.Resources.UnloadUnusedAssets();
        GC.Collect();
    }
}
