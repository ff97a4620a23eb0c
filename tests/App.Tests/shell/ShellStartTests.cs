/*
 * Checks which panel the app opens at start for each kind of saved login, and how the saved token
 * day is read. Each route row writes its login settings into the harness's data folder before the
 * app boots, sets up how the server answers the token refresh, then boots and waits for the begin
 * panel to give way. The panel, the refresh request and the settings left behind are then compared
 * with the row.
 */
using System.Globalization;
using BrickKit.App.Shell;
using BrickKit.SampleServer.Scenarios;

namespace BrickKit.App.Tests;

public sealed class ShellStartTests
{
    /// <summary>
    /// A negative span gives a day in the future.
    /// </summary>
    private static string Day(TimeSpan ago) => (DateTime.Now - ago).ToString(CommonMessage.TokenDayFormat, CultureInfo.InvariantCulture);

    public static TheoryData<string, string?, string, string, bool, bool> Routes()
    {
        // The age limit lies at fourteen days: 13 days 23 hours still refreshes, while exactly 14
        // days goes to the login with no request. A day in the future is accepted. A missing day
        // is written anew, but an unreadable one is left as it stands.
        var data = new TheoryData<string, string?, string, string, bool, bool>();
        // login type, tokenDay, refresh reply, expected panel, request sent, tokenDay renewed
        data.Add("VisitorLogin", null, "ok", "AllSuitPanel", false, true);
        data.Add("Null", null, "ok", "LoginPanel", false, false);
        data.Add("MobilePhoneLogin", null, "ok", "LoginPanel", false, true);
        data.Add("MobilePhoneLogin", Day(TimeSpan.FromDays(13) + TimeSpan.FromHours(23)), "ok", "AllSuitPanel", true, true);
        data.Add("MobilePhoneLogin", Day(TimeSpan.FromDays(14)), "ok", "LoginPanel", false, true);
        data.Add("MobilePhoneLogin", Day(-TimeSpan.FromDays(3)), "ok", "AllSuitPanel", true, true);
        data.Add("MobilePhoneLogin", "not a date", "ok", "LoginPanel", false, false);
        data.Add("MobilePhoneLogin", Day(TimeSpan.FromDays(1)), "other-code", "LoginPanel", true, true);
        data.Add("MobilePhoneLogin", Day(TimeSpan.FromDays(1)), "none", "LoginPanel", true, true);
        data.Add("MobilePhoneLogin", Day(TimeSpan.FromDays(1)), "not-json", "LoginPanel", true, true);
        return data;
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public async Task Start_routes_by_saved_login(string loginType, string? tokenDay, string reply, string panel, bool requestSent, bool renewed)
    {
        // Routing reads the settings during boot, so the app must not boot until they are written.
        await using var h = await AppHarness.StartAsync(boot: false);
        var token = "made-up";
        // Rows that expect a successful refresh need a token the server has issued. The
        // "other-code" row keeps the made-up one and needs no scenario, as the server itself turns
        // it down.
        if (loginType == "MobilePhoneLogin" && reply == "ok") token = await h.LoginOnServerAsync("13800000001");
        var settings = new Engine.Storage.SettingsStore(h.DataDir);
        settings.SetString("LoginType", loginType);
        settings.SetString("RefreshToken", token);
        if (tokenDay != null) settings.SetString("tokenDay", tokenDay);
        switch (reply)
        {
            case "none": await h.Server.DisposeAsync(); break; // no server: the request gets no reply
            case "not-json": h.Server.Scenarios.Set(ScenarioKind.Http500Empty, 0, "/api/v2/token/refresh", null); break;
        }
        // Counted just before the boot, so earlier traffic cannot pass for the app's own refresh.
        var before = h.RequestCount("/api/v2/token/refresh");
        h.Boot();
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel, 10, "start routing");
        Assert.Equal(panel, PanelManager.Instance!.TopPanel()!.GetType().Name);
        // A disposed server has no request count to compare.
        if (reply != "none") Assert.Equal(requestSent, h.RequestCount("/api/v2/token/refresh") > before);
        var day = AppRuntime.Settings.GetString("tokenDay", "");
        // A renewed day must lie within a minute of now, on either side. Otherwise the stored text
        // must be unchanged, with a missing key read as empty.
        if (renewed) Assert.True(CommonMessage.TryParseTokenDay(day, out var d) && (DateTime.Now - d).Duration() < TimeSpan.FromMinutes(1), day);
        else Assert.Equal(tokenDay ?? "", day);
        if (loginType == "VisitorLogin") Assert.Equal("visitor", AppRuntime.Settings.GetString("RefreshToken"));
        if (panel == "AllSuitPanel" && loginType == "MobilePhoneLogin")
            Assert.NotEqual(token, AppRuntime.Settings.GetString("RefreshToken")); // the refreshed token was saved
    }

    [Fact]
    public void An_older_device_form_of_tokenDay_is_still_read()
    {
        var when = new DateTime(2026, 12, 20, 8, 30, 0);
        Assert.True(CommonMessage.TryParseTokenDay(when.ToString(CultureInfo.CurrentCulture), out var parsed));
        Assert.Equal(when, parsed);
        Assert.True(CommonMessage.TryParseTokenDay("2026-12-20 08:30:00", out parsed));
        Assert.Equal(when, parsed);
        Assert.False(CommonMessage.TryParseTokenDay("", out _));
    }
}
