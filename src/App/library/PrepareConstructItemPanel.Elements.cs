/*
 * Holds the references to the card's controls that the rest of the panel reads and changes. Build
 * creates the controls and sets these in one object initialiser; leaving out a required one does
 * not compile, and none can be reassigned later.
 */
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    public required Button _Break { get; init; }
    public required Text _MenuName { get; init; }
    public required RawImage _DrawThumbnail { get; init; }
    public required Button _BeginBtn { get; init; }
    public required Button _DownBtn { get; init; }
    public required CanvasGroup _BeginCanvasGroup { get; init; }
    public required CanvasGroup _DownCanvasGroup { get; init; }
    /// <summary>
    /// Works in reverse: FillAmount starts at 1 and falls as the download advances.
    /// </summary>
    public required Image _DownProgress { get; init; }
    /// <summary>The download button's label: download, update or downloading.</summary>
    public required Text _DownLabel { get; init; }
    public required Button _ProgrammingBtn { get; init; }
    public required CanvasGroup _ProgrammingCanvasGroup { get; init; }
    public required CanvasGroup _ViewCanvasGroup { get; init; }
    public required Text _MarkedWords { get; init; }
    public required Text _VersionsText { get; init; }
    public required Button _PartStatisticsButton { get; init; }
    public required CanvasGroup _PartStatisticsCanvasGroup { get; init; }
}
