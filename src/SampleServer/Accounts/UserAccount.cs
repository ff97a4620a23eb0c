namespace BrickKit.SampleServer.Accounts;

/// <summary>A registered user; profile fields change under the store's lock.</summary>
public sealed class UserAccount
{
    public UserAccount(int id, string mobile, DateTimeOffset createdAt)
    {
        Id = id;
        Mobile = mobile;
        CreatedAt = createdAt;
        Nickname = "积木玩家" + mobile[^4..];
    }

    public int Id { get; }
    public string Mobile { get; }
    public DateTimeOffset CreatedAt { get; }
    public string Nickname { get; set; }
    public string Intro { get; set; } = "";

    /// <summary>Server path of the avatar picture.</summary>
    public string AvatarPath => "/static/avatar/" + Id.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";
}
