/*
 * Fills a row with one person and opens that person's home page on a tap. SetItemData stores the
 * id, sets the name and starts the avatar load; Open later reads the stored id, so it follows the
 * latest data set.
 */
using System.Collections;
using System.Globalization;
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>A row of the follow and fan lists: avatar and nickname; a tap opens the user's home page.</summary>
public sealed partial class PersonScrollItem : Component, ScrollViewItemInterface
{
    public required CircleImage AvatarImage { get; init; }
    public required Text NickText { get; init; }
    /// <summary>The button on the row object itself.</summary>
    public required Button begin { get; init; }
    public string ThisUserID = "";
    private Routine? loadAvatar;

    protected override void Start() => begin.OnClick.AddListener(Open);

    public void SetItemData(object itemData, int itemIndex)
    {
        // Data of another type leaves the row as it was.
        if (itemData is not PersonData p) return;
        ThisUserID = p.user_id.ToString(CultureInfo.InvariantCulture);
        NickText.Value = p.nickname;
        // The load for the earlier person is stopped first, so that loadAvatar stands for the
        // person now shown.
        StopCoroutine(loadAvatar);
        loadAvatar = StartCoroutine(LoadAvatar(p.avatar));
    }

    private IEnumerator LoadAvatar(string url)
    {
        yield return PostPictureCache.Load(url, t => AvatarImage.texture = t, AvatarImage.RectTransform);
        loadAvatar = null;
    }

    public void RestoreInitialValue() { }

    public void HidGame() => GameObject.SetActive(false);

    /// <summary>
    /// The id travels as a string because SelfHomePagePanel accepts only a string in obj. The
    /// FromPeople type lets that page ask for a reload of the list on its way back.
    /// </summary>
    private void Open() =>
        PanelManager.Instance?.UsePanel(PanelType.SelfHomePagePanel, new PanelMsg { type = HomeOpenMsg.FromPeople, obj = ThisUserID }, PanelOpen.Push);
}
