/*
 * Gathers the start-up settings that Program and AppBoot read. Load fills a new instance layer by
 * layer: ApplyFile runs for the shipped file and then the user's, ApplyEnv reads the variables and
 * ApplyFlags the command line, each overwriting only what its source supplies. File values pass
 * through Set, which turns JSON into text, and numbers go through ParseInt or ParseFloat. File
 * trouble and unparsable numbers end up in Warnings, which AppBoot logs, while a bad command line
 * throws ArgumentException, which Program answers with the usage text and exit code 2.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.App.Server;

namespace BrickKit.App;

/// <summary>
/// The app's configuration: built-in defaults, then the config file shipped beside the program,
/// then the user's config file, then environment variables, then command-line flags.
/// </summary>
public sealed class AppConfig
{
    /// <summary>
    /// Looked up in the program's folder, or in the baseDir given to Load; if it is missing, the
    /// built-in defaults stand and no warning is added.
    /// </summary>
    public const string DefaultsFileName = "appconfig.json";

    /// <summary>What <c>--help</c> prints, and what follows the line naming a flag the app does not know.</summary>
    public const string Usage = """
        usage: BrickKit [options]
          --data DIR               persistent data folder (default $XDG_DATA_HOME/brickkit)
          --velmo-url URL          API base URL (VelmoUrl)
          --draw-service-url URL   drawing service base URL (DrawServiceBaseUrl)
          --config FILE            the user's config file (default ~/.config/brickkit/config.json)
          --font FILE              CJK TrueType font (default found through fontconfig)
          --pictures DIR           the gallery's pictures folder (default ~/Pictures)
          --ar-camera PATH         what the AR scanner's camera sees: a picture or a folder of pictures
          --map-service-url URL    the map web service the region-data tool asks (MapServiceUrl)
          --dpi N                  the screen's dots per inch
          --memory-mb N            the system memory the app reports, in MB
          --headless               run without a window
          --frames N               run N frames, then exit
          --screenshot FILE        with --frames: save the last frame as PNG
          --help                   print this and exit
        """;

    public string DataFolder { get; set; } = DataFolder_Default();
    /// <summary>
    /// Both service addresses default to this machine, so an unconfigured app calls a local server.
    /// </summary>
    public string VelmoUrl { get; set; } = "http://127.0.0.1:5080";
    public string DrawServiceBaseUrl { get; set; } = "http://127.0.0.1:5080";
    /// <summary>
    /// Comes from a config file or BRICKKIT_REQUEST_PASSPHRASE; there is no flag for it, and
    /// ApplyFlags would refuse one as unknown.
    /// </summary>
    public string RequestPassphrase { get; set; } = "";
    public string? FontFile { get; set; }
    public string PicturesFolder { get; set; } = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "Pictures");
    /// <summary>
    /// Null until a config file or --dpi gives a number; ApplyEnv has no variable for it. Program
    /// passes it on only when it opens a window.
    /// </summary>
    public float? Dpi { get; set; }
    /// <summary>System memory in MB as the app reports it; null reads the machine's.</summary>
    public int? MemoryMb { get; set; }
    /// <summary>Largest width times height of an outside picture that is decoded; larger ones are refused from their header.</summary>
    public long MaxPicturePixels { get; set; } = BrickKit.Wire.PictureRules.DefaultMaxPixels;
    /// <summary>What the AR scene's virtual camera sees: a picture or a folder of pictures; null for the built-in manual photos.</summary>
    public string? ArCamera { get; set; }

    /// <summary>Base address of the map web service whose district query the region-data tool asks; none built in.</summary>
    public string MapServiceUrl { get; set; } = "";
    /// <summary>The region-data tool's key of the map web service; none built in.</summary>
    public string MapServiceKey { get; set; } = "";

    /// <summary>What the desktop reports for the phone's OS version, country and maker code.</summary>
    public string OsVersion { get; set; } = "14";
    public string CountryCode { get; set; } = "CN";
    /// <summary>
    /// Set from the config files only, like OsVersion and CountryCode; a value that is not a whole
    /// number adds a warning and gives 0.
    /// </summary>
    public int PhoneMaker { get; set; }

    /// <summary>Caps of a package unpack (config file keys "UnZipMaxMegabytes", "UnZipMaxEntries", "UnZipMaxRatio").</summary>
    public UnZipLimits UnZipLimits { get; set; } = new();

    // Run options (flags only).
    public bool Help { get; set; }
    public bool Headless { get; set; }
    /// <summary>
    /// Null runs the app until it stops by itself; a number makes Program stop after that many
    /// frames.
    /// </summary>
    public long? Frames { get; set; }
    /// <summary>
    /// Program reads it only inside the --frames branch, so without a frame count no picture is
    /// written.
    /// </summary>
    public string? ScreenshotPath { get; set; }

    /// <summary>Problems met while reading the configuration; the app still starts on the rest.</summary>
    public List<string> Warnings { get; } = [];

    /// <summary>
    /// The type's name is written in full because inside this class the bare name DataFolder means
    /// the string property.
    /// </summary>
    private static string DataFolder_Default() => BrickKit.Engine.Storage.DataFolder.Default();

    /// <summary>
    /// The order of the calls is the precedence, so moving one changes which source wins. With Dpi
    /// 96 in the shipped file, 160 in the user's and --dpi 240, the result is 240; without the flag
    /// it is 160. Passing env or baseDir replaces the process's variables or the program's folder.
    /// </summary>
    public static AppConfig Load(string[] args, IDictionary<string, string?>? env = null, string? baseDir = null)
    {
        env ??= Environment.GetEnvironmentVariables().Cast<System.Collections.DictionaryEntry>()
            .ToDictionary(e => (string)e.Key, e => (string?)e.Value);
        var c = new AppConfig();
        c.ApplyFile(Path.Combine(baseDir ?? AppContext.BaseDirectory, DefaultsFileName), required: false);
        // The user file's path has to be known before the flags are applied, so --config is picked
        // out here ahead of ApplyFlags. It beats BRICKKIT_CONFIG, which beats the default path.
        var userFile = FlagValue(args, "--config") ?? Get(env, "BRICKKIT_CONFIG") ?? DefaultUserConfig(env);
        // Only a path named by --config is reported when missing; one from the variable or the
        // default place may be absent without a warning.
        c.ApplyFile(userFile, required: FlagValue(args, "--config") != null);
        c.ApplyEnv(env);
        c.ApplyFlags(args);
        return c;
    }

    private static string DefaultUserConfig(IDictionary<string, string?> env)
    {
        var xdg = Get(env, "XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(xdg)) xdg = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(xdg, "brickkit", "config.json");
    }

    /// <summary>
    /// The whole text is parsed before the first Set, so a file with broken JSON changes nothing
    /// and leaves the earlier layers standing. Keys that no Set call names are ignored without a
    /// warning.
    /// </summary>
    private void ApplyFile(string path, bool required)
    {
        if (!File.Exists(path))
        {
            if (required) Warnings.Add($"config file not found: {path}");
            return;
        }
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject o)
            {
                Warnings.Add($"config file is not a JSON object: {path}");
                return;
            }
            Set(o, "DataFolder", v => DataFolder = v);
            Set(o, "VelmoUrl", v => VelmoUrl = v);
            Set(o, "DrawServiceBaseUrl", v => DrawServiceBaseUrl = v);
            Set(o, "RequestPassphrase", v => RequestPassphrase = v);
            Set(o, "FontFile", v => FontFile = v);
            Set(o, "PicturesFolder", v => PicturesFolder = v);
            Set(o, "ArCamera", v => ArCamera = v);
            Set(o, "MapServiceUrl", v => MapServiceUrl = v);
            Set(o, "MapServiceKey", v => MapServiceKey = v);
            Set(o, "Dpi", v => Dpi = ParseFloat(v, "Dpi"));
            Set(o, "MemoryMb", v => MemoryMb = ParseInt(v, "MemoryMb"));
            // Zero and negative values are dropped and the earlier limit stays. The property is a
            // long, but the text is read as an int, so a number above 2,147,483,647 adds a warning
            // and also leaves the limit as it was.
            Set(o, "MaxPicturePixels", v => { if (ParseInt(v, "MaxPicturePixels") is int n and > 0) MaxPicturePixels = n; });
            Set(o, "OsVersion", v => OsVersion = v);
            Set(o, "CountryCode", v => CountryCode = v);
            Set(o, "PhoneMaker", v => PhoneMaker = ParseInt(v, "PhoneMaker") ?? 0);
            // The cast to long comes before the shift because 2048 MB is already 2^31 bytes, one
            // more than an int holds; 512 gives 536,870,912. Each "with" replaces one cap and
            // keeps the others, so the three keys work in any combination.
            Set(o, "UnZipMaxMegabytes", v => { if (ParseInt(v, "UnZipMaxMegabytes") is > 0 and var mb) UnZipLimits = UnZipLimits with { MaxTotalBytes = (long)mb << 20 }; });
            Set(o, "UnZipMaxEntries", v => { if (ParseInt(v, "UnZipMaxEntries") is > 0 and var n) UnZipLimits = UnZipLimits with { MaxEntries = n }; });
            Set(o, "UnZipMaxRatio", v => { if (ParseInt(v, "UnZipMaxRatio") is > 0 and var r) UnZipLimits = UnZipLimits with { MaxRatio = r }; });
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            Warnings.Add($"config file unreadable ({path}): {ex.Message}");
        }
    }

    /// <summary>
    /// Accepts a number written bare or in quotes: 160 and "160" both reach apply as the text 160.
    /// A missing key, a JSON null, an array, an object or an empty string leaves the value alone,
    /// so a later file cannot blank out what an earlier one set.
    /// </summary>
    private static void Set(JsonObject o, string key, Action<string> apply)
    {
        if (o[key] is JsonValue v)
        {
            var text = v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
            if (!string.IsNullOrEmpty(text)) apply(text);
        }
    }

    /// <summary>
    /// The length pattern treats an unset and an empty variable alike, so exporting a blank one
    /// does not clear a value from the files.
    /// </summary>
    private void ApplyEnv(IDictionary<string, string?> env)
    {
        if (Get(env, "BRICKKIT_DATA") is { Length: > 0 } d) DataFolder = d;
        if (Get(env, "BRICKKIT_VELMO_URL") is { Length: > 0 } v) VelmoUrl = v;
        if (Get(env, "BRICKKIT_DRAW_SERVICE_URL") is { Length: > 0 } s) DrawServiceBaseUrl = s;
        if (Get(env, "BRICKKIT_REQUEST_PASSPHRASE") is { Length: > 0 } p) RequestPassphrase = p;
        if (Get(env, "BRICKKIT_FONT") is { Length: > 0 } f) FontFile = f;
        if (Get(env, "BRICKKIT_PICTURES") is { Length: > 0 } pic) PicturesFolder = pic;
        if (Get(env, "BRICKKIT_AR_CAMERA") is { Length: > 0 } cam) ArCamera = cam;
        if (Get(env, "BRICKKIT_MAP_SERVICE_URL") is { Length: > 0 } map) MapServiceUrl = map;
        if (Get(env, "BRICKKIT_MAP_SERVICE_KEY") is { Length: > 0 } mapKey) MapServiceKey = mapKey;
    }

    private void ApplyFlags(string[] args)
    {
        for (var i = 0; i < args.Length; i++)
        {
            // Moves i onto the value, so the loop does not read it as a flag afterwards. When
            // nothing follows, i has not moved yet and the message still names the flag.
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            switch (args[i])
            {
                case "--data": DataFolder = Next(); break;
                case "--velmo-url": VelmoUrl = Next(); break;
                case "--draw-service-url": DrawServiceBaseUrl = Next(); break;
                case "--font": FontFile = Next(); break;
                case "--pictures": PicturesFolder = Next(); break;
                case "--ar-camera": ArCamera = Next(); break;
                case "--map-service-url": MapServiceUrl = Next(); break;
                // Text that is not a number adds a warning and stores null, which also replaces a
                // number the files gave; --memory-mb behaves the same way.
                case "--dpi": Dpi = ParseFloat(Next(), "--dpi"); break;
                case "--memory-mb": MemoryMb = ParseInt(Next(), "--memory-mb"); break;
                // Load has already used the path. The case remains so that the path is stepped
                // over instead of being refused as an unknown option, and so that a --config
                // without a value throws.
                case "--config": Next(); break;
                case "--headless": Headless = true; break;
                case "--frames": Frames = ParseInt(Next(), "--frames"); break;
                case "--screenshot": ScreenshotPath = Next(); break;
                case "--help" or "-h": Help = true; break;
                // A mistyped flag must not quietly run against the defaults.
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
    }

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on a machine whose locale writes a decimal
    /// comma. The argument what only names the key or flag in the warning.
    /// </summary>
    private float? ParseFloat(string s, string what)
    {
        if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)) return f;
        Warnings.Add($"{what}: not a number: {s}");
        return null;
    }

    /// <summary>
    /// Null tells the caller that the text was refused, and the "is &gt; 0" patterns above reject
    /// null together with zero and negatives. A fraction such as "160.0" is refused too.
    /// </summary>
    private int? ParseInt(string s, string what)
    {
        if (int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n)) return n;
        Warnings.Add($"{what}: not a whole number: {s}");
        return null;
    }

    /// <summary>
    /// Gives the value after the first occurrence of the flag. A flag standing last gives null
    /// here, and ApplyFlags then throws for it.
    /// </summary>
    private static string? FlagValue(string[] args, string flag)
    {
        var i = Array.IndexOf(args, flag);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static string? Get(IDictionary<string, string?> env, string key) => env.TryGetValue(key, out var v) ? v : null;
}
