/*
 * Turns the JSON text of a consent reply into plain fields through one static method, Parse. The
 * outer fields are copied first, then the nested record is built from the "data" object when there
 * is one. A caller therefore checks two things: that Parse returned a record, and that the record
 * has data.
 */
namespace BrickKit.App.Server;

/// <summary>The consent reply of the older account API.</summary>
public sealed class VerificationCodeRoot
{
    public int code;
    public string msg = "";
    public string time = "";
    public VerificationCodeData? data;

    /// <summary>Fills the record from a reply body; null when the body is no JSON object with "code".</summary>
    public static VerificationCodeRoot? Parse(string? body)
    {
        if (ReplyJson.Parse(body, needsCode: true) is not { } o) return null;
        var root = new VerificationCodeRoot { code = ReplyJson.IntOrZero(o, "code"), msg = ReplyJson.TextOrEmpty(o, "msg"), time = ReplyJson.TextOrEmpty(o, "time") };
        // A reply without a "data" object still yields a record: code, msg and time are filled and
        // only data stays null, so a refusal can be read from code and msg.
        if (o.Obj("data") is { } d)
            root.data = new VerificationCodeData
            {
                id = ReplyJson.IntOrZero(d, "id"),
                username = ReplyJson.TextOrEmpty(d, "username"),
                nickname = ReplyJson.TextOrEmpty(d, "nickname"),
                mobile = ReplyJson.TextOrEmpty(d, "mobile"),
                avatar = ReplyJson.TextOrEmpty(d, "avatar"),
                score = ReplyJson.IntOrZero(d, "score"),
                token = ReplyJson.TextOrEmpty(d, "token"),
                user_id = ReplyJson.IntOrZero(d, "user_id"),
                createtime = ReplyJson.IntOrZero(d, "createtime"),
                expiretime = ReplyJson.IntOrZero(d, "expiretime"),
                expires_in = ReplyJson.IntOrZero(d, "expires_in"),
                isAgree = ReplyJson.IntOrZero(d, "isAgree"),
            };
        return root;
    }
}
