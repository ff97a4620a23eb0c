namespace BrickKit.App.Community;

/// <summary>A post as the editor would send it back; nothing in the app uses it.</summary>
public sealed class EditPostData
{
    public int post_id;
    public string title = "";
    public string content = "";
    public string images = "";
    public string tags_name = "";
    public List<imagesInfo> images_info = [];
}
