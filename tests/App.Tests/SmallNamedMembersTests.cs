/*
 * Pins the exact behaviour of small helpers that are called by name: the text readers' formats and
 * failures, the host name check, and the switch of the API address to the test server.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

/// <summary>Members kept under the names other code knew them by: package text readers and the start panel's host checks.</summary>
public sealed class SmallNamedMembersTests
{
    [Fact]
    public void Package_texts_read_under_their_own_names()
    {
        Assert.Equal(new Quaternion(0.1f, 0.2f, 0.3f, 0.9f), StringToMessage.StringToQu("(0.1, 0.2, 0.3, 0.9)"));
        Assert.Equal(new Vector4(1, 0.5f, 0, 1), StringToMessage.StringToV4("RGBA(1.000, 0.500, 0.000, 1.000)"));
        Assert.True(StringToMessage.StringToBoool("True"));
        // The reader is case-sensitive: only the capitalised form counts as true here, and the
        // lower-case one gives false without an error.
        Assert.False(StringToMessage.StringToBoool("true"));
        // Two numbers where four are needed, and a text with no numbers, must both throw rather
        // than give a partly filled value.
        Assert.Throws<FormatException>(() => StringToMessage.StringToQu("(1,2)"));
        Assert.Throws<FormatException>(() => StringToMessage.StringToV4("RGBA"));
    }

    [Theory]
    [InlineData("localhost", true)]
    [InlineData("127.0.0.1", true)]
    [InlineData("no-such-host.invalid", false)]
    [InlineData("", false)]
    public void A_host_name_counts_when_it_resolves(string name, bool resolves) =>
        Assert.Equal(resolves, BeginPanel.Domains(name));

    [Fact]
    public async Task The_test_host_switch_points_the_api_at_the_local_server()
    {
        await using var f = await ServerFixture.StartAsync();
        // A different address is set first, so the assertion can pass only if the call really
        // replaces it.
        f.Msg.VelmoUrl = "http://example.invalid";
        BeginPanel.FindServerDomain();
        Assert.Equal(BeginPanel.TestServerUrl, f.Msg.VelmoUrl);
    }
}
