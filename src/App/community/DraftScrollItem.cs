using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>A draft row: title, the start of the body, the user's own name and avatar, the pictures, edit and delete.</summary>
public sealed partial class DraftScrollItem : Component, ScrollViewItemInterface
{
    public const int BodyLimit = 100;

    /// <summary>The button on the row object itself.</summary>
    public required Button draftItem { get; init; }
    /// <summary>The first child, the parent of the body text; the footer is the last, with the grids between.</summary>
    public required RectTransform textBlock { get; init; }
    public required RectTransform footer { get; init; }
    public required Text TitleText { get; init; }
    public required Text ContentText { get; init; }
    public required CircleImage headImage { get; init; }
    public required Text NickText { get; init; }
    public required Button editButton { get; init; }
    public required Button deleteButton { get; init; }

    public PostData? ThisItemData;
    public string ThisDraftId = "";
    public RectTransform? thisRectTransform;
    public Prefab? imageGrid1, imageGrid3, imageGrid4;
    public int ItemDataIndex;
    public DraftPanel? draftPanel;
    public Routine? DeleteDraftCoroutine, LoadIconCoroutine;

    public RectTransform ThisRectTransform => thisRectTransform ??= RectTransform;
    public DraftPanel? DraftPanel => draftPanel ??= GameObject.GetComponentInParent<DraftPanel>();
    private Prefab? Grid(string path, ref Prefab? held) => held ??= World.Resources.Load<Prefab>(path);
    private float FirstHeight => textBlock.SizeDelta.Y;
    private float LastHeight => footer.SizeDelta.Y;

    /// <summary>The row's template sets its widgets before the row wakes, so Awake can wire them.</summary>
    protected override void Awake()
    {
        draftItem.OnClick.AddListener(OpenEditor);
        editButton.OnClick.AddListener(OpenEditor);
        deleteButton.OnClick.AddListener(DeleteDraft);
    }

    /// <summary>Nothing to find: the texts are the template's required members.</summary>
    public void IntoFindText() { }

    private void OpenEditor() =>
        PanelManager.Instance?.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = EditorOpenMsg.EditDraft, obj = ThisDraftId }, PanelOpen.Push);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not PostData data) return;
        ThisItemData = data;
        ItemDataIndex = itemIndex;
        ThisDraftId = data.post_id.ToString(CultureInfo.InvariantCulture);
        ContentText.Value = PostText.Preview(data.content, BodyLimit);
        TitleText.Value = data.title;
        ResizeText(ContentText.RectTransform, TitleText.RectTransform);
        NickText.Value = CommonMessage.Instance.UserNickname;
        var avatar = CommonMessage.Instance.UserHeadPortraitAddressp;
        if (avatar != "")
        {
            StopCoroutine(LoadIconCoroutine);
            LoadIconCoroutine = StartCoroutine(LoadImage(avatar, headImage));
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
        textBlock.SizeDelta = new Vector2(textBlock.SizeDelta.X, h1 + h2 + 45 + 45);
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
        if (n == 1) Put(Grid(CommunityRows.Grid1, ref imageGrid1), 1, images, 10);
        else if (n == 4) Put(Grid(CommunityRows.Grid4, ref imageGrid4), 1, images, 20);
        else if (n > 0)
        {
            var full = n / 3;
            var three = Grid(CommunityRows.Grid3, ref imageGrid3);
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
        yield return PostPictureCache.Load(imageUrl, t => { if (image.IsAlive) PictureHolder.Show(image, t); else t.Dispose(); }, image.RectTransform);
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
}
