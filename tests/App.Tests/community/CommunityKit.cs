/*
 * Brings an app harness to the community tab with its first feed page loaded, and reads back the
 * requests the server journalled. The login is written to the settings store before Boot, so
 * start-up routing already finds a phone user or a visitor. Tests then reach the panel through
 * Feed and compare request bodies through Bodies and Page.
 */
using System.Text.Json;
using System.Web;
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

/// <summary>Starts the app on the community tab, as a phone user or a visitor, and reads what it sent.</summary>
public static class CommunityKit
{
    public static async Task<AppHarness> StartAsync(bool phone, string mobile = "13700000001")
    {
        // Booting is held back until the settings below are written.
        var h = await AppHarness.StartAsync(boot: false);
        var settings = new Engine.Storage.SettingsStore(h.DataDir);
        if (phone)
        {
            var token = await h.LoginOnServerAsync(mobile);
            settings.SetString("LoginType", "MobilePhoneLogin");
            settings.SetString("RefreshToken", token);
            settings.SetString("tokenDay", DateTime.Now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
            settings.SetString("UserId", h.Server.State.Accounts.Authenticate(token)!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        else
        {
            settings.SetString("LoginType", "VisitorLogin");
            settings.SetString("RefreshToken", "visitor");
        }
        h.Boot();
        // The panel can be opened once routing has left BeginPanel.
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is { } p && p is not BeginPanel, 10, "start routing");
        PanelManager.Instance!.UsePanel(PanelType.CommunityPanel, null, PanelOpen.PushCached);
        // One item is there besides the posts, so a count above 1 means that posts have arrived.
        h.Host.RunUntilReal(() => Feed(h)?.ScrollViewRoot?.TotalItemCount() > 1, 10, "first feed page");
        h.Host.Step(2);
        return h;
    }

    /// <summary>
    /// Null until the panel exists, which lets the wait above poll it.
    /// </summary>
    public static CommunityPanel? Feed(AppHarness h) => h.Host.Find("CommunityPanel")?.GetComponent<CommunityPanel>();

    /// <summary>The decrypted bodies the server got for a path, in order.</summary>
    public static List<JsonElement> Bodies(AppHarness h, string path) =>
        h.Server.State.Journal.Entries.Where(e => e.Path == path)
            .Select(e => HttpUtility.ParseQueryString(e.Body)["data"]!)
            .Select(d => JsonDocument.Parse(EnvelopeCipher.Decrypt(d, AppHarness.Passphrase)).RootElement.Clone())
            .ToList();

    public static string Page(JsonElement body) => body.GetProperty("page").GetString()!;
}
