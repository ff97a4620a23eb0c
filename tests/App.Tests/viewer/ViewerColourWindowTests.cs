using System.Globalization;
using System.Text.RegularExpressions;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

/// <summary>
/// The real window under Xvfb: a drawing whose parts all have a colour id the colour table lacks
/// shows them in the neutral colour, and a long step tip unfolds; keeps the screenshots.
/// </summary>
public sealed class ViewerColourWindowTests
{
    private const int Puppy = 1061;

    [WindowFact]
    public async Task Window_shows_parts_of_an_unknown_colour_in_the_neutral_colour_and_a_long_tip_unfolded()
    {
        await using var server = await AppWindow.StartServerAsync();
        var data = AppWindow.DataDir("bk-colour-win-");
        var package = await AppWindow.PackageAsync(server, Puppy);
        using var win = new AppWindow(AppWindow.Config(server.BaseUrl, data));
        var host = win.Host;
        win.RunUntil(() => PanelManager.Instance?.TopPanel() is { PanelType: PanelType.AllSuitPanel }, 20);
        AppWindow.Install(data, Puppy, package);
        GuidanceCanvas.Record(SimpleMsgRoot.Instance!.drawnewbieGuideMsg, "draw" + Puppy);
        var info = Path.Combine(SimpleMsgRoot.Instance.drawPath + "draw" + Puppy, "modelInfo.xml");
        File.WriteAllText(info, Regex.Replace(File.ReadAllText(info), "<colorID>[^<]*</colorID>", "<colorID>99</colorID>"));
        CommonMessage.Instance.PrepareSetUpData = new PrepareSetUpData
        {
            requestDrawID = Puppy.ToString(CultureInfo.InvariantCulture),
            fileDrawID = "draw" + Puppy,
            drawName = "小狗",
        };
        var v = Assert.IsType<ZorvalumCoupePanel>(PanelManager.Instance!.UsePanel(PanelType.ZorvalumCoupePanel, null, PanelOpen.Push));
        win.RunUntil(() => v.IsOpened && !v.skipStep, 60);
        // The notice lasts three real seconds; read it while it shows, not after the slow frames below.
        win.RunUntil(() => WarnCanvas.Instance?.CurrentText?.Contains("中性色") == true, 20);
        v.IntoSlider(v.allSetpCount);
        win.RunUntil(() => !v.skipStep, 20);
        win.Frames(150); // the step's moves come to rest
        var shot = win.Write("viewer-unknown-colour.png");
        // Between the tip card and the play button, the model shows in shades of grey to white:
        // neither the bluish backdrop nor any of the table's colours.
        var neutral = 0;
        for (var y = 170; y < 440; y++)
            for (var x = 380; x < 820; x++)
            {
                var i = (y * shot.Width + x) * 4;
                int r = shot.Rgba[i], g = shot.Rgba[i + 1], b = shot.Rgba[i + 2];
                if (Math.Abs(r - g) <= 4 && Math.Abs(g - b) <= 4 && r >= 120) neutral++;
            }
        Assert.True(neutral > 2000, $"only {neutral} neutral pixels where the model stands");

        // A long tip folds with an ellipsis; a tap unfolds it over the strip, within its limit.
        v.zorvaquen3DAllMsg!.AllQuenStepMsg[1].tips = string.Concat(Enumerable.Range(1, 40).Select(i => $"第{i}步提示：把零件对准凸点按紧，"));
        v.IntoSlider(1);
        win.RunUntil(() => !v.skipStep, 20);
        win.Frames(5);
        Assert.EndsWith("…", v.remindText.Value);
        v.tipBox.GetComponent<Engine.Ui.Button>()!.Press();
        win.Frames(5);
        var open = win.Write("viewer-tip-open.png");
        var box = v.tipBox.RectTransform!.ScreenRect;
        Assert.True(box.Height > 200, $"the tip box stays folded at {box}");
        Assert.True(open.DistinctColours() > 12);
        v.BackEvent();
        win.RunUntil(() => !v.IsAlive, 10);
        try { Directory.Delete(data, true); } catch (IOException) { }
    }
}
