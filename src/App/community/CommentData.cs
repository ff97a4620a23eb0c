/*
 * Carries one comment's fields as plain mutable data, with texts starting empty instead of null.
 */
namespace BrickKit.App.Community;

/// <summary>One comment of a post.</summary>
public sealed class CommentData
{
    public int comment_id;
    public string content = "";
    public string createtime = "";
    public string nickname = "";
    public int user_id;
    public string avatar = "";
    public string region = "";
}
