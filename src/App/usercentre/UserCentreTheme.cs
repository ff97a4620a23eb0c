using BrickKit.App.Shell;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.App.UserCentre;

/// <summary>The user centre's colours and button styles, on top of the app's theme.</summary>
public static class UserCentreTheme
{
    /// <summary>The plain avatar the user centre shows until the user's picture arrives (warmer than the app's grey).</summary>
    public static readonly Color32 PlainAvatar = new(255, 225, 140);
    /// <summary>The permission page's "on" marker.</summary>
    public static readonly Color32 Granted = new(60, 170, 90);

    public static readonly ButtonStyle LogOutButton = new(AppTheme.Surface, AppTheme.Danger, 16, 30);
    public static readonly ButtonStyle SubmitButton = new(AppTheme.Primary, AppTheme.TextPrimary, 40, 32);
    public static readonly ButtonStyle FollowButton = new(AppTheme.Surface, AppTheme.TextPrimary, 30, 26);
    /// <summary>A tab of the personal lists: its label only, the marker below tells the chosen one.</summary>
    public static readonly ButtonStyle TabButton = new(Color32.Clear, AppTheme.TextPrimary, 0, 30);
    /// <summary>A link-like text button under the avatar.</summary>
    public static readonly ButtonStyle ChangeAvatarButton = new(Color32.Clear, AppTheme.Accent, 0, 26);
    /// <summary>A picture file's row in the gallery sheet.</summary>
    public static readonly ButtonStyle PictureRow = new(AppTheme.InputFill, AppTheme.TextPrimary, 12, 26);
}
