using BrickKit.App.Shell;
using BrickKit.App.UserCentre;

namespace BrickKit.App.Community;

// Nothing in the app calls CheckCurrentPermission, CanOpenWindow, ClearAllData or SelectPhotoData.
public sealed partial class EditMsgPanel
{
    /// <summary>The read permission of pictures: <see cref="PhotoPermission.Denied"/>, Granted or ShouldAsk.</summary>
    public int CheckCurrentPermission() => PhotoPermission.State();

    public bool CanOpenWindow() => PhotoPermission.State() == PhotoPermission.ShouldAsk;

    /// <summary>Empties the three inputs, removes every child of the picture bar (the add button too) and the comment list.</summary>
    public void ClearAllData()
    {
        TitleInputField.Text = "";
        EditInputField.Text = "";
        TagInputField.Text = "";
        foreach (var child in PhotoBar.Children.ToList()) child.GameObject.Destroy();
        CommentScrollViewRoot.ClearItemData();
        CommentScrollViewRoot.DisplayListItem(null);
    }

    /// <summary>
    /// Adds every file of the pictures folder (the desktop's stand-in for the test folder) by the
    /// rules of adding pictures; files over the limit are skipped quietly and the format notice stays 100 s.
    /// </summary>
    public void SelectPhotoData()
    {
        var folder = AppRuntime.Config.PicturesFolder;
        if (!Directory.Exists(folder)) return;
        var files = Directory.GetFiles(folder).Order(StringComparer.Ordinal).ToList();
        AddPictures(files, toastOverLimit: false, toastSeconds: 100);
    }
}
