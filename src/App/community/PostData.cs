namespace BrickKit.App.Community;

/// <summary>A post as the server sends it; field names are the JSON keys.</summary>
public sealed class PostData
{
    public int user_id;
    public string nickname = "";
    public string avatar = "";
    public int post_id;
    public string title = "";
    public string content = "";
    public string tags_name = "";
    public int collect_count;
    public int like_count;
    public string createtime = "";
    public List<imagesInfo> images_info = [];
    public int like_status;
    public int collect_status;
    public int comment_count;
    public string region = "";
    public string images = "";
    public string images_thumb = "";
    public string is_ad = "";
}
