namespace BrickKit.App.UserCentre;

/// <summary>The header of a user's home page as the server sends it.</summary>
public sealed class UserInfoData
{
    public string avatar { get; set; } = "";
    public string nickname { get; set; } = "";
    public string bio { get; set; } = "";
    public int level { get; set; }
    public int followers { get; set; }
    public int fans { get; set; }
    public int likes { get; set; }
    public int follow_status { get; set; }
}
