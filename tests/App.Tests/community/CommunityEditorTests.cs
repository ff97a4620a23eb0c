/*
 * Drives the post editor through its main paths: picking and checking pictures, sending, saving a
 * draft, editing an existing post, cancelling and leaving. Tests tap the real buttons in a
 * headless app, let the sample server answer, and judge by the toast, the recorded requests and
 * the panel left on top. Pictures are checked when picked and again when sent, then uploaded in
 * slot order before the post itself is created or updated. On closing, the editor hands the
 * community panel a message whose type tells what happened.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Rendering;
using BrickKit.Wire;

namespace BrickKit.App.Tests;

public sealed class CommunityEditorTests
{
    /// <summary>
    /// Put in front of filler bytes, this makes a file that passes the head test but cannot be
    /// decoded.
    /// </summary>
    private static readonly byte[] PngHead = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>
    /// Two bytes are enough for JPEG, while PNG needs its whole eight-byte signature: the same head
    /// cut to seven bytes gives an empty string. Empty and one-byte input must return the empty
    /// string too, not throw.
    /// </summary>
    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0xFF }, "")]
    [InlineData(new byte[] { 0xFF, 0xD8 }, "image/jpg")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A }, "")]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, "image/png")]
    [InlineData(new byte[] { 0x47, 0x49, 0x46, 0x38, 0x39, 0x61, 0, 0 }, "")]
    public void Only_jpeg_and_png_heads_pass_the_format_test(byte[] data, string expected) =>
        Assert.Equal(expected, EditMsgPanel.FormatPermit(data));

    [Fact]
    public async Task Picked_files_with_other_heads_are_named_in_one_toast_and_the_rest_get_slots()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000031");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        Assert.Equal("发帖", editor.titleText!.Value);
        var gif = kit.Bytes("b.gif", "GIF89a\0\0\0\0"u8.ToArray());
        var bmp = kit.Bytes("e.bmp", "BM\0\0\0\0\0\0"u8.ToArray());
        // Good and bad files are mixed so that the toast's positions can be checked. They count
        // from 1 in pick order, which makes the GIF number 2 and the BMP number 5.
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("a.png", 8, 4), gif, kit.Png("c.png"), kit.Bytes("d.jpg", PictureFixtures.Jpeg(12, 9)), bmp);
        Assert.Equal("第2, 5, 张图片格式不符jpg/png（b.gif, e.bmp）", h.Toast);
        Assert.Equal(3, editor.Slots.Count);
        // The accepted files close up in pick order: a.png, c.png, d.jpg.
        Assert.Equal(["image/png", "image/png", "image/jpg"], editor.Slots.Select(s => s.ImageFormat));
        Assert.Equal(new Engine.Scene.RectF(0.25f, 0, 0.5f, 1), editor.Slots[0].ThisRawImage!.UvRect); // 8 x 4: the centred 4 x 4
        // The add button shares the bar with the slots and has to stay its last child.
        Assert.Same(editor.rawItemButton!.Transform, editor.PhotoBar!.GetChild(editor.PhotoBar.ChildCount - 1));
        Assert.Equal(("Select PNG or JPEG files", "image/jpeg", true), kit.Gallery.Calls.Single());

    }

    [Fact]
    public async Task Damaged_pictures_are_named_at_the_pick_and_a_large_photo_goes_up_scaled_to_the_servers_limit()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000039");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        var big = PictureFixtures.BigPng();
        // Guards the fixture: if it were under the limit, the scaling below would not be tested.
        Assert.True(big.Length > PictureRules.MaxUploadBytes);
        // The old test let any FF D8 file through; the server then refused it at upload.
        CommunityEditorKit.Pick(h, editor, kit, kit.Bytes("photo.png", big), kit.Bytes("broken.png", PictureFixtures.SignatureAndGarbage()),
            kit.Bytes("fake.jpg", [0xFF, 0xD8, 0xFF, 0xE0, 1, 2]), kit.Bytes("bomb.png", PictureFixtures.Bomb()), kit.Bytes("d.jpg", PictureFixtures.Jpeg(12, 9)));
        // These three have a JPEG or PNG head, so it takes more than the head test to turn them
        // away. The toast gives a reason for each, and only photo.png and d.jpg get slots.
        Assert.Equal("图片无法使用：broken.png 已损坏，无法读取；fake.jpg 已损坏，无法读取；bomb.png 尺寸过大", h.Toast);
        Assert.Equal(2, editor.Slots.Count);

        editor.TitleInputField!.Text = "大照片";
        editor.EditInputField!.Text = "正文";
        h.Host.Tap(editor.sendButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("发送成功", h.Toast);
        var images = CommunityKit.Bodies(h, "/api/v2/posts/create").Single().GetProperty("images").GetString()!.Split(',');
        // The addresses follow slot order, so index 0 is the scaled photo and index 1 is d.jpg.
        var stored = images.Select(i => h.Server.State.Community.PictureBytes(i)!).ToList();
        Assert.True(stored[0].Length <= PictureRules.MaxUploadBytes);
        Assert.NotNull(ImageCodec.Decode(stored[0]));
        Assert.Equal(File.ReadAllBytes(Path.Combine(kit.Folder, "d.jpg")), stored[1]); // a picture that fits goes up unchanged
    }

    [Fact]
    public async Task Sending_uploads_each_picture_then_posts_the_joined_addresses_with_the_encoded_body()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000032");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("a.png"), kit.Png("b.png", 5, 9));
        editor.TitleInputField!.Text = "周末的城堡";
        editor.EditInputField!.Text = "第一行\r\n第二行\n完 \"引号\"";
        editor.TagInputField!.Text = "城堡";
        // Counted before sending, so that the wait at the end can tell the reload from earlier
        // feed requests.
        var feedPages = CommunityKit.Bodies(h, "/api/v2/posts/index").Count;
        h.Host.Tap(editor.sendButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("发送成功", h.Toast);
        var body = CommunityKit.Bodies(h, "/api/v2/posts/create").Single();
        Assert.Equal(["access_token", "title", "content", "images", "tags_name"], body.EnumerateObject().Select(p => p.Name));
        // Line breaks travel as marks: CR LF becomes r@#n and a lone LF becomes p&q*. The pair has
        // to be matched first, or its LF would be taken as a lone one. Quotes pass through
        // unchanged.
        Assert.Equal("第一行r@#n第二行p&q*完 \"引号\"", body.GetProperty("content").GetString());
        var images = body.GetProperty("images").GetString()!.Split(',');
        Assert.Equal(2, images.Length);
        Assert.All(images, i => Assert.StartsWith("/", i));
        var feed = CommunityDetailKit.Top<CommunityPanel>();
        // Type 100 reports a sent post to the feed; a saved draft reports 101.
        Assert.Equal(100, feed.PanelMsg!.type);
        h.Host.RunUntilReal(() => CommunityKit.Bodies(h, "/api/v2/posts/index").Count > feedPages, 10, "feed reload");
    }

    [Fact]
    public async Task A_post_without_pictures_sends_empty_images_and_saving_a_draft_hands_back_101()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000033");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        editor.TitleInputField!.Text = "草稿";
        editor.EditInputField!.Text = "还没写完";
        h.Host.Tap(editor.draftButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("保存成功", h.Toast);
        Assert.Equal(101, CommunityDetailKit.Top<CommunityPanel>().PanelMsg!.type);
        Assert.Equal("", CommunityKit.Bodies(h, "/api/v2/posts/createDraft").Single().GetProperty("images").GetString());
        // With no slots the upload step is skipped altogether, and images goes out as an empty
        // string, not as a missing field.
        Assert.Equal(0, h.RequestCount("/api/v2/upload/postImage"));
    }

    [Fact]
    public async Task Twelve_files_fill_nine_slots_and_deleting_one_brings_the_add_button_back_last()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000034");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        var files = Enumerable.Range(1, 12).Select(i => kit.Png("p" + i.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png")).ToArray();
        CommunityEditorKit.Pick(h, editor, kit, files);
        Assert.Equal(9, editor.Slots.Count);
        Assert.Equal("超出9张限制", h.Toast);
        // At nine slots the add button is hidden, so no further pick can start until a slot is
        // deleted.
        Assert.False(editor.rawItemButton!.GameObject.ActiveSelf);
        h.Host.Tap(editor.Slots[3].DeleteButton!.GameObject);
        h.Host.Step(2);
        Assert.Equal(8, editor.Slots.Count);
        Assert.True(editor.rawItemButton.GameObject.ActiveSelf);
        Assert.Same(editor.rawItemButton.Transform, editor.PhotoBar!.GetChild(editor.PhotoBar.ChildCount - 1));
        // Later slots move up by one: with index 3 deleted, the fifth file, files[4], now sits
        // there.
        Assert.Equal(files[4], editor.Slots[3].ThisLocalPath);
    }

    [Fact]
    public async Task A_failed_third_upload_names_slot_three_sends_nothing_and_keeps_the_editor()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000035");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        var changed = kit.Png("c.png");
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("a.png"), kit.Png("b.png"), changed, kit.Png("d.png"));
        // The pick has already accepted this file, so the damage can only be found when sending
        // reads it again.
        File.WriteAllBytes(changed, [.. PngHead, .. new byte[700]]); // damaged after it was picked
        editor.TitleInputField!.Text = "标题";
        editor.EditInputField!.Text = "正文";
        h.Host.Tap(editor.sendButton!.GameObject);
        h.Host.RunUntilReal(() => !editor.Uploading, 10, "upload failed");
        Assert.Equal("图片: 3 上传失败 c.png 已损坏，无法读取", h.Toast);
        // Only a.png and b.png reach the server. The damaged third file is refused before its
        // request, and d.png is not tried after it.
        Assert.Equal(2, h.RequestCount("/api/v2/upload/postImage"));
        Assert.Equal(0, h.RequestCount("/api/v2/posts/create"));
        // A failed send leaves the editor open with its text, so the user can remove the bad
        // picture and send again.
        Assert.Same(editor, PanelManager.Instance!.TopPanel());
        Assert.Equal("正文", editor.EditInputField.Text);
    }

    [Fact]
    public async Task Back_while_uploading_cancels_without_the_exit_dialog_and_back_after_asks_before_leaving()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000036");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("a.png", 400, 400));
        editor.EditInputField!.Text = "正文";
        h.Host.Tap(editor.sendButton!.GameObject);
        // Checked without stepping any further, while the upload is still under way; otherwise
        // Back would meet an idle editor and ask about leaving.
        Assert.True(editor.Uploading);
        h.Host.Back();
        h.Host.Step(2);
        Assert.Equal("取消上传", h.Toast);
        Assert.False(editor.Uploading);
        Assert.Null(editor.GameObject.GetComponentInChildren<PopPanel>());
        Assert.Equal("正文", editor.EditInputField.Text);
        // Gives a send that had not really been cancelled the time to go on and create the post.
        h.Host.StepSeconds(1);
        Assert.Equal(0, h.RequestCount("/api/v2/posts/create"));

        // Nothing is uploading now, so the same key asks first, and the panel closes only on the
        // confirm button.
        h.Host.Back();
        h.Host.Step(2);
        var pop = editor.GameObject.GetComponentInChildren<PopPanel>()!;
        Assert.Equal("确认退出编辑吗？", pop.DesText!.Value);
        h.Host.Tap(pop.AffirmButton!.GameObject);
        h.Host.Step(3);
        Assert.IsType<CommunityPanel>(PanelManager.Instance!.TopPanel());
    }

    [Fact]
    public async Task Body_rules_keep_two_line_breaks_and_two_hundred_units()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000037");
        using var kit = new CommunityEditorKit();
        var editor = CommunityEditorKit.OpenNew(h);
        var f = editor.EditInputField!;
        // Four LFs shrink to two, and three CR LF pairs also end as two plain LFs, so pairs count
        // as single breaks.
        f.Text = "一\n\n\n\n二\r\n\r\n\r\n三";
        Assert.Equal("一\n\n二\n\n三", f.Text);
        // One over the limit: the last character is dropped and the rest of the text is kept.
        f.Text = new string('字', 201);
        Assert.Equal(200, f.Text.Length);
        // Typed input must obey the same rule as assigned text. The field needs focus and a caret
        // at the end; the third Enter then adds nothing.
        f.ActivateInputField();
        f.Text = "ab";
        f.CaretPosition = 2;
        h.Host.Type("\n");
        h.Host.Type("\n");
        h.Host.Type("\n");
        Assert.Equal("ab\n\n", f.Text);
    }

    [Fact]
    public async Task Editing_a_post_keeps_its_server_pictures_uploads_only_the_new_one_and_hands_the_id_back()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000038");
        using var kit = new CommunityEditorKit();
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        // Stored directly and not through the upload request, so the request count further down
        // covers only what the editor sends.
        var a = store.AddUpload(user.Id, File.ReadAllBytes(kit.Png("s1.png")), ".png");
        var b = store.AddUpload(user.Id, File.ReadAllBytes(kit.Png("s2.png")), ".png");
        var c = store.AddUpload(user.Id, File.ReadAllBytes(kit.Png("s3.png")), ".png");
        // The body is stored with its line-break mark, and the editor has to turn p&q* back into a
        // line break when it loads the post.
        var (_, post) = store.Create(user, "旧标题", "旧正文p&q*第二行", a.Path + "," + b.Path + "," + c.Path, "旧标签", false);
        var id = post!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // Opened inside a frame, as a tap would, so its request belongs to the app's world.
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 2, obj = id }, PanelOpen.Push));
        h.Host.Step(2);
        var editor = CommunityDetailKit.Top<EditMsgPanel>();
        // Both conditions are needed: the coroutine is also null before loading starts, and slots
        // could appear while it is still running.
        h.Host.RunUntilReal(() => editor.PostEditCoroutine == null && editor.Slots.Count == 3, 10, "post loaded");
        Assert.Equal("编辑", editor.titleText!.Value);
        Assert.Equal("旧正文\n第二行", editor.EditInputField!.Text);
        Assert.Equal(id, editor.ThisEditPostId);
        // Image type 2 marks pictures that are already on the server.
        Assert.All(editor.Slots, s => Assert.Equal(2, s.ImageType));

        h.Host.Tap(editor.Slots[1].DeleteButton!.GameObject); // deleted on the server at once
        h.Host.RunUntilReal(() => editor.Slots.Count == 2, 10, "server picture deleted");
        var delete = h.Server.State.Journal.Entries.Single(e => e.Path == "/api/v2/upload/deleteImage");
        // The picture is deleted by its upload id, not by its path, and the body is form-encoded,
        // unlike the JSON bodies read elsewhere in this class.
        Assert.Equal(b.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), System.Web.HttpUtility.ParseQueryString(delete.Body)["id"]);
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("new.png"));
        h.Host.Tap(editor.sendButton!.GameObject);
        CommunityEditorKit.WaitClosed(h);
        Assert.Equal("更新成功", h.Toast);
        Assert.Equal(1, h.RequestCount("/api/v2/upload/postImage"));
        var body = CommunityKit.Bodies(h, "/api/v2/posts/update").Single();
        Assert.Equal(["access_token", "post_id", "title", "content", "images", "tags_name"], body.EnumerateObject().Select(p => p.Name));
        var images = body.GetProperty("images").GetString()!.Split(',');
        // Kept pictures send their old paths in slot order, and the newly uploaded address follows
        // as the third.
        Assert.Equal([a.Path, c.Path], images[..2]);
        Assert.Equal(3, images.Length);
        var back = PanelManager.Instance!.TopPanel()!.PanelMsg!;
        // An update reports type 100 like a new post, and also carries the post's id in obj.
        Assert.Equal((100, id), (back.type, back.obj as string));
    }

    [Fact]
    public async Task Without_the_photo_permission_the_first_tap_asks_and_the_consent_opens_the_gallery()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000039");
        using var kit = new CommunityEditorKit();
        ((Platform.DesktopPermissions)AppRuntime.Permissions).Set(PhotoPermission.Name, Platform.PermissionState.NotDetermined);
        var editor = CommunityEditorKit.OpenNew(h);
        // The tap brings up the request for consent and not the gallery, so the queued answer
        // stays there until consent is given.
        CommunityEditorKit.Pick(h, editor, kit, kit.Png("a.png"));
        var pop = editor.GameObject.GetComponentInChildren<PopPanel>()!;
        Assert.StartsWith("申请存储权限的使用", pop.DesText!.Value);
        Assert.Empty(kit.Gallery.Calls);
        h.Host.Tap(pop.AffirmButton!.GameObject);
        h.Host.Step(3);
        Assert.Equal(PhotoPermission.Granted, PhotoPermission.State());
        Assert.Single(kit.Gallery.Calls); // no second tap needed
        Assert.Single(editor.Slots);

        PhotoPermission.Set(false);
        h.Host.Tap(editor.rawItemButton!.GameObject); // granted once is enough for the page's life
        Assert.Equal(2, kit.Gallery.Calls.Count);
    }
}
