/*
 * Boots the app for the library tests and finds the series and drawing cards on the live panels.
 * StartAtHomeAsync comes first; it writes the login settings, boots and waits for the home screen.
 * The lookups go through the panels' static instances and give an empty list or null while a panel
 * or page is missing, so they can be polled inside wait conditions.
 */
using BrickKit.App.Library;
using BrickKit.App.Platform;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

/// <summary>Shared steps of the library tests: start as visitor or member, find cards, wait for pictures.</summary>
public static class LibraryListHelpers
{
    /// <summary>Boots with a saved login so the start panel goes straight to the home screen.</summary>
    public static async Task<AppHarness> StartAtHomeAsync(bool member = false, Action<AppHarness>? beforeBoot = null, bool waitForCards = true)
    {
        var h = await AppHarness.StartAsync(boot: false);
        var settings = new Engine.Storage.SettingsStore(h.DataDir);
        if (member)
        {
            // A member needs a token the server knows and today's date beside it, written in the
            // app's own format and the invariant culture.
            var token = await h.LoginOnServerAsync("13800000010");
            settings.SetString("LoginType", "MobilePhoneLogin");
            settings.SetString("RefreshToken", token);
            settings.SetString("tokenDay", DateTime.Now.ToString(CommonMessage.TokenDayFormat, System.Globalization.CultureInfo.InvariantCulture));
        }
        else settings.SetString("LoginType", "VisitorLogin");
        // Runs before the boot, so a test can set a failure or a memory size that the very first
        // request already meets.
        beforeBoot?.Invoke(h);
        h.Boot();
        h.Host.RunUntilReal(() => PanelManager.Instance?.TopPanel() is AllSuitPanel, 10, "home screen");
        if (waitForCards) h.Host.RunUntilReal(() => SuitCards().Count > 0, 10, "series cards");
        return h;
    }

    /// <summary>
    /// Cards being destroyed can still hang in the tree, so they are filtered out along with the
    /// inactive ones.
    /// </summary>
    public static List<AllSuitItemCtrl> SuitCards() =>
        AllSuitPanel.Instance?.grid?.GameObject.GetComponentsInChildren<AllSuitItemCtrl>()
            .Where(c => c.GameObject.ActiveSelf && !c.GameObject.IsDestroying).ToList() ?? [];

    /// <summary>
    /// Throws when the id is missing or found twice, so the cards must have arrived before this is
    /// called.
    /// </summary>
    public static AllSuitItemCtrl SuitCard(int suitId) => SuitCards().Single(c => c._tempInfoItem!.suit_id == suitId);

    public static DownBGItem? OpenPage() =>
        DrawListPanel.Instance is { IsAlive: true } p && p.CurrentGenerationSuit.TryGetValue(p._openSuit_ID, out var page) ? page : null;

    public static List<DrawItemMsg> DrawCards() => OpenPage()?._allDrawItemMsg ?? [];

    /// <summary>
    /// A texture named Null404 does not count as a picture, and neither does a missing texture.
    /// </summary>
    public static bool ShowsPicture(AllSuitItemCtrl card) => card._thumbnail?.Texture is { Name: not "Null404" };

    /// <summary>Opens a series by tapping its card and waits for all its drawing cards.</summary>
    public static void OpenSeries(AppHarness h, int suitId, int drawings)
    {
        h.Host.Tap(SuitCard(suitId).GameObject);
        h.Host.RunUntilReal(() => DrawCards().Count == drawings, 10, "drawing cards of series " + suitId);
    }

    /// <summary>
    /// Both cases force a value, so the result does not depend on the network of the machine
    /// running the tests.
    /// </summary>
    public static void Offline(bool offline) =>
        AppRuntime.Network = offline ? new DesktopNetworkStatus { Forced = false } : new DesktopNetworkStatus { Forced = true };

    public static bool NoticeShown(Engine.Ui.CanvasGroup? g) => g is { Alpha: > 0 };
}
