using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
namespace BrickKit.App.Platform;

/// <summary>The phone's single-picture picker over a page; the answer is the chosen file's path, or null when the user cancels.</summary>
public interface IPicturePicker
{
    void PickOne(BasePanel page, string title, string mimeFilter, Action<string?> answer);
}

/// <summary>The desktop's picker: a sheet over the page listing the pictures folder.</summary>
public sealed class SheetPicturePicker : IPicturePicker
{
    public void PickOne(BasePanel page, string title, string mimeFilter, Action<string?> answer) =>
        GalleryPicker.OpenSheet(page, title, mimeFilter, answer);
}
