namespace BrickKit.App.Library;

// Nothing in the app uses the spare cards, the picture loaders or HideAllItem.
public sealed partial class DownBGItem
{
    public readonly Queue<DrawItemMsg> drawItemQueue = new();
    public readonly Dictionary<string, DrawItemImage> drawItemImages = new(StringComparer.Ordinal);

    /// <summary>Hides every card and keeps it as a spare.</summary>
    public void HideAllItem() => HideIntoSpares(_allDrawItemMsg, drawItemQueue);

    /// <summary>Every shown card hidden and moved to the spares, in order.</summary>
    internal static void HideIntoSpares(List<DrawItemMsg> shown, Queue<DrawItemMsg> spares)
    {
        foreach (var card in shown)
        {
            if (!card.IsAlive) continue;
            card.GameObject.SetActive(false);
            spares.Enqueue(card);
        }
        shown.Clear();
    }
}
