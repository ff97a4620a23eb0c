/*
 * Registers three encrypted routes and answers them from the shared ServerState, whose account
 * store makes the decisions. A phone login takes two calls: SendSms has the store issue a code for
 * a number, then Login trades number and code for a token and the user's profile. Refresh hands a
 * token to the store and returns the one it gives back. SendSms and Login check the request's form
 * before they touch the store.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;

namespace BrickKit.SampleServer.Accounts;

/// <summary>The account endpoints of the shell: token refresh, SMS code, phone login.</summary>
public static class AccountApi
{
    public static void Map(IEndpointRouteBuilder routes, ServerState state)
    {
        routes.MapEncrypted(state, ApiPaths.Account.RefreshToken, (request, _) => Refresh(state, request));
        routes.MapEncrypted(state, ApiPaths.Account.SendSms, (request, _) => SendSms(state, request));
        routes.MapEncrypted(state, ApiPaths.Account.MobileLogin, (request, context) => Login(state, request, context));
    }

    private static IResult Refresh(ServerState state, AccountRequest request)
    {
        var token = state.Accounts.Refresh(request.AccessToken);
        if (token is null)
            return ApiReply.Account(state.Time, AccountCodes.TokenRefused, "登录已失效，请重新登录", null);
        var data = new JsonObject
        {
            ["token"] = token,
            ["expires_in"] = (long)AccountStore.TokenLifetime.TotalSeconds,
        };
        return ApiReply.AccountOk(state.Time, "刷新成功", data);
    }

    /// <summary>
    /// The access token field must hold a fixed marker here, not a session token; a missing field
    /// reads as null and is refused like a wrong one.
    /// </summary>
    private static IResult SendSms(ServerState state, AccountRequest request)
    {
        var mobile = request["mobile"];
        if (request.AccessToken != "captcha" || request["event"] != "mobilelogin")
            return BadParameter(state, "请求参数错误");
        if (!IsMobile(mobile))
            return BadParameter(state, "手机号格式不正确");
        var outcome = state.Accounts.TrySendSmsCode(mobile!, out var code, out var wait);
        if (outcome != SmsSendOutcome.Sent)
        {
            // Rounded up so the client is not told to retry too early: 60.5 seconds gives a "wait"
            // of 61, and the lockout text says 2 minutes.
            var seconds = (long)Math.Ceiling(wait.TotalSeconds);
            var msg = outcome == SmsSendOutcome.TooSoon
                ? "验证码发送过于频繁，请" + seconds + "秒后再试"
                : "验证码错误次数过多，请" + (long)Math.Ceiling(wait.TotalMinutes) + "分钟后再试";
            return ApiReply.Account(state.Time, AccountCodes.SmsRefused, msg, new JsonObject { ["wait"] = seconds });
        }
        // Reached only on Sent, so a refused request sends no message.
        state.Sms.Send(mobile!, code!);
        return ApiReply.AccountOk(state.Time, "验证码已发送", null);
    }

    private static IResult Login(ServerState state, AccountRequest request, HttpContext context)
    {
        var mobile = request["mobile"];
        var captcha = request["captcha"];
        if (request.AccessToken != "mobilelogin")
            return BadParameter(state, "请求参数错误");
        if (!IsMobile(mobile))
            return BadParameter(state, "手机号格式不正确");
        if (string.IsNullOrEmpty(captcha))
            return BadParameter(state, "请输入验证码");
        var outcome = state.Accounts.TryLogin(mobile!, captcha, out var user, out var token);
        // The tries left and the lockout time are read after the attempt, so the message reflects
        // the store's state at that point; outcomes without their own arm ask for a new code.
        if (outcome != LoginOutcome.Success)
            return ApiReply.Account(state.Time, AccountCodes.WrongCode, outcome switch
            {
                LoginOutcome.WrongCode => "验证码错误，还可尝试" + state.Accounts.TriesLeft(mobile!) + "次",
                LoginOutcome.LockedOut => "验证码错误次数过多，请" + (long)Math.Ceiling(state.Accounts.LockedOutFor(mobile!).TotalMinutes) + "分钟后再试",
                _ => "验证码已失效，请重新获取",
            }, null);
        return ApiReply.AccountOk(state.Time, "登录成功", new JsonObject { ["userinfo"] = UserInfo(user!, token!, context) });
    }

    private static JsonObject UserInfo(UserAccount user, string token, HttpContext context) => new()
    {
        ["id"] = user.Id,
        ["username"] = user.Mobile,
        ["nickname"] = user.Nickname,
        ["mobile"] = MaskMobile(user.Mobile),
        ["avatar"] = ServerUrls.Absolute(context, user.AvatarPath),
        ["score"] = 0,
        ["token"] = token,
        ["user_id"] = user.Id.ToString(CultureInfo.InvariantCulture),
        ["createtime"] = user.CreatedAt.ToUnixTimeSeconds(),
        ["expires_in"] = (long)AccountStore.TokenLifetime.TotalSeconds,
    };

    /// <summary>
    /// Keeps the first three and last four characters: 12345678901 becomes 123****8901.
    /// </summary>
    private static string MaskMobile(string mobile) => mobile[..3] + "****" + mobile[^4..];

    /// <summary>
    /// Null fails the length pattern, which is why callers may use the number as non-null
    /// afterwards; digits outside ASCII are refused.
    /// </summary>
    private static bool IsMobile(string? mobile) => mobile is { Length: 11 } && mobile.All(char.IsAsciiDigit);

    private static IResult BadParameter(ServerState state, string msg) =>
        ApiReply.Account(state.Time, AccountCodes.BadParameter, msg, null);
}
