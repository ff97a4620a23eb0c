namespace BrickKit.App.Shell;

/// <summary>What a data row of a pull-to-refresh list implements.</summary>
public interface ScrollViewItemInterface
{
    /// <summary>Shows an item; <paramref name="itemIndex"/> is the row index (item position + 1).</summary>
    void SetItemData(object itemData, int itemIndex);

    /// <summary>Returns the row to its initial look.</summary>
    void RestoreInitialValue();

    /// <summary>Hides what the row shows.</summary>
    void HidGame();
}
