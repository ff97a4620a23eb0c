using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>Builds the post row, its picture grids and cells.</summary>
public static class CommunityRowTemplate
{
    public const string Grid1 = "CommunityPanel/ImageGrid1";
    public const string Grid3 = "CommunityPanel/imageGrid3";
    public const string Grid4 = "CommunityPanel/imageGrid4";
    public const float Margin = 30;
    public const float CellSize = 212;
    public const float CellGap = 10;
    public const float HeadHeight = 135;
    public const float FooterHeight = 84;

    public static readonly Color32 LikeRed = new(240, 84, 84);
    public static readonly Color32 CollectGold = new(255, 176, 0);

    public static void Register(Engine.Resources.ResourceRegistry r)
    {
        r.RegisterPrefab(Grid1, p => Grid(p, "ImageGrid1", 1));
        r.RegisterPrefab(Grid3, p => Grid(p, "imageGrid3", 3));
        r.RegisterPrefab(Grid4, p => Grid(p, "imageGrid4", 4));
    }

    /// <summary>A post row with the component <typeparamref name="T"/>.</summary>
    public static GameObject Row<T>(Transform parent) where T : ComScrollItem, new()
    {
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var bg = UiBuild.Image(parent, "PostItem", Color32.White);
        bg.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, 300), Vector2.Zero, new Vector2(0.5f, 1));
        // Full width from the start, so the first measure of its texts wraps at the list's width.
        bg.RectTransform.AnchorMin = new Vector2(0, 1);
        bg.RectTransform.AnchorMax = Vector2.One;
        var own = bg.GameObject.AddComponent<Button>();
        own.TargetGraphic = bg;
        own.TransitionMode = Selectable.Transition.None;
        var block = UiBuild.Object(bg.Transform, "TextBlock").TopBand(HeadHeight + 40);
        var head = UiBuild.Button(block, "HeadButton", "", null, new Color32(0, 0, 0, 0), null, 0);
        head.RectTransform.At(new Vector2(0, 1), new Vector2(64, 64), new Vector2(Margin, -18), new Vector2(0, 1));
        var avatar = UiBuild.Object(head.Transform, "HeadImage").GameObject.AddComponent<CircleImage>();
        avatar.RectTransform.Stretch();
        avatar.Sprite = theme.Circle;
        avatar.Color = new Color32(225, 228, 236);
        UiBuild.Text(block, "NickText", "", 28, AppTheme.TextPrimary).RectTransform.At(new Vector2(0, 1), new Vector2(420, 34), new Vector2(Margin + 80, -16), new Vector2(0, 1));
        UiBuild.Text(block, "TimeText", "", 22, AppTheme.TextSecondary).RectTransform.At(new Vector2(0, 1), new Vector2(420, 28), new Vector2(Margin + 80, -52), new Vector2(0, 1));
        var title = UiBuild.Text(block, "TitleText", "", 32, AppTheme.TextPrimary);
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        title.RectTransform.At(new Vector2(0, 1), new Vector2(660, 40), new Vector2(Margin, -92), new Vector2(0, 1));
        var content = UiBuild.Text(block, "ContentText", "", 27, new Color32(90, 90, 98), TextAnchor.UpperLeft);
        content.RectTransform.AnchorMin = new Vector2(0, 1);
        content.RectTransform.AnchorMax = new Vector2(1, 1);
        content.RectTransform.Pivot = new Vector2(0, 1);
        content.RectTransform.SizeDelta = new Vector2(-2 * Margin, 40);
        content.RectTransform.AnchoredPosition = new Vector2(Margin, -HeadHeight);
        var footer = UiBuild.Object(bg.Transform, "Footer").BottomBand(FooterHeight);
        UiBuild.Image(footer, "Line", AppTheme.Divider).RectTransform.Fill(Margin, Margin, 0, FooterHeight - 1);
        FooterButton(footer, theme, "LikeButton", "LikeCountText", 0, LikeRed, "赞");
        FooterButton(footer, theme, "CommentButton", "CommentCountText", 1, AppTheme.Accent, "评");
        FooterButton(footer, theme, "CollectButton", "CollectCountText", 2, CollectGold, "藏");
        bg.GameObject.AddComponent<T>();
        return bg.GameObject;
    }

    /// <summary>A footer button: its first child is the state icon (filled while on), then the count.</summary>
    private static void FooterButton(RectTransform footer, UiTheme theme, string name, string countName, int slot, Color32 colour, string glyph)
    {
        var b = UiBuild.Button(footer, name, "", null, new Color32(0, 0, 0, 0), null, 0);
        b.RectTransform.At(new Vector2((slot + 0.5f) / 3f, 0.5f), new Vector2(200, 64), new Vector2(0, 6));
        var on = UiBuild.Image(b.Transform, "OnIcon", colour, theme.Circle);
        on.RectTransform.At(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(34, 0));
        on.RaycastTarget = false;
        on.GameObject.AddComponent<CanvasGroup>().Alpha = slot == 1 ? 1 : 0;
        var ring = UiBuild.Image(b.Transform, "Ring", colour, theme.RoundedFrame(20, 3));
        ring.RectTransform.At(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(34, 0));
        ring.RaycastTarget = false;
        UiBuild.Text(ring.Transform, "Glyph", glyph, 20, AppTheme.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        UiBuild.Text(b.Transform, countName, "0", 26, AppTheme.TextSecondary).RectTransform.At(new Vector2(0, 0.5f), new Vector2(110, 40), new Vector2(86, 0));
    }

    private static GameObject Grid(Transform? parent, string name, int kind)
    {
        var root = new GameObject(parent?.GameObject.World ?? World.Current, name, parent, ui: true);
        var rt = root.RectTransform!;
        var height = kind switch { 1 => 300f, 4 => 2 * CellSize + CellGap, _ => CellSize };
        rt.TopBand(height);
        if (kind == 1)
        {
            var c = Cell(rt, "RawImage", 0);
            c.RectTransform.At(new Vector2(0, 1), new Vector2(400, 300), new Vector2(Margin, 0), new Vector2(0, 1));
        }
        else if (kind == 4)
            for (var i = 0; i < 4; i++)
                Cell(rt, "RawImage" + i.ToString(System.Globalization.CultureInfo.InvariantCulture), i % 2).RectTransform.AnchoredPosition =
                    new Vector2(Margin + i % 2 * (CellSize + CellGap), -(i / 2) * (CellSize + CellGap));
        else Cell(rt, "RawImage", 0);
        root.AddComponent<CommunityPostImageGrid>();
        return root;
    }

    /// <summary>A square picture cell at column <paramref name="column"/> of a grid.</summary>
    public static RawImage Cell(Transform grid, string name, int column)
    {
        var img = UiBuild.Object(grid, name).GameObject.AddComponent<RawImage>();
        img.Color = new Color32(232, 234, 240);
        img.RectTransform.At(new Vector2(0, 1), new Vector2(CellSize, CellSize), new Vector2(Margin + column * (CellSize + CellGap), 0), new Vector2(0, 1));
        var b = img.GameObject.AddComponent<Button>();
        b.TargetGraphic = img;
        AddFittedPicture(img);
        return img;
    }

    /// <summary>The "Picture" inside a cell, which keeps a shown picture's own shape; the cell's grey shows beside it.</summary>
    public static void AddFittedPicture(RawImage cell)
    {
        var picture = UiBuild.Object(cell.Transform, "Picture").GameObject.AddComponent<RawImage>();
        picture.RectTransform.Stretch();
        picture.RaycastTarget = false;
        picture.Color = new Color32(0, 0, 0, 0);
        picture.GameObject.AddComponent<AspectRatioFitter>().Mode = AspectRatioFitter.AspectMode.FitInParent;
    }

    /// <summary>Shows a loaded picture in a cell with <see cref="AddFittedPicture"/>, at its own proportions.</summary>
    public static void ShowInCell(RawImage cell, Texture texture)
    {
        var picture = cell.Transform.ChildCount > 0 ? cell.Transform.GetChild(0).GameObject.GetComponent<RawImage>() : null;
        if (picture == null) { PictureHolder.Show(cell, texture); return; }
        if (texture is { Width: > 0, Height: > 0 } && picture.GameObject.GetComponent<AspectRatioFitter>() is { } fit)
            fit.AspectRatio = texture.Width / (float)texture.Height;
        PictureHolder.Show(picture, texture);
    }
}
