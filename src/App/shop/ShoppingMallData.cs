namespace BrickKit.App.Shop;

/// <summary>The shop-wide state; lives as long as the app.</summary>
public static class ShoppingMallData
{
    /// <summary>Category id to name, in insertion order; an id keeps the name it was first stored with.</summary>
    public static readonly List<KeyValuePair<int, string>> ClassifyBtnDic = [];
    public static int SliderImagesCount;
    public static bool isSliderImageReadOver;
    public static bool isRecommendationReadOver;
    public static List<SliderShowImagesPost>? sliderImageArray;
    public static System.Collections.ArrayList? RecommendationDataArray;
    /// <summary>−1 while the grid shows the recommended list, else the category shown.</summary>
    public static int TypeOfMerchandizeIndex;
    /// <summary>Set when an order was sent, which may have taken lines out of the server's cart; the cart sheet reloads on the next return.</summary>
    public static bool isCartOrdered;

    /// <summary>Forgets everything, as at the app's start: a carousel must never build from a reply of an earlier start.</summary>
    internal static void Reset()
    {
        ClassifyBtnDic.Clear();
        SliderImagesCount = 0;
        isSliderImageReadOver = isRecommendationReadOver = isCartOrdered = false;
        sliderImageArray = null;
        RecommendationDataArray = null;
        TypeOfMerchandizeIndex = 0;
    }

    public static bool HasClassify(int id) => ClassifyBtnDic.Exists(p => p.Key == id);

    public static void AddClassify(int id, string name)
    {
        if (!HasClassify(id)) ClassifyBtnDic.Add(new(id, name));
    }
}
