/*
 * Shows one record in a goods cell and reacts to taps on it. Awake wires the cell's button, when
 * it has one, to ThisItemBtnEvent, which does nothing until a subclass overrides it. SetItemData
 * may run again on the same cell, replacing record, texts and picture.
 */
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>A goods cell: picture, name and price of a recommended or category record.</summary>
public class RecommenddationPagePanel : Component, RecommendationPageItemface
{
    public ShoppingMallPost? ThisItemData;
    public ClassifyDetailDataPost? ClassifyData;
    public int ItemDataIndex;
    public required Text nameText { get; init; }
    /// <summary>The price.</summary>
    public required Text descText { get; init; }
    /// <summary>The picture, the cell's first child.</summary>
    public required Image picture { get; init; }
    public int currentIndex;
    private Routine? load;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ThisItemBtnEvent);

    /// <summary>
    /// A ShoppingMallPost is taken only while the index is -1, a ClassifyDetailDataPost at any
    /// index; anything else returns with the cell unchanged.
    /// </summary>
    public virtual void SetItemData(object itemData, int itemIndex)
    {
        string image, name;
        decimal price;
        if (ShoppingMallData.TypeOfMerchandizeIndex == -1 && itemData is ShoppingMallPost p)
        {
            ThisItemData = p; (image, name, price) = (p.main_image, p.name, p.price);
        }
        else if (itemData is ClassifyDetailDataPost c)
        {
            ClassifyData = c; (image, name, price) = (c.main_image, c.name, c.price);
        }
        else return;
        ItemDataIndex = itemIndex;
        // Otherwise a slow picture of the previous record could land on the new one.
        StopCoroutine(load);
        picture.Sprite = null;
        picture.Color = AppTheme.PicturePlaceholder;
        load = StartCoroutine(ShopPicture.LoadImage(image, picture));
        nameText.Value = name;
        descText.Value = ShopAmounts.General(price);
    }

    public virtual void ThisItemBtnEvent() { }

    public void HidGame() => GameObject.SetActive(false);
}
