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
    public Text? nameText;
    public Text? descText;
    public Image? picture;
    public int currentIndex;
    private Routine? load;

    protected override void Awake() => GetComponent<Button>()?.OnClick.AddListener(ThisItemBtnEvent);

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
        StopCoroutine(load);
        picture ??= Transform.ChildCount > 0 ? Transform.GetChild(0).GameObject.GetComponent<Image>() : null;
        if (picture != null)
        {
            picture.Sprite = null;
            picture.Color = new Engine.Rendering.Color32(236, 238, 243);
            load = StartCoroutine(ShopPicture.LoadImage(image, picture));
        }
        if (nameText != null) nameText.Value = name;
        if (descText != null) descText.Value = ShopAmounts.General(price);
    }

    public virtual void ThisItemBtnEvent() { }

    public void HidGame() => GameObject.SetActive(false);
}
