namespace BrickKit.Wire;

/// <summary>The "code" texts of the account-style API ("/api/v2/"), sent as JSON strings.</summary>
public static class AccountCodes
{
    public const string Success = "10000";

    /// <summary>A plain refusal whose "msg" says why (empty title, too frequent, count of 0...).</summary>
    public const string Refused = "0";

    /// <summary>The one reply for every envelope that cannot be read, decrypted or parsed.</summary>
    public const string BadEnvelope = "10001";
    public const string BadParameter = "10002";
    public const string WrongCode = "10003";

    /// <summary>A code was asked for too soon after the last one, or the number is locked out; "data"."wait" gives the seconds.</summary>
    public const string SmsRefused = "10004";

    /// <summary>The post, comment or user asked for does not exist (community and user centre).</summary>
    public const string NotFound = "10004";
    public const string NotOwner = "10005";
    public const string PictureTooLarge = "10006";
    public const string BadPicture = "10007";

    /// <summary>The user has uploaded as many pictures, or as many bytes of them, as a day allows.</summary>
    public const string UploadBudgetSpent = "10008";
    public const string Vulgar = "1002";
    public const string TokenRefused = "401";
}

/// <summary>The "code" numbers of the drawing API ("/api/suit", "/api/draw", "/api/visitor").</summary>
public static class DrawCodes
{
    public const int Success = 1;

    /// <summary>The token-less series list, the app's fallback request, answers with 0.</summary>
    public const int FallbackSuccess = 0;

    /// <summary>A keyword search the service could not run.</summary>
    public const int SearchFailed = 0;
    public const int BadParameter = 2;
    public const int TokenRefused = 401;
    public const int NotFound = 404;

    /// <summary>A series without drawings.</summary>
    public const int NoData = 100019;

    /// <summary>The same codes as the app compares them, read as text so 1 and "1" match alike.</summary>
    public static class Text
    {
        public const string Success = "1";
        public const string FallbackSuccess = "0";
        public const string SearchFailed = "0";
        public const string TokenRefused = "401";
        public const string NoData = "100019";
    }
}

/// <summary>The map service's district query reply: "status" and "infocode".</summary>
public static class DistrictCodes
{
    public const string StatusOk = "1";
    public const string StatusFailed = "0";
    public const string Ok = "10000";
    public const string InvalidKey = "10001";
    public const string InvalidParams = "20000";
}
