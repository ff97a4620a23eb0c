using System.Collections;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>The search results: one drawing card per hit, made one per frame in reply order.</summary>
public sealed class SearchDrawPanelItemRoot : Component
{
    public const int KeptOnCover = 9;

    public CanvasGroup? _ThisCanvasGroup;
    public Transform? _DrawItenGrid;
    public DrawListRoot? _DrawListRoot;
    public readonly List<DrawItemMsg> _allDrawItemMsg = [];
    public bool isNetworkShow = true;
    private DrawItemMsg? drawItem;

    private DrawItemMsg? Template
    {
        get
        {
            if (drawItem != null) return drawItem;
            drawItem = _DrawItenGrid?.GameObject.GetComponentInChildren<DrawItemMsg>(includeInactive: true);
            drawItem?.GameObject.SetActive(false);
            return drawItem;
        }
    }

    public void Show(string msg)
    {
        DestroyCards();
        if (_ThisCanvasGroup != null)
        {
            _ThisCanvasGroup.Alpha = 1;
            _ThisCanvasGroup.Interactable = true;
            _ThisCanvasGroup.BlocksRaycasts = true;
        }
        GameObject.SetActive(true);
        StartCoroutine(RequestCallBack(msg));
    }

    private void DestroyCards()
    {
        foreach (var card in _allDrawItemMsg)
            if (card.IsAlive) card.GameObject.Destroy();
        _allDrawItemMsg.Clear();
    }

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
        var parent = Template?.Transform.Parent ?? _DrawItenGrid;
        if (parent == null) yield break;
        foreach (var item in root.data)
        {
            yield return null;
            var card = DrawItemMsg.Build(parent);
            _allDrawItemMsg.Add(card);
            card.Into(item);
        }
        Release();
    }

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

    public static SearchDrawPanelItemRoot Build(Transform parent)
    {
        var page = UiBuild.Object(parent, "SearchDrawPanelItemRoot");
        page.Fill(0, 0, PanelTemplate.TitleBarHeight, 0);
        var group = page.GameObject.AddComponent<CanvasGroup>();
        var scroll = UiBuild.Object(page, "ScrollView");
        scroll.Stretch();
        var grid = UiBuild.ScrollGrid(scroll, new Vector2(320, 392), new Vector2(24, 24), 2, new RectOffset(28, 28, 28, 40));
        DrawItemMsg.Build(grid).GameObject.SetActive(false);
        var list = page.GameObject.AddComponent<SearchDrawPanelItemRoot>();
        list._ThisCanvasGroup = group;
        list._DrawItenGrid = grid;
        return list;
    }
}
