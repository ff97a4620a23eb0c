/*
 * Builds a fixed set of sample posts by arithmetic on the post id, with no random source, so ids,
 * texts, counts and times repeat exactly. Build walks the ids upwards, picks each text by
 * remainder from the tables, then adds pictures and comments numbered by the caller's counters.
 * Pictures are only described at that point; SampleImage delays the drawing until the bytes are
 * asked for.
 */
using System.Globalization;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.SampleServer.Community;

/// <summary>The generated sample community: authors, posts with pictures, comments and likes, the same at every start.</summary>
public static class CommunitySamples
{
    public const int PostCount = 36;
    /// <summary>
    /// Sample authors take 90001 to 90008, far above the account ids, which count up from 1.
    /// </summary>
    public const int FirstAuthorId = 90001;
    /// <summary>
    /// Creation time of the newest sample post; the others are dated back from it.
    /// </summary>
    public static readonly DateTimeOffset Epoch = new(2026, 3, 1, 20, 0, 0, TimeSpan.FromHours(8));

    private static readonly string[] Nicknames =
        ["积木小匠", "搭建达人阿杰", "城堡迷", "机械控小林", "星际舰长", "小镇建筑师", "拼砌少女", "老积木人"];

    private static readonly string[] Titles =
        ["周末拼完了城堡套装", "分享一个改装小技巧", "第一次挑战两千颗粒", "机械臂终于动起来了", "给孩子搭的消防站",
         "街景系列的第三栋", "太空基地完工打卡", "复古火车头", "用零件盒里的散件做了只小猫", "求助：这一步卡住了",
         "赛车底盘改长了一截", "雪夜小屋，灯光效果"];

    private static readonly string[] Bodies =
        ["花了两个晚上，按图纸一步一步来，最难的是塔楼的拱门。p&q*成品放在书架上很好看！",
         "底板下面加两块一乘四的砖，整体就不会晃了。p&q*p&q*大家可以试试。",
         "颗粒分装很重要，提前按颜色分好盒子，效率高很多。",
         "齿轮的方向一开始装反了，拆了重来。r@#n现在转得很顺。",
         "孩子自己完成了一半，剩下的我们一起拼的，很有成就感。",
         "这一套的配色特别舒服，推荐给喜欢街景的朋友。",
         "说明书第 42 步的连接件位置容易看错，注意看侧面的小图。",
         "今天的作品，欢迎大家提意见～"];

    private static readonly string[] Regions = ["广东", "北京", "上海", "浙江", "四川", "湖北"];

    private static readonly string[] CommentTexts =
        ["太厉害了！", "求图纸", "配色好看", "我也在拼这套", "细节满分", "学到了，谢谢分享", "看起来好结实", "灯光怎么做的？",
         "收藏了", "下次试试这个方法", "好可爱", "底座很稳"];

    /// <summary>
    /// Picked by id % 12, so post 7 has nine pictures and posts 11 and 12 have none.
    /// </summary>
    private static readonly int[] PictureCounts = [0, 1, 2, 3, 4, 5, 7, 9, 1, 3, 2, 0];

    /// <summary>
    /// The index must be 0 to 7, as it is not wrapped here; callers take the remainder by the
    /// number of nicknames first.
    /// </summary>
    public static CommunityAuthor Author(int index) =>
        new(FirstAuthorId + index, Nicknames[index], AvatarPath(FirstAuthorId + index));

    public static int AuthorCount => Nicknames.Length;

    public static string AvatarPath(int userId) => "/static/community/avatar/" + userId.ToString(CultureInfo.InvariantCulture) + ".png";

    /// <summary>
    /// The label counts authors from 1: id 90003 gives "U3" with seed 784.
    /// </summary>
    public static byte[] AuthorAvatar(int userId) =>
        PictureFactory.Draw(128, 128, 700 + userId % 97, "U" + ((userId - FirstAuthorId) % Nicknames.Length + 1).ToString(CultureInfo.InvariantCulture), "");

    /// <summary>Builds the posts, oldest first; <paramref name="nextImageId"/> and <paramref name="nextCommentId"/> advance.</summary>
    public static List<CommunityPost> Build(ref int nextImageId, ref int nextCommentId)
    {
        var posts = new List<CommunityPost>(PostCount);
        for (var id = 1; id <= PostCount; id++)
        {
            // Since 5 and 8 share no factor, eight posts in a row have eight different authors:
            // post 1 takes index 5, post 2 index 2.
            var author = Author((id * 5) % Nicknames.Length);
            // Posts lie seven hours apart and end at Epoch: post 36 is dated Epoch itself, post 1
            // 245 hours earlier. Base likes stay below 90 and base collects below 40; post 3 gets
            // 21 and 33.
            var post = new CommunityPost
            {
                Id = id,
                Author = author,
                Title = Titles[id % Titles.Length],
                Content = Bodies[id % Bodies.Length],
                Tags = "#" + (id % 2 == 0 ? "城堡" : "机械") + " #作品分享",
                CreatedAt = Epoch.AddHours(-(PostCount - id) * 7),
                Region = Regions[id % Regions.Length],
                BaseLikes = id * 37 % 90,
                BaseCollects = id * 11 % 40,
            };
            var pictures = PictureCounts[id % PictureCounts.Length];
            for (var i = 0; i < pictures; i++)
                post.Images.Add(SampleImage(nextImageId++, author.Id, id, i));
            // One post has enough comments for several pages.
            var comments = id == PostCount ? 23 : id % 6 * 2;
            // The count is (id % 6) * 2, so post 5 has ten comments and post 6 none. Times rise by
            // 13 minutes per comment, which leaves the list oldest first.
            for (var c = 0; c < comments; c++)
            {
                var who = Author((id + c) % Nicknames.Length);
                post.Comments.Add(new CommunityComment(nextCommentId++, id, who.Id, who.Nickname,
                    CommentTexts[(id + c * 3) % CommentTexts.Length], post.CreatedAt.AddMinutes(10 + c * 13), Regions[(id + c) % Regions.Length]));
            }
            posts.Add(post);
        }
        return posts;
    }

    private static CommunityImage SampleImage(int imageId, int ownerId, int postId, int index)
    {
        // The image counter runs on across posts, so no two sample pictures share a name.
        var name = "p" + imageId.ToString(CultureInfo.InvariantCulture);
        var seed = postId * 31 + index * 7;
        var big = (index + 1).ToString(CultureInfo.InvariantCulture);
        var caption = "POST " + postId.ToString(CultureInfo.InvariantCulture);
        // Portrait, landscape and square pictures, so the picture page fits all three.
        var (w, h) = (index % 3) switch { 0 => (800, 600), 1 => (600, 900), _ => (700, 700) };
        // Drawn on first request and kept: the sample set is fixed.
        var full = new Lazy<byte[]>(() => PictureFactory.Draw(w, h, seed, big, caption));
        // Multiplying before dividing keeps the integer result: 800 by 600 becomes 240 by 180,
        // while 3 / 10 alone would be 0. The same seed and texts go into both sizes.
        var thumb = new Lazy<byte[]>(() => PictureFactory.Draw(w * 3 / 10, h * 3 / 10, seed, big, caption));
        // Each call hands out the same cached array, so callers must not write into it.
        return new CommunityImage(imageId, ownerId, "/static/community/" + name + ".png", "/static/community/" + name + "_thumb.png",
            () => full.Value, () => thumb.Value);
    }
}
