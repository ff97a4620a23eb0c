/*
 * Checks how WebForm turns fields into a request body, first through its escaping alone and then
 * through whole requests to a test server. The handlers record the content type and body as
 * received, and the tests take them apart independently: by hand for URL-encoded forms, with
 * NetMultipart for forms that carry a file.
 */
using System.Net;
using BrickKit.Engine.Net;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Testing;

namespace BrickKit.Engine.Tests;

public class NetFormTests
{
    /// <summary>
    /// A space becomes a plus, so a real plus must be escaped too. Other text is escaped byte by
    /// byte in UTF-8, which gives three groups for one Chinese character.
    /// </summary>
    [Theory]
    [InlineData("a b", "a+b")]
    [InlineData("&", "%26")]
    [InlineData("=", "%3D")]
    [InlineData("+", "%2B")]
    [InlineData("%", "%25")]
    [InlineData("?#/", "%3F%23%2F")]
    [InlineData("\r\n", "%0D%0A")]
    [InlineData("中", "%E4%B8%AD")]
    [InlineData("AZaz09-._~", "AZaz09-._~")]
    public void Escape_leaves_only_unreserved_characters(string value, string expected) =>
        Assert.Equal(expected, WebForm.Escape(value));

    [Fact]
    public void Url_encoded_fields_arrive_intact_and_in_order()
    {
        string? contentType = null;
        string? body = null;
        using var server = new NetTestServer(async ctx =>
        {
            contentType = ctx.Request.ContentType;
            body = System.Text.Encoding.UTF8.GetString(await NetTestServer.ReadBody(ctx));
            await NetTestServer.Reply(ctx, 200, "ok");
        });
        // The names and values hold the separators themselves. Unescaped, the third pair would
        // arrive as several fields, one of them a second token.
        var sent = new (string Name, string Value)[]
        {
            ("token", "abc"),
            ("name", "张三 & 李四"),
            ("a&b", "x=1&token=evil"),
            ("empty", ""),
            ("math", "1+1=2 100%"),
        };
        var form = new WebForm();
        foreach (var (n, v) in sent) form.AddField(n, v);
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Post(server.Url + "form", form));

        Assert.True(req.IsSuccess, req.Error);
        Assert.StartsWith("application/x-www-form-urlencoded", contentType);
        // Splitting comes before decoding, so only real separators cut. For "empty=" the sign is
        // at index 5 and the rest is an empty string, not a missing field.
        var got = body!.Split('&').Select(pair =>
        {
            var eq = pair.IndexOf('=');
            return (WebUtility.UrlDecode(pair[..eq]), WebUtility.UrlDecode(pair[(eq + 1)..]));
        }).ToArray();
        // Arrays compare element by element, so the order of the fields counts as well.
        Assert.Equal(sent, got);
    }

    [Fact]
    public void Multipart_text_and_file_parts_arrive()
    {
        string? contentType = null;
        byte[] body = [];
        using var server = new NetTestServer(async ctx =>
        {
            contentType = ctx.Request.ContentType;
            body = await NetTestServer.ReadBody(ctx);
            await NetTestServer.Reply(ctx, 200, "ok");
        });
        // The cast wraps at 256 and 7 is odd, so all byte values occur, line breaks and invalid
        // UTF-8 included. Treating the file as text would damage it.
        var picture = Enumerable.Range(0, 3000).Select(i => (byte)(i * 7)).ToArray();
        var form = new WebForm()
            .AddField("title", "图纸 & more=1")
            .AddBinaryData("pic", picture, "cover.png", "image/png");
        using var host = new TestHost(RaylibHeadless.Backend());

        var req = NetRoutines.RunToEnd(host, NetRequest.Post(server.Url + "upload", form));

        Assert.True(req.IsSuccess, req.Error);
        Assert.StartsWith("multipart/form-data", contentType);
        // The boundary is named only in the content type, so the parser needs both.
        var parts = NetMultipart.Parse(contentType!, body);
        Assert.Equal(2, parts.Count);
        Assert.Equal("title", parts[0].Param("name"));
        Assert.Equal("图纸 & more=1", System.Text.Encoding.UTF8.GetString(parts[0].Body));
        Assert.Equal("pic", parts[1].Param("name"));
        Assert.Equal("cover.png", parts[1].Param("filename"));
        Assert.Contains("Content-Type: image/png", parts[1].Headers, StringComparison.OrdinalIgnoreCase);
        Assert.Equal(picture, parts[1].Body);
    }
}
