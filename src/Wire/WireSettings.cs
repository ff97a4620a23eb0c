namespace BrickKit.Wire;

/// <summary>Names of the settings that the app and the sample server must share.</summary>
public static class WireSettings
{
    /// <summary>Environment variable holding the request pass phrase on both sides.</summary>
    public const string PassphraseVariable = "BRICKKIT_REQUEST_PASSPHRASE";

    /// <summary>Key of the pass phrase in the JSON settings files.</summary>
    public const string PassphraseKey = "RequestPassphrase";
}
