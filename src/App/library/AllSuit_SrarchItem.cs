using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Library;

/// <summary>
/// A search card that can sit among the series cards: a random series background, a field and a
/// search button; a search with hits opens the results page. Nothing in the app places it.
/// </summary>
public sealed partial class AllSuit_SrarchItem : Component
{
    /// <summary>The card's own image, which takes the random background.</summary>
    public required Image background { get; init; }
    public required InputField searchInputField { get; init; }
    public required Button searchButton { get; init; }

    /// <summary>Draws the background number; the card's own tests replace it.</summary>
    public Func<int, int, int> Draw = Random.Shared.Next;

    protected override void Start() => Into();

    public void Into()
    {
        SetBgColor();
        searchButton.OnClick.RemoveAllListeners();
        searchButton.OnClick.AddListener(Srarch);
    }

    /// <summary>One of the six series backgrounds, drawn uniformly; a draw of 0 reads as 6.</summary>
    public void SetBgColor()
    {
        var n = Draw(0, 6);
        if (n == 0) n = 6;
        background.Sprite = World.Resources.Load<Sprite>(LibraryPictures.SuitBackgroundPrefix + n);
    }

    public void Srarch() => SearchReply.Send(searchInputField.Text, VagueSearchDrawCallBack);

    public void VagueSearchDrawCallBack(string? msg)
    {
        if (!SearchReply.Accept(msg)) return;
        CommonMessage.Instance.SearchContent = [searchInputField.Text, msg!, "1"];
        PanelManager.Instance?.UsePanel(PanelType.SearchDrawPanel, null, PanelOpen.Push);
    }
}
