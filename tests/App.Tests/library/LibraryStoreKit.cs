using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

/// <summary>Shared steps of the drawing store tests: a drawing's record, opening the ready-to-build panel, a download.</summary>
public static class LibraryStoreKit
{
    public static string DrawPath => SimpleMsgRoot.Instance!.drawPath;
    public static string IndexPath => SimpleMsgRoot.Instance!.drawListPath;

    /// <summary>A drawing as the drawing list hands it over (no version, no folder id).</summary>
    public static PrepareSetUpData Record(string id, int isStatic = 0, string? jump = null) => new()
    {
        requestDrawID = id,
        draw_suit = "1",
        drawName = "小汽车" + id,
        drawName_cn = "小汽车" + id,
        drawName_hk = "小汽車" + id,
        drawName_en = "Small Car " + id,
        markedWords = "12 个零件",
        markedWords_cn = "12 个零件",
        markedWords_hk = "12 個零件",
        markedWords_en = "12 parts",
        drawThumbnailUrl = "/static/thumb/draw/" + id + ".png",
        locaDrawThumbnailPath = SimpleMsgRoot.Instance!.imagePath + "thumb" + id + ".png",
        draw_jumpweb = jump,
        is_static = isStatic,
        draw_ver = "",
    };

    /// <summary>Opens the ready-to-build panel for the drawing, as a drawing card does, and returns its card.</summary>
    public static PrepareConstructItemPanel Open(ServerFixture f, PrepareSetUpData d)
    {
        CommonMessage.Instance.PrepareSetUpData = d;
        if (PrepareConstructPanel.Instance is { IsAlive: true, ShowHideStatus: true } open) open.OnEnter();
        else PanelManager.Instance!.UsePanel(PanelType.PrepareSetUpPanel, null, PanelOpen.Push);
        f.Harness.Host.Step();
        return Card(d.requestDrawID!);
    }

    public static PrepareConstructItemPanel Card(string id) =>
        PrepareConstructPanel.Instance!._ItemPanelDic[id].prepareConstructItemPanel!;

    /// <summary>Presses download and runs until the card's download has ended.</summary>
    public static void Download(ServerFixture f, PrepareConstructItemPanel card, double seconds = 30)
    {
        f.Harness.Host.Tap(card._DownBtn!.GameObject);
        f.Harness.Host.RunUntilReal(() => !card._isDownloadingDraw, seconds, "download to end");
    }

    public static bool Shows(CanvasGroup? g) => g is { Alpha: > 0, Interactable: true, BlocksRaycasts: true };

    /// <summary>The index file's entries as "requestId=folderId".</summary>
    public static string[] IndexEntries() => !File.Exists(IndexPath) ? [] :
        System.Xml.Linq.XDocument.Load(IndexPath).Root!.Elements("draw")
            .Select(e => e.Element("draw_reiquestId")?.Value + "=" + e.Element("draw_fileId")?.Value).ToArray();
}
