/*
 * Loads the configuration, opens a windowed or headless host, installs the app and runs it freely
 * or for a set number of frames. The exit code is 0 normally and after --help, 2 for a bad command
 * line and 3 when a requested screenshot yields no frame.
 */
using BrickKit.App;
using BrickKit.Engine.Core;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Storage;

AppConfig config;
try { config = AppConfig.Load(args); }
catch (ArgumentException ex)
{
    Console.Error.WriteLine(ex.Message);
    Console.Error.WriteLine(AppConfig.Usage);
    return 2;
}
if (config.Help)
{
    Console.WriteLine(AppConfig.Usage);
    return 0;
}

GameHost host;
if (config.Headless) host = new HeadlessHost(RaylibHeadless.Backend());
else
{
    var font = FontLocator.Find(config.FontFile);
    if (font == null) Console.Error.WriteLine("No Chinese font found: install fonts-droid-fallback or set FontFile.");
    host = new WindowHost("积木拼搭说明书", 540, 960, font, config.Dpi);
}

using (host)
{
    AppBoot.Install(host, config);
    if (config.Frames is { } frames)
    {
        // The last frame is held back so that the capture is requested before it is drawn: 10
        // frames run as 9 and then 1, and 0 still runs one.
        host.Run(Math.Max(0, frames - 1));
        if (config.ScreenshotPath != null) host.Renderer.RequestCapture();
        if (!host.ShouldStop) host.RunFrame();
        if (config.ScreenshotPath != null)
        {
            var shot = host.Renderer.LastCapture;
            if (shot == null)
            {
                Console.Error.WriteLine("no frame captured");
                return 3;
            }
            AtomicFile.WriteAllBytes(config.ScreenshotPath, RaylibImageCodec.EncodePng(shot));
            Log.Info($"screenshot saved to {config.ScreenshotPath}");
        }
    }
    else host.Run();
    // Null in a headless run, where AppBoot registers no audio.
    host.World.GetService<BrickKit.Engine.Audio.IAudioBackend>()?.Dispose();
}
return 0;
