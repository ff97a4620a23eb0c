/*
 * Checks that a picture much wider than high is cropped and not squeezed in its square slot,
 * whichever way it arrives. The same file is stored on the server as part of a post and then
 * picked from the gallery, so one loop can hold both slots to the same rule.
 */
using BrickKit.App.Community;
using BrickKit.App.Shell;

namespace BrickKit.App.Tests;

public sealed class CommunityEditorPictureFitTests
{
    [Fact]
    public async Task A_wide_picture_shows_its_centred_square_in_its_slot_from_the_server_and_from_the_gallery_alike()
    {
        await using var h = await CommunityKit.StartAsync(phone: true, mobile: "13700000161");
        using var kit = new CommunityEditorKit();
        var store = h.Server.State.Community;
        var user = h.Server.State.Accounts.Authenticate(CommonMessage.Instance.RefreshToken)!;
        var wide = kit.Png("wide.png", 1600, 600);
        var up = store.AddUpload(user.Id, File.ReadAllBytes(wide), ".png");
        var (_, post) = store.Create(user, "宽图", "正文", up.Path, "", false);
        var id = post!.Id.ToString(System.Globalization.CultureInfo.InvariantCulture);
        h.Host.World.MainThread.Post(() => PanelManager.Instance!.UsePanel(PanelType.EditMsgPanel, new PanelMsg { type = 2, obj = id }, PanelOpen.Push));
        h.Host.Step(2);
        var editor = CommunityDetailKit.Top<EditMsgPanel>();
        // The slot can exist before its picture has loaded, so the wait also asks for the texture.
        h.Host.RunUntilReal(() => editor.Slots.Count == 1 && editor.Slots[0].ThisRawImage.Texture != null, 10, "server picture shown");
        CommunityEditorKit.Pick(h, editor, kit, wide);
        Assert.Equal(2, editor.Slots.Count);

        foreach (var slot in editor.Slots)
        {
            var tex = slot.ThisRawImage.Texture!;
            Assert.Equal(RawItem.CentreSquare(tex.Width, tex.Height), slot.ThisRawImage.UvRect);
            // The part shown in the square slot is square in picture pixels: nothing is squeezed.
            var uv = slot.ThisRawImage.UvRect;
            // At 1600 x 600 the square takes 600 / 1600 = 0.375 of the width and the full height:
            // 0.375 * 1600 / (1 * 600) = 1.
            Assert.Equal(1f, uv.Width * tex.Width / (uv.Height * tex.Height), 3);
        }
    }
}
