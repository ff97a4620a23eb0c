/*
 * Builds one sample screen on a canvas in the given world, from the title bar at the top down to
 * the tab bar and a toast. Build first sets the theme's colours, then adds the widgets in order,
 * later ones drawing over earlier ones, and fills the list and grid through callbacks that bind an
 * object to an index. Field makes the two input rows. A generated texture is shared by two
 * widgets, and a TextureOwner on the canvas disposes it when that component is destroyed.
 */
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>A screen with one of every widget, for the window screenshot and the bench.</summary>
internal static class UiShowcase
{
    public const string LongText = "积木拼搭说明书：按照步骤一步一步完成你的作品。Tap a step to begin.";

    /// <summary>
    /// Returns the finished canvas without stepping or laying out the world, so the caller does
    /// that before measuring or drawing. Destroying the canvas also frees the texture made here.
    /// </summary>
    public static Canvas Build(World world)
    {
        var canvas = UiBuild.Canvas(world, "Showcase");
        // The theme belongs to the world's UiSystem and not to this canvas. Its defaults are set
        // before any widget is made, so that widgets which read them while being built get these
        // colours.
        var theme = UiSystem.Of(world).Theme;
        theme.DefaultText = ShowcaseColours.TextPrimary;
        theme.DefaultButton = ShowcaseColours.Primary;
        theme.Highlight = ShowcaseColours.Highlight;
        var root = canvas.Transform;
        UiBuild.Panel(root, "BG", ShowcaseColours.Background);

        var bar = UiBuild.Image(root, "TitleBar", ShowcaseColours.Primary);
        bar.RectTransform.TopBand(110);
        UiBuild.IconButton(bar.Transform, "Back", UiIcon.Back).RectTransform.At(new Vector2(0, 0.5f), new Vector2(56, 56), new Vector2(24, 0));
        UiBuild.Text(bar.Transform, "Title", "控件展示 Widgets", 36, ShowcaseColours.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
        UiBuild.IconButton(bar.Transform, "Search", UiIcon.Search).RectTransform.At(new Vector2(1, 0.5f), new Vector2(52, 52), new Vector2(-24, 0));

        // Input field with placeholder, and one with text.
        Field(root, "SearchInput", 140, "", "请输入图纸名称或关键词", theme);
        Field(root, "NameInput", 230, "小明的城堡", "", theme);

        // Buttons.
        UiBuild.Button(root, "Primary", "开始拼搭").RectTransform.At(new Vector2(0, 1), new Vector2(320, 88), new Vector2(30, -320), new Vector2(0, 1));
        var secondary = UiBuild.Button(root, "Secondary", "取消", new ButtonStyle(Color32.White, ShowcaseColours.TextSecondary));
        secondary.RectTransform.At(new Vector2(0, 1), new Vector2(320, 88), new Vector2(370, -320), new Vector2(0, 1));
        UiBuild.Image(secondary.Transform, "Frame", ShowcaseColours.Divider, theme.RoundedFrame(12, 2)).RectTransform.Stretch();

        // Toggles in a group.
        var group = UiBuild.Object(root, "Toggles");
        group.At(new Vector2(0, 1), new Vector2(660, 70), new Vector2(30, -430), new Vector2(0, 1));
        var h = group.GameObject.AddComponent<HorizontalLayoutGroup>();
        h.Spacing = 20;
        // The layout group sets the size of its children, which is why the toggles below get no
        // position or size of their own.
        h.ChildControlWidth = h.ChildControlHeight = true;
        var tg = group.GameObject.AddComponent<ToggleGroup>();
        string[] names = ["简体", "繁體", "English"];
        for (var i = 0; i < 3; i++)
        {
            var bg = UiBuild.Image(group, "Lang" + i, Color32.White, theme.RoundedRect(35));
            // The check is made before the label so that the filled shape lies behind the words
            // and does not cover them.
            var check = UiBuild.Image(bg.Transform, "Checkmark", ShowcaseColours.Primary, theme.RoundedRect(35));
            check.RectTransform.Stretch();
            UiBuild.Text(bg.Transform, "Label", names[i], 28, ShowcaseColours.TextPrimary, TextAnchor.MiddleCenter).RectTransform.Stretch();
            var t = bg.GameObject.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = tg;
            // The group is assigned first, so the starting choice is made within it. Only the
            // first toggle is on, and no listener is called for this setup.
            t.SetIsOnWithoutNotify(i == 0);
        }

        // Slider with fill and handle.
        var slider = UiBuild.Object(root, "StepSlider");
        slider.At(new Vector2(0, 1), new Vector2(560, 40), new Vector2(30, -540), new Vector2(0, 1));
        UiBuild.Image(slider, "Background", ShowcaseColours.Divider, theme.RoundedRect(8)).RectTransform.Fill(0, 0, 12, 12);
        // The fill area has the same insets as the background, 12 at top and bottom, so the fill
        // covers the track exactly in height. The handle area uses the full height instead.
        var fillArea = UiBuild.Object(slider, "Fill Area").Fill(0, 0, 12, 12);
        var fill = UiBuild.Image(fillArea, "Fill", ShowcaseColours.Primary, theme.RoundedRect(8));
        var handleArea = UiBuild.Object(slider, "Handle Slide Area").Fill();
        var handle = UiBuild.Image(handleArea, "Handle", Color32.White, theme.Circle);
        // Only the width is fixed at 40; the zero leaves the height to follow the handle area.
        handle.RectTransform.SizeDelta = new Vector2(40, 0);
        handle.GameObject.AddComponent<Shadow>();
        var s = slider.GameObject.AddComponent<Slider>();
        s.FillRect = fill.RectTransform;
        s.HandleRect = handle.RectTransform;
        // The maximum is raised before the value is set because a slider clamps its value to the
        // range. 12 of 20 puts the handle at 60 %.
        s.MaxValue = 20;
        s.WholeNumbers = true;
        s.Value = 12;
        // This is fixed text written to match the value above; nothing here links it to the
        // slider.
        UiBuild.Text(root, "StepText", "12/20", 28, ShowcaseColours.TextSecondary, TextAnchor.MiddleRight)
            .RectTransform.At(new Vector2(1, 1), new Vector2(100, 40), new Vector2(-30, -540), new Vector2(1, 1));

        // Filled images: radial progress, horizontal bar; an outlined label.
        var ring = UiBuild.Image(root, "Progress", ShowcaseColours.Accent, theme.Circle);
        ring.Type = ImageType.Filled;
        ring.FillAmount = 0.7f;
        ring.RectTransform.At(new Vector2(0, 1), new Vector2(120, 120), new Vector2(30, -610), new Vector2(0, 1));
        var bar2 = UiBuild.Image(root, "Download", ShowcaseColours.Primary);
        bar2.Type = ImageType.Filled;
        bar2.FillMethod = FillMethod.Horizontal;
        // 0.45 matches the 45% written in the outlined label below, and the two have to be changed
        // together.
        bar2.FillAmount = 0.45f;
        bar2.RectTransform.At(new Vector2(0, 1), new Vector2(300, 24), new Vector2(180, -620), new Vector2(0, 1));
        var outlined = UiBuild.Text(root, "Outlined", "下载中 45%", 32, Color32.White);
        outlined.GameObject.AddComponent<Outline>().EffectColor = new Color32(40, 40, 40);
        outlined.RectTransform.At(new Vector2(0, 1), new Vector2(300, 60), new Vector2(180, -660), new Vector2(0, 1));

        // Raw image from a decoded PNG, and a disc drawn as a custom mesh.
        var px = new PixelImage(64, 64);
        for (var y = 0; y < 64; y++)
            for (var x = 0; x < 64; x++)
            {
                // There are four bytes to a pixel, stored row by row: x = 10, y = 2 gives (2 * 64
                // + 10) * 4 = 552.
                var i = (y * 64 + x) * 4;
                // The largest coordinate is 63 and 63 * 4 = 252, so the casts to byte do not wrap.
                // Red grows across, green grows down, and alpha is opaque.
                px.Rgba[i] = (byte)(x * 4); px.Rgba[i + 1] = (byte)(y * 4); px.Rgba[i + 2] = 200; px.Rgba[i + 3] = 255;
            }
        // The pixels go through a PNG and back, so the screen also exercises the encoder and
        // decoder.
        var tex = Texture.FromBytes(ImageCodec.EncodePng(px), "gradient")!;
        var raw = UiBuild.Object(root, "Picture").GameObject.AddComponent<RawImage>();
        raw.Texture = tex;
        raw.RectTransform.At(new Vector2(1, 1), new Vector2(120, 120), new Vector2(-170, -610), new Vector2(1, 1));
        var disc = UiBuild.Object(root, "Avatar").GameObject.AddComponent<MeshGraphic>();
        disc.Texture = tex;
        // The callback reads the rectangle when it runs and captures only what it is handed, so
        // the disc follows the size the graphic has at that time.
        disc.OnBuild = g =>
        {
            // The radius comes from the width alone, so the graphic needs a square rectangle to
            // hold the disc; here 120 gives 60.
            var r = g.RectTransform.LocalSize.X / 2;
            var o = g.RectTransform.LocalRect.Center;
            var c = g.AddVertex(o, new Vector2(0.5f, 0.5f), Color32.White);
            var prev = -1;
            // This is a fan around the centre vertex. There are 41 rim points for 40 triangles:
            // the last lies on the first, closing the circle, but has its own colour, so the dark
            // part ends in a sharp edge there.
            for (var k = 0; k <= 40; k++)
            {
                var a = k * MathF.Tau / 40;
                // Texture V is 0.5 minus the sine because image rows run down while local Y runs
                // up; a plus would turn the picture over. Points from k = 30, three quarters of
                // the way round at 270 degrees, are dark.
                var v = g.AddVertex(o + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r, new Vector2(0.5f + MathF.Cos(a) / 2, 0.5f - MathF.Sin(a) / 2), k < 30 ? Color32.White : new Color32(60, 60, 60));
                // The first rim point has no neighbour yet, so it only starts the fan.
                if (prev >= 0) g.AddTriangle(c, prev, v);
                prev = v;
            }
        };
        disc.RectTransform.At(new Vector2(1, 1), new Vector2(120, 120), new Vector2(-30, -610), new Vector2(1, 1));

        // Dropdown.
        var dd = UiBuild.Image(root, "Region", Color32.White, theme.RoundedRect(12));
        dd.RectTransform.At(new Vector2(0, 1), new Vector2(660, 80), new Vector2(30, -760), new Vector2(0, 1));
        var caption = UiBuild.Text(dd.Transform, "Label", "", 28);
        // The right inset of 80 keeps long captions clear of the arrow.
        caption.RectTransform.Fill(24, 80);
        UiBuild.Image(dd.Transform, "Arrow", ShowcaseColours.TextSecondary, theme.Icon(UiIcon.ArrowDown)).RectTransform.At(new Vector2(1, 0.5f), new Vector2(40, 40), new Vector2(-24, 0));
        var dropdown = dd.GameObject.AddComponent<Dropdown>();
        // The caption is handed over before the options are added, so the dropdown already has its
        // text when the options arrive.
        dropdown.CaptionText = caption;
        dropdown.AddOptions(["广东省", "浙江省", "江苏省"]);

        // A recycling list with wrapped text rows, the first one taller.
        var view = UiBuild.Image(root, "List", Color32.White, theme.RoundedRect(16));
        view.RectTransform.At(new Vector2(0, 1), new Vector2(390, 250), new Vector2(30, -860), new Vector2(0, 1));
        view.GameObject.AddComponent<RectMask2D>();
        var scroll = view.GameObject.AddComponent<ScrollRect>();
        scroll.Content = UiBuild.Object(view.Transform, "Content");
        var list = view.GameObject.AddComponent<LoopListView>();
        // The loop variables are new for each pass, so each factory keeps its own name and height
        // even though it runs later.
        foreach (var (rowName, rowHeight) in new[] { ("Row", 84f), ("TallRow", 124f) })
            list.AddItemPrefab(rowName, p =>
            {
                var row = UiBuild.Object(p, rowName);
                row.SizeDelta = new Vector2(0, rowHeight);
                UiBuild.Image(row, "Line", ShowcaseColours.Divider).RectTransform.BottomBand(2);
                UiBuild.IconButton(row, "Play", UiIcon.Play, null, ShowcaseColours.Primary).RectTransform.At(new Vector2(1, 0.5f), new Vector2(44, 44), new Vector2(-24, 0));
                UiBuild.Text(row, "Label", "", 26).RectTransform.Fill(24, 90, 4, 4);
                return row.GameObject;
            });
        list.InitListView(1000, (lv, i) =>
        {
            // The first item has its own prefab because its wrapped text needs 124 of height
            // instead of 84. Rows of different heights are kept under different names so that one
            // is not reused as the other.
            var item = lv.NewListViewItem(i == 0 ? "TallRow" : "Row");
            // The label is written on each bind, since a recycled row still carries its former
            // text. Indices start at 0 and the shown step numbers at 1.
            item.GameObject.Find("Label")!.GetComponent<Text>()!.Value = i == 0 ? LongText : $"第 {i + 1} 步  城堡塔楼";
            return item;
        });

        // A recycling grid of tiles beside it.
        var gridView = UiBuild.Image(root, "Grid", Color32.White, theme.RoundedRect(16));
        gridView.RectTransform.At(new Vector2(1, 1), new Vector2(260, 250), new Vector2(-30, -860), new Vector2(1, 1));
        gridView.GameObject.AddComponent<RectMask2D>();
        gridView.GameObject.AddComponent<ScrollRect>().Content = UiBuild.Object(gridView.Transform, "Content");
        var grid = gridView.GameObject.AddComponent<LoopGridView>();
        grid.FixedRowOrColumnCount = 2;
        // Two columns fill the 260 width exactly: 10 + 115 + 10 + 115 + 10. Changing the cell,
        // spacing or padding means changing the view's width too.
        grid.CellSize = new Vector2(115, 105);
        grid.Spacing = new Vector2(10, 10);
        grid.Padding = new RectOffset(10, 10, 10, 10);
        grid.AddItemPrefab("Tile", p =>
        {
            var tile = UiBuild.Image(p, "Tile", ShowcaseColours.Background, theme.RoundedRect(12));
            UiBuild.Image(tile.Transform, "Swatch", ShowcaseColours.Accent, theme.RoundedRect(8)).RectTransform.Fill(10, 10, 10, 40);
            UiBuild.Text(tile.Transform, "Label", "", 22, ShowcaseColours.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(36, 2);
            return tile.GameObject;
        });
        Color32[] swatches = [ShowcaseColours.Accent, ShowcaseColours.Primary, new Color32(120, 200, 140), new Color32(230, 110, 100)];
        grid.InitGridView(1000, (g, i) =>
        {
            var item = g.NewListViewItem("Tile");
            // The colour depends only on the index, so a tile looks the same when scrolled away
            // and back. With four swatches, items 0, 4 and 8 share the first.
            item.GameObject.Find("Swatch")!.GetComponent<Image>()!.Color = swatches[i % swatches.Length];
            item.GameObject.Find("Label")!.GetComponent<Text>()!.Value = $"套装 {i + 1}";
            return item;
        });

        // Tab bar with the four icons.
        var tabs = UiBuild.Image(root, "MenuBar", Color32.White);
        tabs.RectTransform.BottomBand(120);
        var tabLine = UiBuild.Image(tabs.Transform, "Line", ShowcaseColours.Divider);
        tabLine.RectTransform.TopBand(2);
        // Without this the layout group would treat the divider as a fifth tab and give it a share
        // of the bar.
        tabLine.GameObject.AddComponent<LayoutElement>().IgnoreLayout = true;
        var th = tabs.GameObject.AddComponent<HorizontalLayoutGroup>();
        th.ChildControlWidth = th.ChildControlHeight = true;
        (UiIcon Icon, string Name, string Label)[] tabDefs = [(UiIcon.Community, "Community", "社区"), (UiIcon.My, "My", "我的"), (UiIcon.Shelf, "Shelf", "书架"), (UiIcon.Draw, "Draw", "图纸")];
        foreach (var (icon, name, label) in tabDefs)
        {
            var tab = UiBuild.Button(tabs.Transform, name, "", new ButtonStyle(Color32.Clear));
            // The selected tab is chosen by name, so renaming the entry in tabDefs would leave no
            // tab highlighted.
            var on = name == "Draw";
            UiBuild.Image(tab.Transform, "Icon", on ? ShowcaseColours.Primary : ShowcaseColours.TextSecondary, theme.Icon(icon)).RectTransform.At(new Vector2(0.5f, 1), new Vector2(52, 52), new Vector2(0, -16));
            UiBuild.Text(tab.Transform, "Label", label, 22, on ? ShowcaseColours.PrimaryDark : ShowcaseColours.TextSecondary, TextAnchor.MiddleCenter).RectTransform.BottomBand(40, 10);
        }
        // Pause icon and a sliced toast over everything.
        var toast = UiBuild.Image(root, "Toast", ShowcaseColours.Shade, theme.RoundedRect(24));
        // The toast sits 150 above the bottom edge, which leaves 30 between it and the 120-high
        // tab bar.
        toast.RectTransform.At(new Vector2(0.5f, 0), new Vector2(420, 70), new Vector2(0, 150), new Vector2(0.5f, 0));
        UiBuild.Image(toast.Transform, "Pause", Color32.White, theme.Icon(UiIcon.Pause)).RectTransform.At(new Vector2(0, 0.5f), new Vector2(40, 40), new Vector2(20, 0), new Vector2(0, 0.5f));
        UiBuild.Text(toast.Transform, "Text", "已暂停播放", 28, Color32.White, TextAnchor.MiddleCenter).RectTransform.Stretch();
        // The picture and the disc both use this texture, so neither can own it. Tying it to the
        // canvas keeps it alive for both.
        canvas.GameObject.AddComponent<TextureOwner>().Texture = tex;
        return canvas;
    }

    /// <summary>
    /// Takes the distance from the top as a positive number and negates it for the upward Y axis.
    /// </summary>
    private static void Field(Transform root, string name, float top, string value, string placeholder, UiTheme theme)
    {
        var bg = UiBuild.Image(root, name, Color32.White, theme.RoundedRect(40));
        bg.RectTransform.At(new Vector2(0, 1), new Vector2(660, 72), new Vector2(30, -top), new Vector2(0, 1));
        // The icon ends at 24 + 36 = 60, and the text starts at 76, leaving a gap of 16.
        UiBuild.Image(bg.Transform, "Icon", ShowcaseColours.TextSecondary, theme.Icon(UiIcon.Search)).RectTransform.At(new Vector2(0, 0.5f), new Vector2(36, 36), new Vector2(24, 0), new Vector2(0, 0.5f));
        var text = UiBuild.Text(bg.Transform, "Text", "", 28);
        text.RectTransform.Fill(76, 24, 8, 8);
        var ph = UiBuild.Text(bg.Transform, "Placeholder", placeholder, 28, ShowcaseColours.TextSecondary);
        // The placeholder has the same insets as the text, so typed words begin where the hint
        // stood.
        ph.RectTransform.Fill(76, 24, 8, 8);
        var field = bg.GameObject.AddComponent<InputField>();
        field.TextComponent = text;
        field.Placeholder = ph;
        // The text is set last, once the field has both components it shows its content through.
        field.Text = value;
    }

    /// <summary>Frees a texture with the object that shows it.</summary>
    private sealed class TextureOwner : Component
    {
        /// <summary>
        /// Null until Build assigns it, which OnDestroy allows for.
        /// </summary>
        public Texture? Texture;
        protected override void OnDestroy() => Texture?.Dispose();
    }
}
