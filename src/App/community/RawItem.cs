/*
 * Runs one picture slot from filling to deletion. Into records where the picture comes from: type
 * 1 is decoded from the phone's file at once, type 2 is loaded by its thumbnail address through
 * PostPictureCache. Both end in ShowSquare, which gives the texture to PictureHolder and shows its
 * middle square. Deleting a type 1 slot just removes it, while type 2 asks the server first and
 * goes only on an ok reply.
 */
using System.Collections;
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.Community;

/// <summary>One picture slot of the editor: a picture from the phone (1) or one already on the server (2).</summary>
public sealed partial class RawItem : Component
{
    public const string ResourcePath = "EditMsgPanel/RawItem";

    public required Button DeleteButton { get; init; }
    public required RawImage ThisRawImage { get; init; }
    public string imageFormat = "";
    public int imageType;
    public string thisLocalPath = "", thisImageUrl = "", thisCdnUrl = "", thisImageId = "", thisImageThumbUrl = "";
    public Routine? LoadImageCoroutine, DeleteCoroutine;

    public string ImageFormat => imageFormat;
    public int ImageType => imageType;
    public string ThisLocalPath => thisLocalPath;
    public string ThisImageUrl => thisImageUrl;
    public string ThisCdnUrl => thisCdnUrl;
    public string ThisImageId => thisImageId;
    public string ThisImageThumbUrl => thisImageThumbUrl;

    protected override void Start() => DeleteButton.OnClick.AddListener(DeleteEvent);

    public void Into(int type, imagesInfo? info, string imageAddress, string imgFormat)
    {
        imageType = type;
        if (type == 1)
        {
            thisLocalPath = imageAddress;
            imageFormat = imgFormat;
            ShowPhonePicture();
        }
        else if (type == 2 && info != null)
        {
            thisImageUrl = info.image_url;
            thisCdnUrl = info.cdn_url;
            thisImageId = info.image_id.ToString(CultureInfo.InvariantCulture);
            thisImageThumbUrl = info.image_thumb_url;
            // Refilling a slot drops the load still running, so a late picture cannot replace the
            // newer one.
            StopCoroutine(LoadImageCoroutine);
            var raw = ThisRawImage;
            LoadImageCoroutine = StartCoroutine(Load(info.cdn_url + info.image_thumb_url, raw));
        }
    }

    private IEnumerator Load(string url, RawImage raw)
    {
        // The widget may be gone when the download ends; no holder would then own the texture, so
        // it is disposed here.
        yield return PostPictureCache.Load(url, t => { if (raw.IsAlive) ShowSquare(raw, t); else t.Dispose(); }, raw.RectTransform);
        LoadImageCoroutine = null;
    }

    /// <summary>The preview of a phone picture, decoded for the slot.</summary>
    private void ShowPhonePicture()
    {
        Texture? tex = null;
        // After a read or access error tex stays null and the slot keeps its placeholder; other
        // exceptions pass to the caller.
        try { tex = CellPicture.Decode(File.ReadAllBytes(thisLocalPath), "edit-picture", ThisRawImage.RectTransform); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { Log.Error("读取图片失败", ex); }
        if (tex == null) return;
        ShowSquare(ThisRawImage, tex);
    }

    /// <summary>A phone picture and a server picture fit the square slot alike: its centred square, never squeezed.</summary>
    private static void ShowSquare(RawImage raw, Texture tex)
    {
        PictureHolder.Show(raw, tex);
        raw.UvRect = CentreSquare(tex.Width, tex.Height);
    }

    /// <summary>Side = the shorter edge; offsets = half the difference of the edges, rounded down.</summary>
    public static RectF CentreSquare(int w, int h)
    {
        var side = Math.Min(w, h);
        var x = (w - side) / 2;
        var y = (h - side) / 2;
        // The rectangle is in fractions of the texture, so both edges must be above zero. A 400 x
        // 300 picture has side 300 and x = 50, giving 0.125, 0, 0.75, 1.
        return new RectF(x / (float)w, y / (float)h, side / (float)w, side / (float)h);
    }

    private void DeleteEvent()
    {
        if (imageType == 1) { Remove(); return; }
        if (imageType != 2) return;
        // Pressing delete again gives up waiting for the earlier request, so just one reply is
        // acted on.
        StopCoroutine(DeleteCoroutine);
        // Into writes the id as text; a slot whose id is not a number sends nothing.
        if (!int.TryParse(thisImageId, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)) return;
        var form = new WebForm().AddField("token", CommonMessage.Instance.RefreshToken).AddField("id", id);
        DeleteCoroutine = StartCoroutine(DeleteTexture(ApiPaths.Community.DeleteImage, form, msg =>
        {
            if (ReplyJson.Parse(msg) is not { } reply) return;
            if (ReplyJson.IsOk(reply)) Remove();
            else WarnCanvas.Instance?.Show("删除这张图片失败,请稍后重试", 2, 0);
        }));
    }

    /// <summary>Out of the bar at once, so the editor counts the slots right in the same frame.</summary>
    private void Remove()
    {
        // The panel is looked up through the parents, so this must come before the slot is
        // detached. ShowAddButton comes last because it has to see the bar without this slot.
        var panel = GameObject.GetComponentInParent<EditMsgPanel>();
        GameObject.Transform.SetParent(null);
        GameObject.Destroy();
        panel?.ShowAddButton();
    }

    public IEnumerator DeleteTexture(string url, WebForm form, Action<string?> callback)
    {
        yield return PostPictureUpload.PlainPost(url, form, callback);
        DeleteCoroutine = null;
    }
}
