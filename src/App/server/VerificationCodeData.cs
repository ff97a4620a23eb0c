namespace BrickKit.App.Server;

/// <summary>A reply record of the older account API; nothing in the app reads it.</summary>
public sealed class VerificationCodeData
{
    public int id;
    public string username = "";
    public string nickname = "";
    public string mobile = "";
    public string avatar = "";
    public int score;
    public string token = "";
    public int user_id;
    public int createtime;
    public int expiretime;
    public int expires_in;
    public int isAgree;
}
