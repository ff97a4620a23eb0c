using System.Numerics;
using BrickKit.App.Library;
using BrickKit.App.Shell;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

/// <summary>
/// The main road in the real window, as a new user takes it. A headless twin of the app walks
/// the same road against the same server: its layout (the same code at the same 540 x 960)
/// says where each control is, and the window is clicked there.
/// </summary>
public sealed class MainRoadWindowTests
{
    private static void Pause(double seconds) => Thread.Sleep(TimeSpan.FromSeconds(seconds));

    [WindowFact]
    public Task A_visitor_goes_from_start_to_the_viewer() => Road(phone: null, prefix: "road");

    [WindowFact]
    public Task A_phone_login_goes_from_start_to_the_viewer() => Road(phone: "13700001111", prefix: "road-phone");

    private static async Task Road(string? phone, string prefix)
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        Assert.True(WindowDriver.ToolsPresent, "xdotool and ImageMagick are needed: bash .ci/run installs them");
        await using var twin = await AppHarness.StartAsync();
        var data = Directory.CreateTempSubdirectory("bk-road-").FullName;
        using var window = WindowDriver.Start(
            ["--data", data, "--velmo-url", twin.Server.BaseUrl, "--draw-service-url", twin.Server.BaseUrl],
            new Dictionary<string, string> { ["BRICKKIT_REQUEST_PASSPHRASE"] = AppHarness.Passphrase });
        var shots = new List<string>();
        var host = twin.Host;

        void Step(string shot, Func<GameObject?> target, Func<bool> twinArrived)
        {
            host.RunUntilReal(() => target() is { } g && host.ScreenPointOf(g) != Vector2.Zero, 15, "twin: " + shot);
            host.Step(2);
            Pause(1.5);
            shots.Add(window.Shot(shot));
            var go = target()!;
            var point = host.ScreenPointOf(go);
            window.Click(point);
            host.Tap(point);
            host.RunUntilReal(twinArrived, 20, "twin after " + shot);
        }

        static T? Top<T>() where T : BasePanel => PanelManager.Instance?.TopPanel() as T;

        const string login = "Canvas/LoginPanel/BG/";
        if (phone == null)
            Step(prefix + "-1-login.png", () => host.Find(login + "VisitorsLoginBtn"), () => Top<AllSuitPanel>() != null);
        else
        {
            // The twin logs in with its own number so that the two codes do not replace each other.
            var twinPhone = "13600002222";
            host.RunUntilReal(() => host.Find(login + "LoginButton") != null, 15, "login panel");
            host.Step(2);
            Pause(1.5);
            void Fill(string field, string text, string twinText)
            {
                var go = host.Get(login + field);
                window.Click(host.ScreenPointOf(go));
                Pause(0.3);
                window.Type(text);
                go.GetComponent<Engine.Ui.InputField>()!.Text = twinText;
            }
            Fill("CellphoneInputField", phone, twinPhone);
            var codeButton = host.Get(login + "IdentifyingCodeInputField/IdentifyingCodeButton");
            window.Click(host.ScreenPointOf(codeButton));
            host.Tap(codeButton);
            host.RunUntilReal(() => twin.Server.LastSmsCode(phone) != null && twin.Server.LastSmsCode(twinPhone) != null, 15, "codes");
            Fill("IdentifyingCodeInputField", twin.Server.LastSmsCode(phone)!, twin.Server.LastSmsCode(twinPhone)!);
            Pause(0.5);
            Step(prefix + "-1-login.png", () => host.Find(login + "LoginButton"), () => Top<AllSuitPanel>() != null);
        }
        // The two roads open different series, so that their pages are not the same screen.
        Step(prefix + "-2-series.png", () => FirstShown<AllSuitItemCtrl>(host, phone == null ? 0 : 1), () => Top<DrawListPanel>() != null);
        Step(prefix + "-3-drawings.png", () => FirstShown<DrawItemMsg>(host), () => PanelManager.Instance?.TopPanel()?.PanelType == PanelType.PrepareSetUpPanel);
        Step(prefix + "-4-prepare.png", () => Shown(host, "DownBtn"), () => Shown(host, "BeginBtn") != null);
        Pause(2);
        Step(prefix + "-5-downloaded.png", () => Shown(host, "BeginBtn"),
            () => PanelManager.Instance?.TopPanel()?.PanelType is PanelType.ZorvalumCoupePanel or PanelType.ZorvalumCoupe_StaticPanel);
        // The viewer turns the window and opens behind a loading screen; wait for a drawn frame. The
        // plain "请稍候…" cover shown while the window turns has about 150 colours (its text's edges),
        // the loading card with its thumbnail over a thousand.
        var viewerShot = "";
        for (var i = 0; i < 8; i++)
        {
            Pause(1.5);
            viewerShot = window.Shot(prefix + "-6-viewer.png");
            if (RaylibImageCodec.Decode(File.ReadAllBytes(viewerShot)) is { } img && img.DistinctColours() >= 400) break;
        }
        shots.Add(viewerShot);
        Assert.True(window.Running, "the app window closed");

        // Each step's page was checked on the twin before its shot; the window's shots must differ in turn.
        var kept = new WindowShots();
        foreach (var shot in shots) kept.Check(shot, Path.GetFileNameWithoutExtension(shot));
        try { Directory.Delete(data, true); } catch (IOException) { }
    }


    private static GameObject? FirstShown<T>(Engine.Testing.TestHost host, int skip = 0) where T : Component =>
        host.World.FindObjectsOfType<T>().Select(c => c.GameObject)
            .Where(g => g.ActiveInHierarchy && g.RectTransform is { } rt && rt.Rect.Width > 0 && host.ScreenPointOf(g).Y is > 80 and < 880).Skip(skip).FirstOrDefault();

    private static GameObject? Shown(Engine.Testing.TestHost host, string name) =>
        host.World.FindObjectsOfType<Engine.Ui.Button>().Select(b => b.GameObject)
            .FirstOrDefault(g => g.Name == name && g.ActiveInHierarchy && Engine.Ui.CanvasGroup.Effective(g).Alpha > 0.5f);
}
