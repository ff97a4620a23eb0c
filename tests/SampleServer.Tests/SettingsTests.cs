/*
 * Checks where the server's pass phrase comes from: the shipped settings file must hold one of 16
 * upper-case hex digits, and a start option must beat the configured value.
 */
using System.Text.Json;
using BrickKit.SampleServer.Hosting;
using BrickKit.Wire;
using Microsoft.Extensions.Configuration;

namespace BrickKit.SampleServer.Tests;

public class SettingsTests
{
    [Fact]
    public void Shipped_settings_file_holds_a_development_pass_phrase_of_the_required_form()
    {
        var path = Path.Combine(AppContext.BaseDirectory, ServerSettings.SettingsFileName);
        using var doc = JsonDocument.Parse(File.ReadAllText(path));

        Assert.Matches("^[0-9A-F]{16}$", doc.RootElement.GetProperty(WireSettings.PassphraseKey).GetString());
    }

    [Fact]
    public void Start_option_wins_and_the_file_value_is_used_without_one()
    {
        var config = new ConfigurationBuilder()
            .AddInMemoryCollection([KeyValuePair.Create<string, string?>(WireSettings.PassphraseKey, "FFFF0000FFFF0000")])
            .Build();

        Assert.Equal("1111222233334444", ServerSettings.Resolve(new SampleServerOptions { Passphrase = "1111222233334444" }, config).Passphrase);
        // The configured value is judged only where the environment variable is unset, so a
        // machine that defines it does not fail the test.
        if (Environment.GetEnvironmentVariable(WireSettings.PassphraseVariable) is null)
            Assert.Equal("FFFF0000FFFF0000", ServerSettings.Resolve(new SampleServerOptions(), config).Passphrase);
    }
}
