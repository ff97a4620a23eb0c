using System.Collections;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;

namespace BrickKit.App.Library;

// Nothing in the app calls NetworkRemind, HideAllItem or Exit, nor uses the spare cards or picture loaders.
public sealed partial class SearchDrawPanelItemRoot
{
    public const float RemindSeconds = 3;

    public string _suitIndex = "";
    public readonly Queue<DrawItemMsg> drawItemQueue = new();
    public readonly Dictionary<string, DrawItemImage> drawItemImages = new(StringComparer.Ordinal);

    /// <summary>The template card, hidden when it is first looked up.</summary>
    public DrawItemMsg drawItem
    {
        get
        {
            var card = templateCard;
            if (card.GameObject.ActiveSelf) card.GameObject.SetActive(false);
            return card;
        }
    }

    /// <summary>After 3 s with no cards, the network notice for 3 s.</summary>
    public IEnumerator NetworkRemind()
    {
        yield return new WaitForSeconds(RemindSeconds);
        if (isNetworkShow && _allDrawItemMsg.Count == 0) WarnCanvas.Instance?.Show(DownBGItem.RemindText, 3, 14);
    }

    public void HideAllItem() => DownBGItem.HideIntoSpares(_allDrawItemMsg, drawItemQueue);

    /// <summary>Destroys every card, hides and deactivates the list and frees the picture loaders.</summary>
    public void Exit()
    {
        DestroyCards();
        while (drawItemQueue.TryDequeue(out var spare))
            if (spare.IsAlive) spare.GameObject.Destroy();
        foreach (var loader in drawItemImages.Values) loader.Dispose();
        drawItemImages.Clear();
        _ThisCanvasGroup.Alpha = 0;
        _ThisCanvasGroup.Interactable = false;
        _ThisCanvasGroup.BlocksRaycasts = false;
        GameObject.SetActive(false);
        World.Resources.UnloadUnusedAssets();
    }
}
