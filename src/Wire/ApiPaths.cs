/*
 * Holds the request paths as compile-time constants, one nested class per area. Each class first
 * declares its prefixes and then builds the endpoints by appending to them, so changing a prefix
 * moves all paths built on it. UserCentre borrows prefixes from Account and Community, which ties
 * those areas together. Constants are copied into the assemblies that use them, so app and server
 * must both be rebuilt after a change.
 */
namespace BrickKit.Wire;

/// <summary>
/// Every endpoint path the app asks and the sample server maps, grouped by area. Each area's
/// prefixes are the server's route groups; a path is spelled here once.
/// </summary>
public static class ApiPaths
{
    /// <summary>Every API path starts so; the journal and the scenarios watch these.</summary>
    public const string Root = "/api/";

    /// <summary>The account-style API: encrypted JSON bodies, text "code".</summary>
    public const string AccountStyle = "/api/v2/";

    /// <summary>Series, drawings and packages: plain form fields, numeric "code".</summary>
    public static class Library
    {
        /// <summary>
        /// These prefixes have no "v2" segment: DrawVersion becomes "/api/draw/getVer", which
        /// starts with Root but not with AccountStyle.
        /// </summary>
        public const string Suit = "/api/suit";
        public const string Draw = "/api/draw";
        public const string Visitor = "/api/visitor";

        public const string SuitList = Suit + "/allList";
        public const string DrawList = Draw + "/allList";
        public const string DrawVersion = Draw + "/getVer";
        public const string Download = Draw + "/download";

        /// <summary>
        /// Visitor endings are not the signed ones under another prefix: "/getVer" becomes
        /// "/getDrawVer" and "/download" becomes "/drawDownload", so neither set can be derived
        /// from the other.
        /// </summary>
        public const string VisitorSuitList = Visitor + "/allSuitList";
        public const string VisitorDrawList = Visitor + "/allDrawList";
        public const string VisitorDrawVersion = Visitor + "/getDrawVer";
        public const string VisitorSearch = Visitor + "/search";
        /// <summary>
        /// This whole path is also the beginning of VisitorDownload, so match it by equality and
        /// not by StartsWith.
        /// </summary>
        public const string VisitorDraw = Visitor + "/draw";
        public const string VisitorDownload = Visitor + "/drawDownload";
    }

    /// <summary>
    /// Token, text message and login paths, one prefix for each; UserCentre builds its profile and
    /// avatar changes on User.
    /// </summary>
    public static class Account
    {
        public const string Token = "/api/v2/token";
        public const string Sms = "/api/v2/sms";
        public const string User = "/api/v2/user";

        public const string RefreshToken = Token + "/refresh";
        public const string SendSms = Sms + "/send";
        public const string MobileLogin = User + "/mobilelogin";
    }

    /// <summary>
    /// Posts and Upload serve UserCentre too: changing them here also moves "/userPosts",
    /// "/userFollow" and "/avatarImage".
    /// </summary>
    public static class Community
    {
        public const string Posts = "/api/v2/posts";
        public const string Visitor = "/api/v2/visitor";
        public const string Upload = "/api/v2/upload";

        public const string VisitorPostList = Visitor + "/postList";
        public const string Feed = Posts + "/index";
        /// <summary>
        /// UserCentreViews compares finished requests with this path and Comments to record viewed
        /// posts; its DetailPath follows any change made here.
        /// </summary>
        public const string Detail = Posts + "/detail";
        /// <summary>
        /// A successful request here counts as opening the post only when its page is 1.
        /// CommentList is a separate path that UserCentreViews does not watch.
        /// </summary>
        public const string Comments = Posts + "/comments";
        public const string CommentList = Posts + "/commentlist";
        /// <summary>
        /// DelComment and DeleteComment are two distinct addresses despite their like names;
        /// merging them would drop one path.
        /// </summary>
        public const string DelComment = Posts + "/delcomment";
        public const string DeleteComment = Posts + "/deleteComment";
        public const string CreateComment = Posts + "/createComment";
        public const string Like = Posts + "/like";
        public const string Collect = Posts + "/collect";
        /// <summary>
        /// Also the beginning of "/deleteComment" and "/deleteDraft", just as Create begins
        /// "/createComment" and "/createDraft"; compare whole paths.
        /// </summary>
        public const string Delete = Posts + "/delete";
        public const string Create = Posts + "/create";
        public const string CreateDraft = Posts + "/createDraft";
        public const string Update = Posts + "/update";
        public const string UpdateDraft = Posts + "/updateDraft";
        public const string Edit = Posts + "/edit";
        public const string EditDraft = Posts + "/editDraft";
        public const string MyDrafts = Posts + "/myDrafts";
        public const string DeleteDraft = Posts + "/deleteDraft";
        public const string PostImage = Upload + "/postImage";
        public const string DeleteImage = Upload + "/deleteImage";
    }

    /// <summary>
    /// Mine and Feedback are prefixes of its own, while User, Posts and Upload are aliases. A new
    /// ending under an alias must therefore not repeat one already used in Account or Community.
    /// </summary>
    public static class UserCentre
    {
        public const string Mine = "/api/v2/mine";
        public const string User = Account.User;
        public const string Posts = Community.Posts;
        public const string Feedback = "/api/v2/feedback";
        public const string Upload = Community.Upload;

        public const string Home = Mine + "/home";
        public const string Collects = Mine + "/collects";
        public const string Views = Mine + "/views";
        public const string Followers = Mine + "/followers";
        /// <summary>
        /// The wire text is "/funs", giving "/api/v2/mine/funs"; respelling it to match the
        /// constant's name would change the address.
        /// </summary>
        public const string Fans = Mine + "/funs";
        public const string ChangeProfile = User + "/changeProfile";
        public const string ChangeAvatar = User + "/changeAvatar";
        /// <summary>
        /// Lies under AccountStyle, yet UserCentreUploadApi reads it as a plain multipart form with
        /// the token in a field, not as an encrypted envelope.
        /// </summary>
        public const string AvatarImage = Upload + "/avatarImage";
        public const string SendIssue = Feedback + "/sendIssue";
        public const string UserPosts = Posts + "/userPosts";
        public const string UserFollow = Posts + "/userFollow";
    }

    /// <summary>
    /// Catalogue, cart and address each have a prefix under AccountStyle; District stands outside
    /// them and does not even start with Root.
    /// </summary>
    public static class Shop
    {
        public const string Catalogue = "/api/v2/shop";
        public const string Cart = "/api/v2/cart";
        public const string Address = "/api/v2/address";

        public const string Categories = Catalogue + "/getCateInfo";
        public const string Banners = Catalogue + "/getBanner";
        public const string Recommend = Catalogue + "/getRecommend";
        /// <summary>
        /// Constant and wire names differ here, as they do for Categories, so look for
        /// "getSuitGoodsInfo" when reading requests.
        /// </summary>
        public const string CategoryGoods = Catalogue + "/getSuitGoodsInfo";
        public const string GoodsDetails = Catalogue + "/getGoodsDetails";

        public const string AddCart = Cart + "/addCart";
        public const string CartList = Cart + "/cartlist";
        public const string ChangeNumber = Cart + "/changeNumber";
        public const string TotalPrice = Cart + "/totalPrice";
        public const string CartConfirm = Cart + "/cartConfirm";

        public const string AddressList = Address + "/addressList";
        public const string GetAddress = Address + "/getAddress";
        public const string Area = Address + "/getArea";
        public const string AddressAdd = Address + "/addressAdd";
        public const string AddressEdit = Address + "/addressEdit";
        public const string AddressDel = Address + "/addressDel";

        /// <summary>The map service's district query, answered by the sample server's stand-in.</summary>
        public const string District = "/v3/config/district";
    }
}
