/*
 * Sends damaged, oversized and mislabelled pictures to both upload endpoints and expects a
 * particular code and message for each. Refused builds the cases from one valid PNG, Upload logs
 * in and posts them, and the last test calls UploadPicture.Judge directly, without a server.
 */
using System.Buffers.Binary;
using System.Net.Http.Headers;
using BrickKit.SampleServer.Pictures;

namespace BrickKit.SampleServer.Tests;

/// <summary>Both upload endpoints judge the picture itself: it must decode, and its header must not declare a pixel bomb.</summary>
public class UploadPictureTests : IClassFixture<ServerFixture>
{
    private readonly ServerFixture _f;

    public UploadPictureTests(ServerFixture fixture) => _f = fixture;

    private static readonly byte[] Whole = PictureFactory.Draw(40, 30, 3, "B", "");

    /// <summary>A real PNG whose IHDR is rewritten to declare another size; the body stays small.</summary>
    private static byte[] Declaring(int width, int height)
    {
        // Works on a copy because the other cases share Whole. In a PNG the width starts at byte
        // 16, after the 8-byte signature and the chunk's 4-byte length and 4-byte type; the height
        // follows at 20, both big-endian.
        var b = (byte[])Whole.Clone();
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(b.AsSpan(20), height);
        return b;
    }

    private static byte[] SignatureAndGarbage()
    {
        var b = new byte[4000];
        Whole.AsSpan(0, 8).CopyTo(b);
        // The fixed seed gives the same garbage on each run, behind a genuine signature.
        new Random(5).NextBytes(b.AsSpan(8));
        return b;
    }

    public static TheoryData<string, string, byte[], string, string> Refused
    {
        get
        {
            var data = new TheoryData<string, string, byte[], string, string>();
            foreach (var (path, name) in new[] { ("/api/v2/upload/avatarImage", "image"), ("/api/v2/upload/postImage", "images[]") })
            {
                // Code 10007 covers two messages: a known signature whose body fails to decode is
                // "damaged", while bytes with no accepted signature are a "wrong format". 11000 x
                // 11000 declares 121 million pixels and gets 10006.
                data.Add(path, name, SignatureAndGarbage(), "10007", "图片已损坏，无法解码");
                data.Add(path, name, Declaring(11000, 11000), "10006", "图片尺寸过大");
                data.Add(path, name, Whole[..(Whole.Length / 2)], "10007", "图片已损坏，无法解码");
                data.Add(path, name, [0xFF, 0xD8, 0x00, 0x01, 0x02, 0x03, 0x04, 0x05], "10007", "图片格式不正确");
            }
            return data;
        }
    }

    private async Task<(string Code, string Msg)> Upload(string path, string field, byte[] bytes)
    {
        // Each call logs the same number in again, which works because the fixture sets the SMS
        // resend interval to zero.
        var token = await _f.LoginAsync("13920000001");
        using var form = new MultipartFormDataContent();
        form.Add(new StringContent(token), "token");
        var file = new ByteArrayContent(bytes);
        file.Headers.ContentType = new MediaTypeHeaderValue("image/png");
        form.Add(file, field, "a.png");
        using var reply = await _f.Http.PostAsync(_f.Url(path), form);
        var json = await ServerFixture.ReadJsonAsync(reply);
        return (json.GetProperty("code").GetString()!, json.GetProperty("msg").GetString()!);
    }

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_picture_that_does_not_decode_or_declares_too_many_pixels_is_refused(string path, string field, byte[] bytes, string code, string msg)
    {
        Assert.Equal((code, msg), await Upload(path, field, bytes));
        // The whole picture passes with the same path and field, so the refusal above was due to
        // the bytes alone.
        Assert.Equal("10000", (await Upload(path, field, Whole)).Code);
    }

    [Fact]
    public void A_declared_pixel_bomb_is_refused_from_its_header_even_when_its_body_is_a_small_picture()
    {
        // Were it decoded, the body would not match the declared size at all: the header alone decides.
        Assert.Null(UploadPicture.Judge(Declaring(11000, 11000), out var refusal));
        Assert.Equal("图片尺寸过大", refusal.Msg);
        Assert.Equal(".png", UploadPicture.Judge(Whole, out _));
    }
}
