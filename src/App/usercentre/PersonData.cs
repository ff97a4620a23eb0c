namespace BrickKit.App.UserCentre;

/// <summary>A user in the follow and fan lists; field names are the JSON keys.</summary>
public sealed class PersonData
{
    public int user_id;
    public string avatar = "";
    public string nickname = "";
}
