using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Viewer;

public sealed partial class Zorvaquen3DAllMsg
{
    /// <summary>Step pictures larger than this box are shrunk into it when decoded, keeping their proportions.</summary>
    public const int ShrunkWidth = 1920;
    public const int ShrunkHeight = 1080;

    /// <summary>Worker road: the bytes of a picture step's file by the display language, or its frame folder.</summary>
    private void CacheStepPicture(int stepIndex, QuenStepMsg step)
    {
        try
        {
            if (step.stepDrawing is not { } drawing) return;
            var name = drawing.drawingsName;
            switch (drawing.drawingFormat)
            {
                case "PNG":
                    var path = InPackage(name + ".png");
                    switch (pictureLanguage)
                    {
                        case LanguageType.NULL:
                        case LanguageType.SC:
                            if (!File.Exists(path)) path = InPackage(name + "_cn.png");
                            break;
                        case LanguageType.TC: path = InPackage(name + "_hk.png"); break;
                        case LanguageType.EH: path = InPackage(name + "_en.png"); break;
                    }
                    if (path != null && File.Exists(path) && !StepDrawing.ContainsKey(stepIndex))
                        StepDrawing.TryAdd(stepIndex, File.ReadAllBytes(path));
                    break;
                case "GIF":
                    var folder = InPackage(name);
                    if (folder != null && Directory.Exists(folder)) SteGif.TryAdd(stepIndex, folder);
                    else Log.Info("没有gif");
                    break;
            }
        }
        catch (Exception ex)
        {
            Log.Error("这里出问题了： ", ex);
        }
    }

    /// <summary>
    /// The picture of a picture step, decoded once and kept by the loader; null for a frame-folder
    /// step or when no picture can be read. Main thread.
    /// </summary>
    public Texture? GetStepDrawing(int stepIndex)
    {
        if (StepDrawingTexture.TryGetValue(stepIndex, out var kept)) return kept;
        if (SteGif.ContainsKey(stepIndex)) return null;
        if (StepDrawing.TryRemove(stepIndex, out var bytes) && Keep(stepIndex, bytes) is { } decoded) return decoded;
        if (!AllQuenStepMsg.TryGetValue(stepIndex, out var step) || step.stepDrawing is not { } drawing) return null;
        var name = drawing.drawingsName;
        // The format names the extension; package files are lower case.
        var ext = "." + (drawing.drawingFormat ?? "").ToLowerInvariant();
        var path = CommonMessage.Instance.CurrentLanguage switch
        {
            LanguageType.TC => InPackage(name + "_hk" + ext),
            LanguageType.EH => InPackage(name + "_en" + ext),
            _ => File.Exists(InPackage(name + ext)) ? InPackage(name + ext) : InPackage(name + "_cn" + ext),
        };
        if (path != null && File.Exists(path)) return DisposeStaticTexture(stepIndex, path);
        var plain = InPackage(name + ".png");
        return plain != null && File.Exists(plain) ? DisposeStaticTexture(stepIndex, plain) : null;
    }

    /// <summary>Reads and decodes the picture file at <paramref name="drawingFormat"/> (a path) for the step and keeps it; null when it cannot be read.</summary>
    public Texture? DisposeStaticTexture(int stepIndex, string drawingFormat)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(drawingFormat);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("读取步骤图片错误: ", ex);
            return null;
        }
        return Keep(stepIndex, bytes);
    }

    /// <summary>A new texture of <paramref name="targetX"/> by <paramref name="targetY"/> holding the picture stretched onto it.</summary>
    public Texture Resize(Texture texture2D, int targetX, int targetY)
    {
        var pixels = texture2D.Pixels ?? throw new InvalidOperationException("the texture's pixels are no longer on the CPU: " + texture2D);
        return new Texture(ImageCodec.Resize(pixels, Math.Max(1, targetX), Math.Max(1, targetY)), keepPixels: true);
    }

    /// <summary>
    /// Decodes the step's picture into the box as it is decoded, and keeps it as the one step
    /// picture held: the one shown before is let go (it is read again if its step comes back).
    /// </summary>
    private Texture? Keep(int stepIndex, byte[] bytes)
    {
        var image = ImageCodec.DecodeFitting(bytes, ShrunkWidth, ShrunkHeight);
        if (image == null) return null;
        var texture = new Texture(image, name: "step" + stepIndex);
        foreach (var old in StepDrawingTexture.Values) old.Dispose();
        StepDrawingTexture.Clear();
        StepDrawingTexture[stepIndex] = texture;
        return texture;
    }

    private string? InPackage(string relative) => PackageFile.Resolve(drawPath, relative);
}
