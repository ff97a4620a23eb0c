/*
 * Holds the app's session state in one object built on first use: fields carry the values in
 * memory, while the settings store keeps the lasting ones. The Start methods copy stored values
 * into the fields, and the Set methods write field and store together, so a value put straight
 * into a field does not outlive the process. The index of downloaded drawings is loaded on first
 * read and guarded by DrawIndexLock.Gate. Language, user version and memory class are worked out
 * on read from built-in texts, the country code or the memory size.
 */
using System.Globalization;
using BrickKit.App.Library;
using BrickKit.App.Platform;
using BrickKit.App.Server;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Wire;

namespace BrickKit.App.Shell;

/// <summary>App-wide state: login, profile, language, memory class and the hand-overs between screens.</summary>
public sealed class CommonMessage
{
    /// <summary>"tokenDay" is written in this invariant form; older values in the device's own form are still read.</summary>
    public const string TokenDayFormat = "yyyy-MM-dd HH:mm:ss";

    private static CommonMessage? instance;

    public static CommonMessage Instance => instance ??= new CommonMessage();

    /// <summary>
    /// Drops only the object: the next read of Instance starts from the field defaults, while the
    /// settings store keeps its values until the Start methods read them again.
    /// </summary>
    internal static void Reset() => instance = null;

    private CommonMessage() => VelmoUrl = AppRuntimeConfigUrl();

    private static string AppRuntimeConfigUrl()
    {
        // Configuration that throws InvalidOperationException gives an empty base URL, so the
        // constructor still succeeds; VelmoUrl can be set later.
        try { return AppRuntime.Config.VelmoUrl; }
        catch (InvalidOperationException) { return ""; }
    }

    // The phone maker is written from another thread; a volatile int keeps the store whole.
    private volatile int brandCodeValue;

    public BrandCode brandCode
    {
        get => (BrandCode)brandCodeValue;
        set => brandCodeValue = (int)value;
    }

    public LoginType LoginType = LoginType.Null;
    public string RefreshToken = "";
    public string VelmoUrl;
    public string UserNickname = "";
    public string UserIntro = "";
    public string UserHeadPortraitAddressp = "";
    public string UserId = "";
    public bool IsOpenBarrage = true;
    /// <summary>
    /// The value xxxxx doubles as "not classed yet": MemoryLeve measures again as long as the field
    /// holds it.
    /// </summary>
    public MemoryLeveEnum memoryLeve = MemoryLeveEnum.xxxxx;
    public string[]? SearchContent;
    private string? openSuitId;
    private string? suitName;
    /// <summary>
    /// Null means not loaded yet, which differs from an empty index; RemoveLocadow relies on that.
    /// </summary>
    internal Dictionary<string, string>? locadow;
    public bool offlineVersion;
    public LanguageType currentLanguage = LanguageType.NULL;
    public bool otherLoginError;
    /// <summary>
    /// The result of the latest CurrentLanguage read; it does not change until that property is
    /// read again.
    /// </summary>
    public LanguageType CurrentLanguage_too;
    private string? userVersion;
    private List<string>? currentlyBeingDownloadedDraw;
    public PrepareSetUpData? PrepareSetUpData;
    private Dictionary<string, PrepareSetUpData>? prepareSetUpDataDic;
    public bool MyLocalPlayDraw;
    public bool isStaticDrawPanel;

    public string? OpenSuit_ID { get => openSuitId; set => openSuitId = value; }
    public string? Suit_Name { get => suitName; set => suitName = value; }
    public Dictionary<string, PrepareSetUpData> PrepareSetUpDataDic => prepareSetUpDataDic ??= [];
    public List<string> CurrentlyBeingDownloadedDraw => currentlyBeingDownloadedDraw ??= [];

    /// <summary>
    /// The downloaded-drawings index in memory, request id to folder id, loaded from the index file
    /// on first read. Setting null drops it, so the next read loads it again. Take
    /// <see cref="DrawIndexLock.Gate"/> around any walk of it.
    /// </summary>
    [System.Diagnostics.CodeAnalysis.AllowNull]
    public Dictionary<string, string> Locadow
    {
        get
        {
            // LocadowFolder and LocadowSnapshot already hold the gate when they get here; that
            // works because a lock can be taken again by the same thread.
            lock (DrawIndexLock.Gate)
            {
                if (locadow != null) return locadow;
                // Stored first, so a failed load leaves what was read so far for later reads.
                locadow = [];
                // Without a root the empty index is kept and returned from then on, until the
                // setter drops it.
                if (SimpleMsgRoot.Instance is { } root)
                {
                    try
                    {
                        if (DrawIndexFile.LoadInto(locadow, root.drawListPath, root.drawPath)) ShelfRestored = true;
                    }
                    catch (Exception ex) { Log.Error("图纸列表加载出错:", ex); }
                }
                return locadow;
            }
        }
        set { lock (DrawIndexLock.Gate) locadow = value; }
    }

    /// <summary>Set when an unreadable index was rebuilt from the installed packages; the shelf says so once.</summary>
    public bool ShelfRestored { get; set; }

    /// <summary>Whether the shelf has to say that it was restored; true once.</summary>
    public bool TakeShelfRestored()
    {
        // Reading and clearing under one lock keeps two callers from both getting true.
        lock (DrawIndexLock.Gate)
        {
            var was = ShelfRestored;
            ShelfRestored = false;
            return was;
        }
    }

    public void RemoveLocadow(string drawName)
    {
        // Touches only an index already in memory; it neither loads one nor writes the index file.
        lock (DrawIndexLock.Gate) locadow?.Remove(drawName);
    }

    /// <summary>The folder id of a downloaded drawing, or null.</summary>
    public string? LocadowFolder(string? requestId)
    {
        // A dictionary lookup throws on a null key, so null is answered before it.
        if (requestId == null) return null;
        lock (DrawIndexLock.Gate) return Locadow.TryGetValue(requestId, out var f) ? f : null;
    }

    /// <summary>A copy of the index in its order, for walks that yield between entries.</summary>
    public List<KeyValuePair<string, string>> LocadowSnapshot()
    {
        lock (DrawIndexLock.Gate) return [.. Locadow];
    }

    /// <summary>Whether a download of the drawing runs, read under the index lock.</summary>
    public bool IsBeingDownloaded(string? requestId)
    {
        if (requestId == null) return false;
        lock (DrawIndexLock.Gate) return CurrentlyBeingDownloadedDraw.Contains(requestId);
    }

    public LoginType GetLoginType => LoginType;

    private static Engine.Storage.SettingsStore Store => AppRuntime.Settings;

    // --- restore, in the order the start panel calls them ---

    public void StartLoginType()
    {
        // These texts must match the enum names that SetLoginType writes through ToString, so
        // renaming a member would lose stored logins. Any other text, or a missing key, restores
        // as Null.
        LoginType = Store.GetString("LoginType", "") switch
        {
            "VisitorLogin" => LoginType.VisitorLogin,
            "MobilePhoneLogin" => LoginType.MobilePhoneLogin,
            _ => LoginType.Null,
        };
    }

    public void StartRefreshToken()
    {
        // A missing key leaves the field as it is; the user restores below follow the same rule.
        if (!Store.HasKey("RefreshToken")) return;
        var t = Store.GetString("RefreshToken");
        // A stored "visitor" is a marker, not a token, so memory gets an empty string while the
        // store keeps the marker.
        RefreshToken = t == "visitor" ? "" : t;
    }

    public void StartUserNickname() { if (Store.HasKey("UserNickname")) UserNickname = Store.GetString("UserNickname"); }
    public void StartUserIntro() { if (Store.HasKey("UserIntro")) UserIntro = Store.GetString("UserIntro"); }
    public void StartUserHeadPortraitAddressp() { if (Store.HasKey("UserHeadPortraitAddressp")) UserHeadPortraitAddressp = Store.GetString("UserHeadPortraitAddressp"); }
    public void StartUserId() { if (Store.HasKey("UserId")) UserId = Store.GetString("UserId"); }
    /// <summary>
    /// A missing key counts as on; a stored value counts as on only when it is 1.
    /// </summary>
    public void StartIsOpenBarrage() => IsOpenBarrage = !Store.HasKey("IsOpenBarrage") || Store.GetInt("IsOpenBarrage") == 1;

    // --- setters: field and store ---

    public void SetLoginType(LoginType type)
    {
        LoginType = type;
        Store.SetString("LoginType", type.ToString());
    }

    public void SetRefreshToken(string token)
    {
        RefreshToken = token;
        Store.SetString("RefreshToken", token);
        // Each token write restamps the day in local time, the empty token from ClearLoginStatus
        // included. TryParseTokenDay reads it back as local time.
        Store.SetString("tokenDay", DateTime.Now.ToString(TokenDayFormat, CultureInfo.InvariantCulture));
    }

    public void SetUserNickname(string v) { UserNickname = v; Store.SetString("UserNickname", v); }
    public void SetUserIntro(string v) { UserIntro = v; Store.SetString("UserIntro", v); }
    public void SetUserHeadPortraitAddressp(string v) { UserHeadPortraitAddressp = v; Store.SetString("UserHeadPortraitAddressp", v); }
    public void SetUserId(string v) { UserId = v; Store.SetString("UserId", v); }

    public void SetIsOpenBarrage(bool isopen)
    {
        IsOpenBarrage = isopen;
        Store.SetInt("IsOpenBarrage", isopen ? 1 : 0);
    }

    /// <summary>
    /// No field backs this flag: each read and write goes to the store, and anything but 1 means
    /// not agreed.
    /// </summary>
    public bool IsAgree
    {
        get => Store.GetInt("isAgree") == 1;
        set => Store.SetInt("isAgree", value ? 1 : 0);
    }

    /// <summary>
    /// Goes through the setters so that memory and store are cleared together and a restart does
    /// not bring the old user back. The barrage and consent settings stay as they are.
    /// </summary>
    public void ClearLoginStatus()
    {
        SetRefreshToken("");
        SetUserNickname("");
        SetUserHeadPortraitAddressp("");
        SetUserId("");
        SetUserIntro("");
        SetLoginType(LoginType.Null);
    }

    /// <summary>Reads a stored "tokenDay": the invariant form, or the older device-format text.</summary>
    public static bool TryParseTokenDay(string? text, out DateTime when)
    {
        when = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        // The order matters for older texts: "03/04/2024" is 3 April under a day-first device
        // culture but 4 March under the invariant one, so the device culture is tried first.
        return DateTime.TryParseExact(text, TokenDayFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out when)
               || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.AssumeLocal, out when)
               || DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out when);
    }

    public bool IsNetworkReachability() => AppRuntime.Network.IsReachable;

    public LanguageType CurrentLanguage
    {
        get
        {
            // The text is loaded on each read. A missing text gives null, which matches no case
            // below and leaves currentLanguage unchanged.
            var area = ReadText("Text/NationalArea")?.Trim();
            switch (area)
            {
                case "all":
                    // Only "all" respects a language already set; the country is asked just while
                    // the value is NULL. The fixed areas below overwrite it on each read.
                    if (currentLanguage == LanguageType.NULL)
                    {
                        currentLanguage = RequestAndroid.Instance.GetCountryCode() switch
                        {
                            "CN" => LanguageType.SC,
                            "HK" => LanguageType.TC,
                            "US" => LanguageType.EH,
                            _ => LanguageType.SC,
                        };
                    }
                    Log.Info("执行到这里的区域： " + currentLanguage);
                    break;
                case "cn": currentLanguage = LanguageType.SC; break;
                case "hk": currentLanguage = LanguageType.TC; break;
                case "en": currentLanguage = LanguageType.EH; break;
                case "": currentLanguage = LanguageType.SC; break;
            }
            CurrentLanguage_too = currentLanguage;
            return currentLanguage;
        }
    }

    public string UserVersion
    {
        get
        {
            if (userVersion != null) return userVersion;
            var t = ReadText("Text/UserVersion")?.Trim();
            // A missing or unknown text counts as "1", and the result is kept for the life of this
            // object.
            userVersion = t is "1" or "2" or "3" ? t : "1";
            return userVersion;
        }
    }

    public MemoryLeveEnum MemoryLeve
    {
        get
        {
            if (memoryLeve != MemoryLeveEnum.xxxxx) return memoryLeve;
            var mb = SystemMemoryMb();
            Log.Info("当前的设备内存的大小:  " + mb);
            var level = MemoryClass(mb);
            // Only a real class is kept. A size in the gap, such as 6000 MB, returns xxxxx and is
            // measured again on the next read.
            if (level != MemoryLeveEnum.xxxxx) memoryLeve = level;
            return level;
        }
    }

    /// <summary>The memory class of a size in MB; 4750 to 8191 has no class.</summary>
    public static MemoryLeveEnum MemoryClass(long mb) => mb switch
    {
        <= 1099 => MemoryLeveEnum.xxxs,
        <= 1499 => MemoryLeveEnum.xxs,
        <= 2149 => MemoryLeveEnum.xs,
        <= 3199 => MemoryLeveEnum.s,
        <= 3749 => MemoryLeveEnum.m,
        <= 4149 => MemoryLeveEnum.l,
        <= 4749 => MemoryLeveEnum.xl,
        >= 8192 => MemoryLeveEnum.xxl,
        _ => MemoryLeveEnum.xxxxx,
    };

    private static long SystemMemoryMb()
    {
        try
        {
            // A configured size wins over the measured one; configuration that throws
            // InvalidOperationException falls through to the runtime's figure.
            if (AppRuntime.Config.MemoryMb is { } configured) return configured;
        }
        catch (InvalidOperationException) { }
        // Bytes become whole megabytes: 4294967296 bytes give 4096, which MemoryClass puts in
        // class l.
        return GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }

    /// <summary>Whether the bytes hold a whole BMP, GIF, PNG or JPEG file (signature and end marker).</summary>
    public static bool IsCompletedImage(byte[]? fileData)
    {
        try
        {
            // At least ten bytes are needed, which keeps the signature and BMP size reads below
            // within the array.
            if (fileData == null || fileData.Length <= 9) return false;
            var l = fileData.Length;
            var h = l / 2;
            var d = fileData;
            // A BMP states its file size in the four bytes from offset 2. A stated 1000 with only
            // 800 bytes present means a cut-off file; extra bytes at the end are accepted.
            if (d[0] == 0x42 && d[1] == 0x4D)
                return BitConverter.ToUInt32(d, 2) <= (uint)l;
            if (d[0] == 0x47 && d[1] == 0x49 && d[2] == 0x46 && d[3] == 0x38)
            {
                // Searches backwards for the 00 3B ending through the second half only, so padding
                // after it is tolerated. With 100 bytes, i runs from 98 down to 50.
                for (var i = l - 2; i >= h; i--)
                    if (d[i] == 0x00 && d[i + 1] == 0x3B) return true;
                return false;
            }
            // PNG and JPEG ends are judged by the picture rule the server shares.
            if (d[0] == 0x89 && d[1] == 0x50 && d[2] == 0x4E && d[3] == 0x47 && d[4] == 0x0D && d[5] == 0x0A && d[6] == 0x1A && d[7] == 0x0A)
                return PictureRules.EndsWhole(d, PictureFormat.Png);
            if (d[0] == 0xFF && d[1] == 0xD8)
                return PictureRules.EndsWhole(d, PictureFormat.Jpeg);
            // Other formats count as incomplete, even when the file is whole.
            return false;
        }
        catch (Exception ex) when (ex is IndexOutOfRangeException or ArgumentException)
        {
            Log.Warning("图片完整性检查出错：", ex);
            return false;
        }
    }

    /// <summary>
    /// The prefix test also covers https and is case-sensitive. Other text is joined to the base as
    /// it stands, with no slash added.
    /// </summary>
    public string CutOutUrlRubbish(string url) => url.StartsWith("http", StringComparison.Ordinal) ? url : VelmoUrl + url;

    public void VerticalView()
    {
        AppRuntime.Orientation?.Set(ScreenOrientation.Portrait);
        RequestAndroid.Instance.SetLucencyStatusBarBlack();
    }

    /// <summary>
    /// Unlike VerticalView, this leaves the status bar alone.
    /// </summary>
    public void HorizontalView() => AppRuntime.Orientation?.Set(ScreenOrientation.LandscapeLeft);

    private static string? ReadText(string path)
    {
        // No world, no such asset and a failed load all end as null, so callers need only one
        // fallback.
        try { return AppRuntime.World?.Resources.Load<TextAsset>(path)?.Text; }
        catch (Exception ex)
        {
            Log.Error("读取内置文本失败 " + path, ex);
            return null;
        }
    }
}
