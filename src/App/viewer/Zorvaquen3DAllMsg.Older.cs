using System.Collections;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

// Nothing in the app calls LoadStaticTexture, GetTexture or GetJumpDrawing.
public sealed partial class Zorvaquen3DAllMsg
{
    /// <summary>The built-in picture of a step that links to a web page.</summary>
    public const string JumpUrlPicture = "Other/JumpUrl";

    private Texture? jumpDrawing;

    /// <summary>The picture the last <see cref="GetTexture"/> fetched; null after a failure.</summary>
    public Texture? FetchedTexture { get; private set; }

    /// <summary>
    /// Reads a picture step's picture over several frames (its file chosen by the display language,
    /// as <see cref="GetStepDrawing"/> does) and hands it over, or null when it cannot be read.
    /// The caller owns the picture.
    /// </summary>
    public IEnumerator LoadStaticTexture(int stepIndex, Action<Texture?> callback)
    {
        yield return null;
        var path = StepPicturePath(stepIndex);
        byte[]? bytes = null;
        if (path != null)
        {
            try { bytes = File.ReadAllBytes(path); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Info("读取步骤图片错误: " + ex.Message); }
        }
        yield return null;
        // Decoded into the step box as it is read, as the shown step's picture is.
        var image = bytes == null ? null : ImageCodec.DecodeFitting(bytes, ShrunkWidth, ShrunkHeight);
        callback(image == null ? null : new Texture(image, name: "step" + stepIndex));
    }

    /// <summary>Fetches a picture by address into <see cref="FetchedTexture"/>; a failure logs the request's error.</summary>
    public IEnumerator GetTexture(string url)
    {
        using var request = NetRequest.Get(url);
        yield return request.Send();
        FetchedTexture?.Dispose();
        FetchedTexture = request.IsSuccess ? Texture.FromBytes(request.Bytes, url) : null;
        if (!request.IsSuccess) Log.Info(request.Error ?? "HTTP " + request.StatusCode);
        else if (FetchedTexture == null) Log.Info("不是图片: " + url);
    }

    /// <summary>The built-in link picture, loaded once and kept.</summary>
    public Texture? GetJumpDrawing() => jumpDrawing ??= AppRuntime.World?.Resources.Load<Texture>(JumpUrlPicture);

    /// <summary>The file of a picture step's picture in the display language; null for other steps or a missing file.</summary>
    private string? StepPicturePath(int stepIndex)
    {
        if (!AllQuenStepMsg.TryGetValue(stepIndex, out var step) || step.stepDrawing is not { } drawing) return null;
        var name = drawing.drawingsName;
        var ext = "." + (drawing.drawingFormat ?? "").ToLowerInvariant();
        var path = CommonMessage.Instance.CurrentLanguage switch
        {
            LanguageType.TC => InPackage(name + "_hk" + ext),
            LanguageType.EH => InPackage(name + "_en" + ext),
            _ => File.Exists(InPackage(name + ext)) ? InPackage(name + ext) : InPackage(name + "_cn" + ext),
        };
        if (path != null && File.Exists(path)) return path;
        var plain = InPackage(name + ".png");
        return plain != null && File.Exists(plain) ? plain : null;
    }

    /// <summary>Registers the link picture: a chain link of two rounded rings.</summary>
    public static void RegisterJumpPicture(ResourceRegistry r)
    {
        Texture? made = null;
        r.Register(JumpUrlPicture, () => made ??= new Texture(PaintLink(), name: "JumpUrl"));
    }

    private static PixelImage PaintLink()
    {
        var shape = new ShapePainter(128, 128);
        shape.Fill(p => MathF.Min(ShapePainter.Ring(p, new Vector2(48, 64), 24, 10), ShapePainter.Ring(p, new Vector2(80, 64), 24, 10)));
        return shape.Image;
    }
}
