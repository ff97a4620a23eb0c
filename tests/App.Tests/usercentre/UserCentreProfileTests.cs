/*
 * Tests the profile page: the rules for nickname and intro, the avatar change from permission to
 * upload, and the two picture helpers behind it. The page tests reach it through the My page, as a
 * user does, then compare three places that can differ: the input field, the stored user state and
 * what the server received. The avatar tests script the picture picker through a queue of answers,
 * where null is a cancelled pick. They restore the static picker in finally.
 */
using BrickKit.App.Shell;
using BrickKit.App.UserCentre;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Tests;

public sealed class UserCentreProfileTests
{
    /// <summary>
    /// Goes through the My page's button instead of opening the panel directly, so the My page's
    /// own request is also under way when the profile opens.
    /// </summary>
    private static SelfInfoSetPanel OpenProfile(AppHarness h)
    {
        var my = UserCentreKit.OpenMy(h);
        UserCentreKit.Press(h, my, "SelfInfoButton");
        return Assert.IsType<SelfInfoSetPanel>(UserCentreKit.Top);
    }

    [Fact]
    public async Task Nickname_and_intro_rules_and_the_server_answer_is_kept()
    {
        var (h, _) = await UserCentreKit.StartAsync("13600000011");
        await using var __ = h;
        var page = OpenProfile(h);
        Assert.Equal("积木玩家0011", page.nickInputField.Text); // filled from the app state
        var sent = 0;
        // A null Toast marks an edit that must be sent. The limit counts UTF-16 units: eleven are
        // refused, while eight characters plus an emoji, which takes two, make ten and pass.
        var cases = new (bool Nick, string Text, string? Toast)[]
        {
            (true, "", "昵称不能为空"),
            (true, "十一个字的昵称一二三四", "昵称超出限制"),
            (true, "九个字的昵称一二😀", null), // 8 characters, 10 units: sent
            (false, "十一个字的简介一二三四", "简介超出限制"),
            (false, "短简介", null),
        };
        foreach (var c in cases)
        {
            // A placeholder toast replaces the previous message, so the expected text can only
            // come from this edit.
            WarnCanvas.Instance!.Show("-", 1, 0);
            UserCentreKit.EndEdit(c.Nick ? page.nickInputField : page.introInputField, c.Text);
            h.Host.Step(2);
            if (c.Toast != null) Assert.Equal(c.Toast, h.Toast);
            else h.Host.RunUntilReal(() => h.RequestCount("/api/v2/user/changeProfile") == sent + 1, 10, "profile sent");
            if (c.Toast == null) sent++;
            // For a refused edit this shows that nothing was sent, for an accepted one that a
            // single request went out. The counter ends at 2.
            Assert.Equal(sent, h.RequestCount("/api/v2/user/changeProfile"));
            Assert.Equal(c.Text, (c.Nick ? page.nickInputField : page.introInputField).Text); // the input keeps what was typed
        }
        // An empty nickname goes out with an intro edit; the server refuses it and the state keeps its values.
        h.Host.RunUntilReal(() => CommonMessage.Instance.UserIntro == "短简介", 10, "intro stored");
        // The server's answer is what gets stored: the spaces typed around the name are gone from
        // the state and the settings, while the input field still has them.
        UserCentreKit.EndEdit(page.nickInputField, " 空格名 ");
        h.Host.RunUntilReal(() => CommonMessage.Instance.UserNickname == "空格名", 10, "server's nickname stored");
        Assert.Equal("空格名", AppRuntime.Settings.GetString("UserNickname"));
        Assert.Equal(" 空格名 ", page.nickInputField.Text);
        // Setting Text directly does not end an edit, so nothing is sent yet. The intro edit then
        // sends both fields. The total is 2 from the loop, 1 for the spaced name and 1 for this,
        // hence sent + 2.
        page.nickInputField.Text = "";
        UserCentreKit.EndEdit(page.introInputField, "x");
        h.Host.RunUntilReal(() => h.RequestCount("/api/v2/user/changeProfile") == sent + 2, 10, "empty nickname sent");
        // The count rises when the request arrives, before the reply is handled. The extra half
        // second lets a wrong overwrite of the state show up.
        h.Host.StepSeconds(0.5);
        // The newest body holds nickname and bio together, although just the intro was edited.
        var last = CommunityKit.Bodies(h, "/api/v2/user/changeProfile")[^1];
        Assert.Equal(["access_token", "nickname", "bio"], last.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal("", last.GetProperty("nickname").GetString());
        Assert.Equal(("空格名", "短简介"), (CommonMessage.Instance.UserNickname, CommonMessage.Instance.UserIntro));
    }

    /// <summary>
    /// Writes an opaque, plain red PNG of the given size. Pixels are four bytes, so the loop steps
    /// by 4 and sets the first (red) and the last (alpha). The file name is fixed, so a second call
    /// in the same harness replaces the first picture.
    /// </summary>
    private static string Picture(AppHarness h, int w, int hgt)
    {
        var img = new PixelImage(w, hgt);
        for (var i = 0; i < img.Rgba.Length; i += 4) { img.Rgba[i] = 200; img.Rgba[i + 3] = 255; }
        var path = Path.Combine(h.DataDir, "pick.png");
        File.WriteAllBytes(path, ImageCodec.EncodePng(img));
        return path;
    }

    [Fact]
    public async Task Avatar_change_uploads_the_picked_picture_and_shows_its_square()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000012");
        await using var __ = h;
        // Answers must be queued before the tap that uses them; Dequeue throws when the picker
        // opens more often than planned.
        var picks = new Queue<string?>();
        var titles = new List<string>();
        var before = AppRuntime.PicturePicker;
        AppRuntime.PicturePicker = new ScriptedPicturePicker((_, title, mime, answer) => { titles.Add(title + "|" + mime); answer(picks.Dequeue()); });
        try
        {
            var page = OpenProfile(h);
            // The My page's summary stores the address; its reply may land after the profile opened.
            h.Host.RunUntilReal(() => CommonMessage.Instance.UserHeadPortraitAddressp.Length > 0, 10, "summary stored");
            var stored = CommonMessage.Instance.UserHeadPortraitAddressp;
            // Not asked yet: the reason is shown; consenting opens the picker in the same tap (cancelled here).
            page.headChangeButton.Press();
            h.Host.Step(2);
            var pop = page.GameObject.GetComponentInChildren<PopPanel>()!;
            Assert.Equal(PhotoPermission.Rationale, pop.DesText!.Value);
            Assert.Empty(titles);
            // Consenting opens the picker within the same press, so the answer has to be waiting
            // already.
            picks.Enqueue(null);
            pop.AffirmButton!.Press();
            h.Host.Step(3);
            Assert.Single(titles);
            Assert.Equal(PhotoPermission.Granted, PhotoPermission.State());

            var bad = Path.Combine(h.DataDir, "bad.png");
            File.WriteAllBytes(bad, [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A]); // seven bytes: too short for the signature
            // The three answers are used in this order: cancel for the tap on the picture, the bad
            // file for the first button press, the good one for the second.
            picks.Enqueue(null);
            picks.Enqueue(bad);
            picks.Enqueue(Picture(h, 30, 20));
            h.Host.Tap(page.headChangePortrait.GameObject); // the picture opens the picker as its text does; cancelled
            h.Host.Step(2);
            // One opening came from the consent and one from the tap on the picture.
            Assert.Equal(2, titles.Count);
            page.headChangeButton.Press();
            h.Host.Step(2);
            Assert.Equal("图片格式不是jpg/png", h.Toast);
            page.headChangeButton.Press();
            h.Host.RunUntilReal(() => h.Toast == "修改图片成功", 10, "avatar changed");
            // Four openings reduced to one distinct entry show that the title and type were the
            // same whichever way the picker was reached.
            Assert.Equal(["Select PNG or JPEG files|image/jpeg"], titles.Distinct().ToArray());
            // The 30 x 20 picture is cropped to its shorter side, which gives 20 x 20.
            Assert.Equal((20, 20), (page.headChangePortrait.texture!.Width, page.headChangePortrait.texture.Height));
            // The new picture is shown from the local texture; the stored address stays as it was
            // before the upload.
            Assert.Equal(stored, CommonMessage.Instance.UserHeadPortraitAddressp);
            var id = h.Server.State.Accounts.Authenticate(token)!.Id;
            Assert.NotNull(h.Server.State.UserCentre.AvatarOf(id));
            // The cancelled picks and the bad file caused no upload.
            Assert.Equal(1, h.RequestCount("/api/v2/upload/avatarImage"));
        }
        finally { AppRuntime.PicturePicker = before; }
    }

    [Fact]
    public async Task A_large_avatar_is_scaled_and_uploads_a_damaged_one_is_refused_and_a_failed_upload_says_so()
    {
        var (h, token) = await UserCentreKit.StartAsync("13600000019");
        await using var __ = h;
        var picks = new Queue<string?>();
        var before = AppRuntime.PicturePicker;
        AppRuntime.PicturePicker = new ScriptedPicturePicker((_, _, _, answer) => answer(picks.Dequeue()));
        // Permission is granted beforehand, so the button opens the picker without the question.
        PhotoPermission.Set(true);
        try
        {
            var page = OpenProfile(h);
            var broken = Path.Combine(h.DataDir, "broken.png");
            // These bytes get past the signature test but cannot be decoded, so the refusal comes
            // from the later step and names the file.
            File.WriteAllBytes(broken, PictureFixtures.SignatureAndGarbage());
            picks.Enqueue(broken);
            page.headChangeButton.Press();
            h.Host.Step(2);
            Assert.Equal("图片无法使用：broken.png 已损坏，无法读取", h.Toast);
            Assert.Equal(0, h.RequestCount("/api/v2/upload/avatarImage"));

            var photo = Path.Combine(h.DataDir, "photo.png");
            File.WriteAllBytes(photo, PictureFixtures.BigPng());
            // Guards the test itself: a picture already under the limit would upload without being
            // scaled and prove nothing.
            Assert.True(new FileInfo(photo).Length > Wire.PictureRules.MaxUploadBytes);
            picks.Enqueue(photo);
            page.headChangeButton.Press();
            h.Host.RunUntilReal(() => h.Toast == "修改图片成功", 10, "avatar changed");
            var id = h.Server.State.Accounts.Authenticate(token)!.Id;
            var avatar = h.Server.State.UserCentre.AvatarOf(id)!;
            // The avatar may be kept as a path or as a full address. A value starting with a slash
            // is used as it stands; otherwise its path part is taken.
            var stored = h.Server.State.UserCentre.UploadBytes(avatar.StartsWith('/') ? avatar : new Uri(avatar).AbsolutePath)!;
            Assert.True(stored.Length <= Wire.PictureRules.MaxUploadBytes);
            var shown = page.headChangePortrait.texture!;
            Assert.Equal(shown.Width, shown.Height);

            // A refused upload is no longer silent.
            CommonMessage.Instance.RefreshToken = "expired";
            picks.Enqueue(photo);
            page.headChangeButton.Press();
            // The beginning is compared because more text may follow it.
            h.Host.RunUntilReal(() => h.Toast.StartsWith("头像上传失败", StringComparison.Ordinal), 10, "upload refused");
            // Two requests: the scaled photo and the one refused for its token. The damaged file
            // never got that far.
            Assert.Equal(2, h.RequestCount("/api/v2/upload/avatarImage"));
        }
        finally { AppRuntime.PicturePicker = before; }
    }

    [Fact]
    public void Format_test_and_square_crop()
    {
        // JPEG is recognised by its first two bytes and PNG by its full eight. Shorter input and
        // null give an empty string instead of an exception.
        Assert.Equal("image/jpg", SelfInfoSetPanel.FormatPermit([0xFF, 0xD8]));
        Assert.Equal("image/png", SelfInfoSetPanel.FormatPermit([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]));
        Assert.Equal("", SelfInfoSetPanel.FormatPermit([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A]));
        Assert.Equal("", SelfInfoSetPanel.FormatPermit([0xFF]));
        Assert.Equal("", SelfInfoSetPanel.FormatPermit(null));
        // 5 x 2: side 2, left offset 1; the marked column 1 becomes column 0.
        var img = new PixelImage(5, 2);
        // The index is (row * width + column) * 4, the red byte of the pixel. The second mark, at
        // row 1 and column 2, must end at row 1 and column 1 of the square, byte 12.
        img.Rgba[(0 * 5 + 1) * 4] = 9;
        img.Rgba[(1 * 5 + 2) * 4] = 7;
        var sq = SelfInfoSetPanel.CentredSquare(img);
        Assert.Equal((2, 2, 9, 7), (sq.Width, sq.Height, (int)sq.Rgba[0], (int)sq.Rgba[(1 * 2 + 1) * 4]));
        // 2 x 5 (portrait): bottom offset 1, so the top offset is 2.
        var tall = new PixelImage(2, 5);
        // Row 2 of a picture two pixels wide starts at byte 16 and must become byte 0 of the
        // square.
        tall.Rgba[(2 * 2) * 4] = 5;
        Assert.Equal(5, SelfInfoSetPanel.CentredSquare(tall).Rgba[0]);
    }
}
