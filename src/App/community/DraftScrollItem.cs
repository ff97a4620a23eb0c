using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A draft row: title, the start of the body, the user's own name and avatar, the pictures, edit and delete.</summary>
public sealed class DraftScrollItem : Component, ScrollViewItemInterface
{
    public const int BodyLimit = 100;

    public PostData? ThisItemData;
    public string ThisDraftId = "";
    public Text? ContentText, NickText, TitleText;
    public RectTransform? thisRectTransform;
    public Prefab? imageGrid1, imageGrid3, imageGrid4;
    public int ItemDataIndex;
    public DraftPanel? draftPanel;
    public Routine? DeleteDraftCoroutine, LoadIconCoroutine;

    public RectTransform ThisRectTransform => thisRectTransform ??= RectTransform;
    public DraftPanel? DraftPanel => draftPanel ??= GameObject.GetComponentInParent<DraftPanel>();
    private Prefab? Grid(string path, ref Prefab? held) => held ??= World.Resources.Load<Prefab>(path);
    private float FirstHeight => Transform.GetChild(0).GameObject.RectTransform!.SizeDelta.Y;
    private float LastHeight => Transform.GetChild(Transform.ChildCount - 1).GameObject.RectTransform!.SizeDelta.Y;

    protected override void Awake()
    {
        if (ContentText == null || NickText == null || TitleText == null) IntoFindText();
        foreach (var b in GameObject.GetComponentsInChildren<Button>(true))
        {
            if (b.GameObject == GameObject || b.GameObject.Name == "EditButton") b.OnClick.AddListener(OpenEditor);
            else if (b.GameObject.Name == "DeleteButton") b.OnClick.AddListener(DeleteDraft);
        }
    }

    public void IntoFindText()
    {
        foreach (var t in GameObject.GetComponentsInChildren<Text>(true))
            switch (t.GameObject.Name)
            {
                case "ContentText": ContentText = t; break;
                case "NickText": NickText = t; break;
                case "TitleText": TitleText = t; break;
            }
    }

    private void OpenEditor() =>
        PanelManager.Instance?.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 3, obj = ThisDraftId }, true, true, false);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not PostData data) return;
        ThisItemData = data;
        ItemDataIndex = itemIndex;
        ThisDraftId = data.post_id.ToString(CultureInfo.InvariantCulture);
        if (ContentText != null) ContentText.Value = PostText.Preview(data.content, BodyLimit);
        if (TitleText != null) TitleText.Value = data.title;
        if (ContentText != null && TitleText != null) ResizeText(ContentText.RectTransform, TitleText.RectTransform);
        if (NickText != null) NickText.Value = CommonMessage.Instance.UserNickname;
        var avatar = CommonMessage.Instance.UserHeadPortraitAddressp;
        if (avatar != "" && GameObject.GetComponentInChildren<CircleImage>(true) is { } circle)
        {
            StopCoroutine(LoadIconCoroutine);
            LoadIconCoroutine = StartCoroutine(LoadImage(avatar, circle));
        }
        LayoutGrids(data.images_info);
    }

    /// <summary>Title box = the title's height; the text block = body + title + two margins of 45.</summary>
    public void ResizeText(RectTransform textComponent, RectTransform titleComponent)
    {
        LayoutRebuilder.ForceRebuildLayoutImmediate(textComponent);
        var h1 = textComponent.GameObject.GetComponent<Text>()?.PreferredHeight ?? 0;
        var h2 = titleComponent.GameObject.GetComponent<Text>()?.PreferredHeight ?? 0;
        textComponent.SizeDelta = new Vector2(textComponent.SizeDelta.X, h1);
        titleComponent.SizeDelta = new Vector2(titleComponent.SizeDelta.X, h2);
        if (titleComponent.Parent is RectTransform titleBox)
        {
            titleBox.SizeDelta = new Vector2(titleBox.SizeDelta.X, h2);
            if (textComponent.Parent is RectTransform bodyBox)
                bodyBox.AnchoredPosition = new Vector2(bodyBox.AnchoredPosition.X, titleBox.AnchoredPosition.Y - h2 - 15);
        }
        if (Transform.GetChild(0).GameObject.RectTransform is { } block)
            block.SizeDelta = new Vector2(block.SizeDelta.X, h1 + h2 + 45 + 45);
    }

    /// <summary>The post row's grids, with the draft's spacings.</summary>
    private void LayoutGrids(List<imagesInfo> images)
    {
        // A recycled row comes back with the grids of its last draft.
        for (var i = Transform.ChildCount - 2; i >= 1; i--)
        {
            var old = Transform.GetChild(i).GameObject;
            old.Transform.SetParent(null);
            old.Destroy();
        }
        var n = images.Count;
        var h = FirstHeight + 20 + LastHeight;
        void Put(Prefab? template, int position, List<imagesInfo> pictures, float gap)
        {
            if (template == null) return;
            var grid = template.Instantiate(World, Transform);
            grid.Transform.SetSiblingIndex(position);
            grid.GetComponent<CommunityPostImageGrid>()?.LoadImagesNew(pictures);
            h += grid.RectTransform!.SizeDelta.Y + gap;
        }
        if (n == 1) Put(Grid(CommunityRowTemplate.Grid1, ref imageGrid1), 1, images, 10);
        else if (n == 4) Put(Grid(CommunityRowTemplate.Grid4, ref imageGrid4), 1, images, 20);
        else if (n > 0)
        {
            var full = n / 3;
            var three = Grid(CommunityRowTemplate.Grid3, ref imageGrid3);
            if (n % 3 != 0) Put(three, 1, images.GetRange(3 * full, n % 3), 10);
            for (var i = 0; i < full; i++) Put(three, i + 1, images.GetRange(3 * i, 3), 10);
        }
        SetHeight(h);
        var top = FirstHeight + 10;
        for (var i = 1; i < Transform.ChildCount - 1; i++)
        {
            var rt = Transform.GetChild(i).GameObject.RectTransform!;
            rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, -top);
            top += rt.SizeDelta.Y + 10;
        }
    }

    private void SetHeight(float h) => ThisRectTransform.SizeDelta = new Vector2(ThisRectTransform.SizeDelta.X, h);

    public void RestoreInitialValue()
    {
        for (var i = Transform.ChildCount - 2; i >= 1; i--)
        {
            var child = Transform.GetChild(i).GameObject;
            child.Transform.SetParent(null);
            child.Destroy();
        }
        SetHeight(FirstHeight + 30 + LastHeight);
        StopCoroutine(LoadIconCoroutine);
        LoadIconCoroutine = null;
    }

    public void HidGame() => GameObject.SetActive(false);

    public IEnumerator LoadImage(string imageUrl, CircleImage image)
    {
        yield return PostPictureCache.Load(imageUrl, t => { if (image.IsAlive) PictureHolder.Show(image, t); else t.Dispose(); });
        LoadIconCoroutine = null;
    }

    public void ServerImage(byte[] pngData, string imageLocal) => PostPictureCache.ServerImage(pngData, imageLocal);

    private void DeleteDraft()
    {
        StopCoroutine(DeleteDraftCoroutine);
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("draft_id", ThisDraftId));
        DeleteDraftCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.Community.DeleteDraft, body, RequestDeleteCallBack));
    }

    public void RequestDeleteCallBack(string? _msg)
    {
        DeleteDraftCoroutine = null;
        if (ReplyJson.Parse(_msg) is not { } reply) return;
        if (ReplyJson.IsOk(reply)) DraftPanel?.SendorDelPostEvent();
        else WarnCanvas.Instance?.Show("删除草稿失败，请稍后重试", 2, 0);
    }

    /// <summary>Text block first (title, body), footer last (own avatar and name, edit, delete).</summary>
    public static GameObject Build(Transform parent)
    {
        const float margin = CommunityRowTemplate.Margin;
        var theme = UiSystem.Of(parent.GameObject.World).Theme;
        var bg = UiBuild.Image(parent, "DraftItem", Color32.White);
        bg.RectTransform.At(new Vector2(0.5f, 1), new Vector2(0, 300), Vector2.Zero, new Vector2(0.5f, 1));
        // Full width from the start, so the first measure of its texts wraps at the list's width.
        bg.RectTransform.AnchorMin = new Vector2(0, 1);
        bg.RectTransform.AnchorMax = Vector2.One;
        var own = bg.GameObject.AddComponent<Button>();
        own.TargetGraphic = bg;
        own.TransitionMode = Selectable.Transition.None;
        var block = UiBuild.Object(bg.Transform, "TextBlock").TopBand(160);
        var titleBox = UiBuild.Object(block, "TitleBox");
        titleBox.At(new Vector2(0, 1), new Vector2(660, 40), new Vector2(margin, -30), new Vector2(0, 1));
        var title = UiBuild.Text(titleBox, "TitleText", "", 32, AppTheme.TextPrimary, TextAnchor.UpperLeft);
        title.RectTransform.At(new Vector2(0, 1), new Vector2(660, 40), Vector2.Zero, new Vector2(0, 1));
        var bodyBox = UiBuild.Object(block, "ContentBox");
        bodyBox.At(new Vector2(0, 1), new Vector2(660, 40), new Vector2(margin, -85), new Vector2(0, 1));
        var content = UiBuild.Text(bodyBox, "ContentText", "", 27, new Color32(90, 90, 98), TextAnchor.UpperLeft);
        content.RectTransform.At(new Vector2(0, 1), new Vector2(660, 40), Vector2.Zero, new Vector2(0, 1));
        var footer = UiBuild.Object(bg.Transform, "Footer").BottomBand(CommunityRowTemplate.FooterHeight);
        UiBuild.Image(footer, "Line", AppTheme.Divider).RectTransform.Fill(margin, margin, 0, CommunityRowTemplate.FooterHeight - 1);
        var avatar = UiBuild.Object(footer, "HeadImage").GameObject.AddComponent<CircleImage>();
        avatar.RectTransform.At(new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(margin, 0), new Vector2(0, 0.5f));
        avatar.Sprite = theme.Circle;
        avatar.Color = new Color32(225, 228, 236);
        UiBuild.Text(footer, "NickText", "", 24, AppTheme.TextSecondary).RectTransform.At(new Vector2(0, 0.5f), new Vector2(300, 34), new Vector2(margin + 62, 0), new Vector2(0, 0.5f));
        var edit = UiBuild.Button(footer, "EditButton", "编辑", null, new Color32(240, 244, 255), AppTheme.Accent, 26, 24);
        edit.RectTransform.At(new Vector2(1, 0.5f), new Vector2(110, 52), new Vector2(-150, 0), new Vector2(1, 0.5f));
        var del = UiBuild.Button(footer, "DeleteButton", "删除", null, new Color32(253, 238, 236), AppTheme.Danger, 26, 24);
        del.RectTransform.At(new Vector2(1, 0.5f), new Vector2(110, 52), new Vector2(-margin, 0), new Vector2(1, 0.5f));
        bg.GameObject.AddComponent<DraftScrollItem>();
        return bg.GameObject;
    }
}
