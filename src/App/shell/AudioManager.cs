/*
 * Keeps the user's switches in the settings store and mirrors most of them in public fields.
 * CheckSet reads the saved values back and passes them through the setters, which update field and
 * store together. Background pictures are found by list position or by name, the names being
 * indexed once in Awake. The screen elements sit in a static list, apart from the instance, and
 * are switched together.
 */
using BrickKit.Engine.Audio;
using BrickKit.Engine.Rendering;

namespace BrickKit.App.Shell;

/// <summary>The shared audio source, the sound and guide switches, background pictures and the screen-element registry.</summary>
public sealed class AudioManager : Singleton_ARVIew<AudioManager>
{
    /// <summary>
    /// Static, so entries stay until RemoveScreenUIElement is called for them, whatever happens to
    /// the manager.
    /// </summary>
    private static readonly List<ScreenUIElement> screenUIelements = [];

    public bool _canShake;
    public bool _canShakeBy;
    public bool _canScreenUIElement = true;
    public bool ischinese = true;
    public bool _canNewGuyLeading;
    public List<AudioClip> Clips = [];
    public List<Texture> bgs = [];
    public Dictionary<string, Texture> bgsDic = [];

    public static IReadOnlyList<ScreenUIElement> _screenUIelements => screenUIelements;

    public AudioSource audio => GameObject.GetOrAddComponent<AudioSource>();

    protected override void Awake()
    {
        base.Awake();
        // Pictures must be in bgs before this runs to be found by name; of two with the same name
        // the later wins.
        foreach (var bg in bgs) bgsDic[bg.Name] = bg;
    }

    private static Engine.Storage.SettingsStore Store => AppRuntime.Settings;

    public bool[] CheckSet()
    {
        // Order: sound, shake, Chinese, guide. These defaults stand for each key that was never
        // saved.
        bool[] result = [true, false, true, false];
        if (Store.HasKey("Sound_Set"))
        {
            // Only 1 counts as on, and the result is written back: a stored 5 reads as off and
            // becomes 0.
            var on = Store.GetInt("Sound_Set") == 1;
            SetMasterVolume(on ? 1 : 0);
            result[0] = on;
        }
        if (Store.HasKey("Shake_Set"))
        {
            // Any value but 0 counts as on here. A stored 0 is only reported; _canShake is not
            // touched.
            var on = Store.GetInt("Shake_Set") != 0;
            if (on) SetShakeSwich(true);
            result[1] = on;
        }
        if (Store.HasKey("Langage_Set"))
        {
            // Any text other than "Chinese" selects English and is rewritten as "English".
            var chinese = Store.GetString("Langage_Set") == "Chinese";
            if (chinese) SetLangageSwich(true);
            else SetLangageSwich(false);
            result[2] = chinese;
        }
        if (Store.HasKey("Newguy_Set"))
        {
            var on = Store.GetInt("Newguy_Set") == 1;
            if (on) SetNewGuyLeading(true);
            result[3] = on;
        }
        return result;
    }

    public void SetMasterVolume(int volume) => Store.SetInt("Sound_Set", volume);

    public void SetShakeSwich(bool on)
    {
        _canShake = on;
        Store.SetInt("Shake_Set", on ? 1 : 0);
    }

    public void SetLangageSwich(bool chinese)
    {
        ischinese = chinese;
        Store.SetString("Langage_Set", chinese ? "Chinese" : "English");
    }

    public void SetNewGuyLeading(bool on)
    {
        _canNewGuyLeading = on;
        Store.SetInt("Newguy_Set", on ? 1 : 0);
    }

    /// <summary>
    /// The name is itself the settings key, so it must differ from the switch keys such as
    /// "Sound_Set".
    /// </summary>
    public void AddShowIndex(string name, int index) => Store.SetInt(name, index);

    /// <summary>
    /// A name that was never stored gives 1, not 0.
    /// </summary>
    public int LoadShowIndex(string name) => Store.GetInt(name, 1);

    public Texture? GetBGByName(string name) => bgsDic.GetValueOrDefault(name);

    public Texture? GetBGByID(int id) => id >= 0 && id < bgs.Count ? bgs[id] : null;

    public static void RegeditScreenUIElement(ScreenUIElement e)
    {
        // Held at most once, so a single removal is enough.
        if (!screenUIelements.Contains(e)) screenUIelements.Add(e);
    }

    public static void RemoveScreenUIElement(ScreenUIElement e) => screenUIelements.Remove(e);

    public void ScreenUIementsBySwich(bool on)
    {
        _canScreenUIElement = on;
        // Setting isActive must not register or remove elements, since changing the list during
        // this loop throws.
        foreach (var e in screenUIelements) e.isActive = on;
    }

    public void SetSFXVolume(float v) { }
    public void SetMusicVolume(float v) { }
    public void SetShakeBySwich(bool on) { }
}
