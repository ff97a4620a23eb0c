using System.Collections;
using System.Globalization;
using System.Numerics;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>A row of the follow and fan lists: avatar and nickname; a tap opens the user's home page.</summary>
public sealed class PersonScrollItem : Component, ScrollViewItemInterface
{
    public CircleImage? AvatarImage;
    public Text? NickText;
    private Button? begin;
    public string ThisUserID = "";
    private Routine? loadAvatar;

    public Button? Begin => begin ??= GameObject.GetComponent<Button>();

    protected override void Start() => Begin?.OnClick.AddListener(Open);

    public void SetItemData(object itemData, int itemIndex)
    {
        if (itemData is not PersonData p) return;
        ThisUserID = p.user_id.ToString(CultureInfo.InvariantCulture);
        if (NickText != null) NickText.Value = p.nickname;
        StopCoroutine(loadAvatar);
        loadAvatar = StartCoroutine(LoadAvatar(p.avatar));
    }

    private IEnumerator LoadAvatar(string url)
    {
        yield return PostPictureCache.Load(url, t => { if (AvatarImage != null) AvatarImage.texture = t; });
        loadAvatar = null;
    }

    public void RestoreInitialValue() { }

    public void HidGame() => GameObject.SetActive(false);

    private void Open() =>
        PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel, new PanelMsg { type = 2, obj = ThisUserID }, true, true, false);

    public static GameObject Row(Transform parent)
    {
        var bg = UiBuild.Image(parent, "PersonItem", Color32.White);
        bg.RectTransform.SizeDelta = new Vector2(0, 120);
        var button = bg.GameObject.AddComponent<Button>();
        button.TargetGraphic = bg;
        var row = bg.GameObject.AddComponent<PersonScrollItem>();
        row.AvatarImage = UserCentreUi.Avatar(bg.Transform, "AvatarImage", 84, new Vector2(0, 0.5f), new Vector2(40, 0));
        row.AvatarImage.RectTransform.Pivot = new Vector2(0, 0.5f);
        row.AvatarImage.RaycastTarget = false;
        row.NickText = UiBuild.Text(bg.Transform, "NickText", "", 30, AppTheme.TextPrimary);
        row.NickText.RaycastTarget = false;
        row.NickText.RectTransform.Fill(150, 40);
        var line = UiBuild.Image(bg.Transform, "Line", AppTheme.Divider);
        line.RaycastTarget = false;
        UserCentreUi.Inset(line.RectTransform.BottomBand(2), 40, 0);
        return bg.GameObject;
    }
}
