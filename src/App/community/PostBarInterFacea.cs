namespace BrickKit.App.Community;

/// <summary>How the detail page tells the row it came from about likes, collections and comments.</summary>
public interface PostBarInterFacea
{
    void SetLikeRefresh(string likeStart, string linkeCount);
    void SetCollectRefresh(string collectStart, string collectCount);
    void CommentRefresh(string commentCount);
}
