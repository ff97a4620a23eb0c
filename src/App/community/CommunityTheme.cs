using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Community;

/// <summary>The community's colours and button styles, on top of the app's theme.</summary>
public static class CommunityTheme
{
    public static readonly Color32 LikeRed = new(240, 84, 84);
    public static readonly Color32 CollectGold = new(255, 176, 0);
    /// <summary>An avatar circle until its picture arrives.</summary>
    public static readonly Color32 AvatarPlaceholder = AppTheme.AvatarPlaceholder;
    /// <summary>A picture cell until its picture arrives; it also shows beside a picture of another shape.</summary>
    public static readonly Color32 PicturePlaceholder = AppTheme.EmptyCell;
    public static readonly Color32 RowBody = new(90, 90, 98);
    public static readonly Color32 DetailBody = new(70, 70, 78);
    public static readonly Color32 CommentBody = new(80, 80, 88);
    public static readonly Color32 SearchPillFill = new(242, 243, 247);
    /// <summary>The feed and search results showing through under the keyword page.</summary>
    public static readonly Color32 SearchShade = AppTheme.ShadeLight;
    public static readonly Color32 AddPictureFill = AppTheme.InputFill;
    public static readonly Color32 AddPictureFrame = new(210, 212, 220);
    public static readonly Color32 AddPicturePlus = new(180, 182, 190);
    public static readonly Color32 UploadCard = new(40, 40, 44, 230);
    public static readonly Color32 BulletBubble = new(30, 30, 36, 170);
    public static readonly Color32 BulletCard = new(30, 30, 36, 235);
    public static readonly Color32 PictureHint = new(150, 150, 150);
    public static readonly Color32 DraftEditFill = new(240, 244, 255);
    public static readonly Color32 DraftDeleteFill = new(253, 238, 236);
    public static readonly Color32 BarrageOffFill = new(236, 237, 241);
    public static readonly Color32 PictureDeleteFill = AppTheme.ShadeDark;

    /// <summary>A touch area with no look of its own (avatars, counts, the shade around a sheet).</summary>
    public static readonly ButtonStyle Bare = new(Color32.Clear, null, 0);
    public static readonly ButtonStyle PostButton = new(AppTheme.Primary, null, 56);
    public static readonly ButtonStyle SearchPill = new(SearchPillFill, null, 30);
    public static readonly ButtonStyle SearchGo = new(AppTheme.Primary, AppTheme.TextPrimary, 30, 28);
    /// <summary>The words-only buttons of the title bars and rows.</summary>
    public static readonly ButtonStyle DeleteWord = new(Color32.Clear, AppTheme.Danger, 0, 26);
    public static readonly ButtonStyle EditWord = new(Color32.Clear, AppTheme.Accent, 0, 26);
    public static readonly ButtonStyle QuietWord = AppTheme.TextButton;
    public static readonly ButtonStyle CommentDelete = new(Color32.Clear, AppTheme.Danger, 0, 22);
    public static readonly ButtonStyle Send = new(AppTheme.Primary, AppTheme.TextPrimary, 28, 28);
    public static readonly ButtonStyle CommentSend = AppTheme.PrimaryButton;
    public static readonly ButtonStyle AddPicture = new(AddPictureFill, null, 16);
    public static readonly ButtonStyle PictureDelete = new(PictureDeleteFill, Color32.White, 22, 30);
    public static readonly ButtonStyle DraftEdit = new(DraftEditFill, AppTheme.Accent, 26, 24);
    public static readonly ButtonStyle DraftDelete = new(DraftDeleteFill, AppTheme.Danger, 26, 24);
    public static readonly ButtonStyle BarrageOn = new(BarrageOffFill, AppTheme.TextSecondary, 24, 24);
    public static readonly ButtonStyle BarrageOff = new(AppTheme.Primary, AppTheme.TextPrimary, 24, 24);
    public static readonly ButtonStyle BulletClose = new(AppTheme.Primary, AppTheme.TextPrimary, 20, 22);
}
