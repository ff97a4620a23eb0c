/*
 * Runs the profile page, which saves text and avatar separately. Ending an edit in either field
 * checks its length and posts nickname and intro together; the values in the reply then go into
 * CommonMessage, from which OnEnter fills the fields. An avatar goes through a chain in which each
 * step starts the next: permission, picker, reading and preparing the file, upload, then a second
 * post that sets the uploaded address as the avatar. The portrait changes only after that last
 * post succeeds. Requests run as coroutines whose handles are kept, so a newer one can stop its
 * predecessor.
 */
using System.Collections;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Net;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;
using BrickKit.Wire;

namespace BrickKit.App.UserCentre;

/// <summary>The profile page: nickname and intro saved on end of edit, avatar picked, uploaded and set.</summary>
public sealed partial class SelfInfoSetPanel : BasePanel
{
    /// <summary>
    /// Inclusive, and measured with string.Length, so a character outside the basic plane, such as
    /// most emoji, counts as two.
    /// </summary>
    public const int MaxNickname = 10;
    public const int MaxIntro = 10;

    public required Button backButton { get; init; }
    public required CircleImage headChangePortrait { get; init; }
    /// <summary>The picture itself opens the picker too, as a user taps it first.</summary>
    public required Button portraitButton { get; init; }
    public required InputField nickInputField { get; init; }
    public required InputField introInputField { get; init; }
    public required Button headChangeButton { get; init; }

    /// <summary>
    /// Filled on first use; a load that gives null is not kept, so the next access tries again.
    /// </summary>
    private Prefab? popPanel;
    /// <summary>
    /// Set by both permission callbacks and read by ChangeAvatar straight after the check.
    /// </summary>
    public bool isCanSelectPhoto;
    public Routine? ChangeNickIntroCoroutine, UploadTextureCoroutine, ChangeTextureCoroutine, LoadIconCoroutine;

    public Prefab? PopPanelTemplate => popPanel ??= World.Resources.Load<Prefab>(PopPanel.ResourcePath);

    protected override void Start()
    {
        backButton.OnClick.AddListener(BackEvent);
        headChangeButton.OnClick.AddListener(ChangeAvatar);
        portraitButton.OnClick.AddListener(ChangeAvatar);
        // The event's text is ignored because the handlers read the fields themselves.
        nickInputField.OnEndEdit.AddListener(_ => NickEnded());
        introInputField.OnEndEdit.AddListener(_ => IntroEnded());
    }

    public override void OnEnter()
    {
        base.OnEnter();
        MenuBarPanel.Instance?.HideBar();
        // Filled without notifying, so that showing the stored values doesn't count as an edit.
        nickInputField.SetTextWithoutNotify(CommonMessage.Instance.UserNickname);
        introInputField.SetTextWithoutNotify(CommonMessage.Instance.UserIntro);
    }

    public override void OnResume() { base.OnResume(); MenuBarPanel.Instance?.HideBar(); }
    public override void OnPause() => base.OnPause();
    public override void OnExit() => base.OnExit();
    public override void BackEvent() => PanelManager.Instance?.RecyclePanel(null, false);

    private static void Toast(string s, float seconds) => WarnCanvas.Instance?.Show(s, seconds, 0);

    public void NickEnded()
    {
        var nick = nickInputField.Text;
        if (nick.Length == 0) Toast("昵称不能为空", 2);
        else if (nick.Length > MaxNickname) Toast("昵称超出限制", 2);
        else SendProfile();
    }

    public void IntroEnded()
    {
        // Unlike the nickname, an empty intro is accepted.
        if (introInputField.Text.Length > MaxIntro) Toast("简介超出限制", 2);
        else SendProfile();
    }

    private void SendProfile()
    {
        var body = JsonBody.Of(("access_token", CommonMessage.Instance.RefreshToken), ("nickname", nickInputField.Text), ("bio", introInputField.Text));
        // Stops a save still under way, so that its late reply can't put older values back into
        // CommonMessage.
        StopCoroutine(ChangeNickIntroCoroutine);
        ChangeNickIntroCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.ChangeProfile, body, OnProfile));
    }

    private void OnProfile(string? reply)
    {
        ChangeNickIntroCoroutine = null;
        if (ReplyJson.Parse(reply) is not { } json) return;
        if (json.Str("code") != AccountCodes.Success) { Log.Error("修改资料失败 " + json.Str("code")); return; }
        // The values stored are the server's, not the typed ones. If either is missing, neither is
        // stored.
        if (json.Obj("data") is not { } data || data.Str("nickname") is not { } nick || data.Str("bio") is not { } bio) return;
        CommonMessage.Instance.SetUserNickname(nick);
        CommonMessage.Instance.SetUserIntro(bio);
    }

    /// <summary>"image/jpg" for FF D8, "image/png" for the eight-byte signature, else empty.</summary>
    public static string FormatPermit(byte[]? data)
    {
        if (data == null || data.Length < 2) return "";
        if (data[0] == 0xFF && data[1] == 0xD8) return "image/jpg";
        ReadOnlySpan<byte> png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        // The length is tested first because AsSpan throws when the array is shorter than the
        // signature.
        return data.Length >= png.Length && data.AsSpan(0, png.Length).SequenceEqual(png) ? "image/png" : "";
    }

    public int CheckCurrentPermission() => PhotoPermission.State();

    /// <summary>
    /// The first callback only sets the flag, leaving ChangeAvatar to open the picker; the second
    /// opens it itself, for an answer that comes after ChangeAvatar has returned.
    /// </summary>
    private void CheckPermission() =>
        PhotoPermission.Check(this, Dialog, () => isCanSelectPhoto = true, () => { isCanSelectPhoto = true; OpenPicker(); });

    /// <summary>
    /// Makes a new dialog under this page on each call, or gives null when the template can't be
    /// loaded.
    /// </summary>
    private PopPanel? Dialog() => PopPanelTemplate?.Instantiate(World, Transform).GetComponent<PopPanel>();

    public void ChangeAvatar()
    {
        CheckPermission();
        if (isCanSelectPhoto) OpenPicker();
    }

    /// <summary>
    /// The page may be gone by the time the picker answers, and a null path means there is nothing
    /// to upload.
    /// </summary>
    private void OpenPicker() =>
        GalleryPicker.PickOne(this, "Select PNG or JPEG files", "image/jpeg", path => { if (IsAlive && path != null) SelectPhoto(path); });

    /// <summary>Reads, tests and uploads the picked picture, then makes it the avatar.</summary>
    public void SelectPhoto(string path)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Error("读取图片失败", ex);
            // A failed read goes on as an empty picture, so it passes through the same check as a
            // picked file.
            bytes = [];
        }
        // Checked as the server checks it; a large photo is scaled down to fit the upload limit.
        var picture = PictureUpload.Prepare(bytes, out var verdict);
        if (picture == null)
        {
            Toast(verdict == Wire.PictureVerdict.NotPngOrJpeg ? "图片格式不是jpg/png" : "图片无法使用：" + PictureUpload.RefusalText(Path.GetFileName(path), verdict), 2);
            return;
        }
        // Read once, so the upload and the avatar change that follows carry the same token even if
        // the stored one changes in between.
        var token = CommonMessage.Instance.RefreshToken;
        // Only the file's own name goes out: the local folder says nothing the server needs.
        var form = new WebForm().AddField("token", token).AddBinaryData("image", picture.Bytes, Path.GetFileName(path), picture.Format);
        StopCoroutine(UploadTextureCoroutine);
        // The prepared bytes travel with the callback, so the portrait can later be drawn from
        // what was uploaded, without reading the file again.
        UploadTextureCoroutine = StartCoroutine(UploadTexture(ApiPaths.UserCentre.AvatarImage, form, reply => OnUploaded(reply, token, picture.Bytes)));
    }

    public const string UploadFailedToast = "头像上传失败，请稍后重试";

    public IEnumerator UploadTexture(string url, WebForm form, Action<string?> callback)
    {
        yield return null;
        using var request = NetRequest.Post(CommonMessage.Instance.VelmoUrl + url, form);
        request.Timeout = EncryptedPost.Timeout;
        yield return request.Send();
        // Cleared before the callback runs, so the handle no longer points at a finished upload. A
        // network error reaches the callback as null.
        UploadTextureCoroutine = null;
        callback(request.IsNetworkError ? null : request.Text);
    }

    /// <summary>
    /// Success needs a reply that parses, the success code and an array under "data"; a reply
    /// failing any of these ends in a toast and leaves the avatar alone.
    /// </summary>
    private void OnUploaded(string? reply, string token, byte[] bytes)
    {
        if (string.IsNullOrEmpty(reply)) { Log.Info("头像上传没有回复"); Toast(UploadFailedToast, 2); return; }
        if (ReplyJson.Parse(reply) is not { } json) { Toast(UploadFailedToast, 2); return; }
        if (json.Str("code") != AccountCodes.Success)
        {
            Log.Info("头像上传失败 " + json.Str("code"));
            Toast(json.Str("msg") is { Length: > 0 } msg ? "头像上传失败：" + msg : UploadFailedToast, 2);
            return;
        }
        if (!json.TryGetProperty("data", out var data) || data.ValueKind != System.Text.Json.JsonValueKind.Array) { Toast(UploadFailedToast, 2); return; }
        foreach (var e in data.EnumerateArray())
        {
            var body = JsonBody.Of(("access_token", token), ("avatar", e.Str("url") ?? ""));
            // With several entries, each stops the request of the one before, so the last one's is
            // left running.
            StopCoroutine(ChangeTextureCoroutine);
            ChangeTextureCoroutine = StartCoroutine(EncryptedPost.WWWPost(ApiPaths.UserCentre.ChangeAvatar, body, r => OnAvatarChanged(r, bytes)));
        }
    }

    private void OnAvatarChanged(string? reply, byte[] bytes)
    {
        ChangeTextureCoroutine = null;
        if (string.IsNullOrEmpty(reply)) return;
        if (ReplyJson.Parse(reply)?.Str("code") == AccountCodes.Success)
        {
            Toast("修改图片成功", 1);
            // Bytes that can't be decoded leave the old portrait in place, though the server has
            // already taken the new one.
            if (ImageCodec.Decode(bytes) is { } img) headChangePortrait.texture = new Texture(CentredSquare(img), false, "avatar");
        }
        else Toast("修改图片失败，请稍后重试", 1);
    }

    /// <summary>The centred square: side the shorter edge, left and bottom offsets half the difference, rounded down.</summary>
    public static PixelImage CentredSquare(PixelImage img)
    {
        var side = Math.Min(img.Width, img.Height);
        var left = (img.Width - side) / 2;
        var bottom = (img.Height - side) / 2;
        // A 4 by 7 picture gives side 4, left 0, bottom 3 / 2 = 1 and top 7 - 4 - 1 = 2, so rows 2
        // to 5 are kept.
        var top = img.Height - side - bottom; // rows run top-down
        var outImg = new PixelImage(side, side);
        // Copies one row at a time, at 4 bytes a pixel. In the 4 by 7 case the first row starts at
        // byte (2 * 4 + 0) * 4 = 32.
        for (var y = 0; y < side; y++)
            Buffer.BlockCopy(img.Rgba, ((top + y) * img.Width + left) * 4, outImg.Rgba, y * side * 4, side * 4);
        return outImg;
    }
}
