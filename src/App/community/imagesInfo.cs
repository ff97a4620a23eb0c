namespace BrickKit.App.Community;

/// <summary>One picture of a post: host and the paths of the full picture and the thumbnail.</summary>
public sealed class imagesInfo
{
    public int image_id;
    public string cdn_url = "";
    public string image_url = "";
    public string image_thumb_url = "";

    public string ThumbAddress => cdn_url + image_thumb_url;
    public string FullAddress => cdn_url + image_url;
}
