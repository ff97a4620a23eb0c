using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

public sealed partial class PrepareConstructItemPanel
{
    /// <summary>The card's widgets, handed over by its template.</summary>
    public sealed class Parts
    {
        public required Button Break { get; init; }
        public required Text MenuName { get; init; }
        public required Button PartStatistics { get; init; }
        public required CanvasGroup PartStatisticsGroup { get; init; }
        public required RawImage Thumbnail { get; init; }
        public required Text MarkedWords { get; init; }
        public required Text Versions { get; init; }
        public required Button Programming { get; init; }
        public required CanvasGroup ProgrammingGroup { get; init; }
        public required Button Begin { get; init; }
        public required CanvasGroup BeginGroup { get; init; }
        public required Button Down { get; init; }
        public required CanvasGroup DownGroup { get; init; }
        public required Image DownProgress { get; init; }
        public required Text DownLabel { get; init; }
        public required CanvasGroup View { get; init; }
    }

    private Parts ui = null!;

    public Button _Break => ui.Break;
    public Text _MenuName => ui.MenuName;
    public RawImage _DrawThumbnail => ui.Thumbnail;
    public Button _BeginBtn => ui.Begin;
    public Button _DownBtn => ui.Down;
    public CanvasGroup _BeginCanvasGroup => ui.BeginGroup;
    public CanvasGroup _DownCanvasGroup => ui.DownGroup;
    public Image _DownProgress => ui.DownProgress;
    private Text _DownLabel => ui.DownLabel;
    public Button _ProgrammingBtn => ui.Programming;
    public CanvasGroup _ProgrammingCanvasGroup => ui.ProgrammingGroup;
    public CanvasGroup _ViewCanvasGroup => ui.View;
    public Text _MarkedWords => ui.MarkedWords;
    public Text _VersionsText => ui.Versions;
    public Button _PartStatisticsButton => ui.PartStatistics;
    public CanvasGroup _PartStatisticsCanvasGroup => ui.PartStatisticsGroup;
}
