/*
 * Starts the app as a separate process for 60 frames with an empty data directory of its own, then
 * decodes the screenshot it leaves and checks its size and colours.
 */
using BrickKit.Engine.Raylib;

namespace BrickKit.App.Tests;

public sealed class WindowSmokeTests
{
    [WindowFact]
    public void The_window_runs_sixty_frames_and_draws_a_frame_that_is_not_blank()
    {
        Assert.True(AppProcess.HasDisplay, "no DISPLAY: run the tests through ./test.sh, which starts Xvfb");
        var data = Directory.CreateTempSubdirectory("bk-smoke-").FullName;
        var shot = Path.Combine(AppProcess.ScreenshotDir, "first-screen.png");
        // Removing an earlier picture first means the decode below can only read a frame written
        // by this run.
        File.Delete(shot);
        var (code, output) = AppProcess.Run(["--data", data, "--frames", "60", "--screenshot", shot]);
        Assert.True(code == 0, output);
        var image = RaylibImageCodec.Decode(File.ReadAllBytes(shot));
        Assert.NotNull(image);
        Assert.Equal((540, 960), (image!.Width, image.Height));
        Assert.True(image.DistinctColours() >= 3, "the frame is blank");
        new WindowShots().Check(shot, "the first screen");
        Directory.Delete(data, true);
    }
}
