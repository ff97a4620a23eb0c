using System.Globalization;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

public sealed partial class CommunityPostImageGrid
{
    /// <summary>
    /// A grid of <paramref name="kind"/> 1 (one wide cell), 3 (one square cell, copied for a row of
    /// two or three) or 4 (two rows of two), as a band across the top of the row.
    /// </summary>
    public static GameObject Build(Transform? parent, string name, int kind)
    {
        var root = new GameObject(parent?.GameObject.World ?? World.Current, name, parent, ui: true);
        var rt = root.RectTransform!;
        rt.TopBand(kind switch { 1 => 300f, 4 => 2 * CommunityRows.CellSize + CommunityRows.CellGap, _ => CommunityRows.CellSize });
        var cells = new List<RawImage>();
        if (kind == 1) cells.Add(Cell(rt, "RawImage", 0).Place(Anchor.TopLeft, 400, 300, CommunityRows.Margin));
        else if (kind == 4)
            for (var i = 0; i < 4; i++)
                cells.Add(Cell(rt, "RawImage" + i.ToString(CultureInfo.InvariantCulture), i % 2, i / 2));
        else cells.Add(Cell(rt, "RawImage", 0));
        root.AddComponent(new CommunityPostImageGrid { rawImages = cells });
        return root;
    }

    /// <summary>A square picture cell with a button, at a column and row of a grid.</summary>
    public static RawImage Cell(Transform grid, string name, int column, int row = 0)
    {
        const float pitch = CommunityRows.CellSize + CommunityRows.CellGap;
        var img = UiBuild.Object(grid, name).GameObject.AddComponent<RawImage>()
            .Place(Anchor.TopLeft, CommunityRows.CellSize, CommunityRows.CellSize, CommunityRows.Margin + column * pitch, -row * pitch);
        img.Color = CommunityTheme.PicturePlaceholder;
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
        picture.Color = Color32.Clear;
        picture.GameObject.AddComponent<AspectRatioFitter>().Mode = AspectRatioFitter.AspectMode.FitInParent;
    }
}
