/*
 * Answers reads from a dictionary in memory and mirrors it to disk. The constructor loads the file
 * once; after that each change goes through Save, which rewrites the whole file by way of
 * AtomicFile. The lock is held over both the change and the write, so files are written in the
 * order of the changes. A failed write is logged and not thrown, so memory can be ahead of the
 * disk until a later save succeeds.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using BrickKit.Engine.Core;

namespace BrickKit.Engine.Storage;

/// <summary>
/// The key-value settings store (strings, ints, floats) in one JSON file, rewritten atomically
/// on each change and readable only by its owner. A file that can't be read is moved aside and
/// reported, and the store starts empty.
/// </summary>
public sealed class SettingsStore
{
    public const string FileName = "settings.json";
    private readonly object gate = new();
    private readonly Dictionary<string, JsonValue> values = new(StringComparer.Ordinal);

    public SettingsStore(string folder)
    {
        FilePath = Path.Combine(folder, FileName);
        Load();
    }

    public string FilePath { get; }

    /// <summary>Set when the file was unreadable at start: where the bad copy was moved.</summary>
    public string? MovedAsideTo { get; private set; }

    public bool HasKey(string key) { lock (gate) return values.ContainsKey(key); }

    public string GetString(string key, string defaultValue = "")
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v)) return defaultValue;
            // A value that is not a string comes back as its JSON text, so 5 stored by SetInt
            // reads as "5".
            return v.GetValueKind() == JsonValueKind.String ? v.GetValue<string>() : v.ToJsonString();
        }
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v)) return defaultValue;
            if (v.TryGetValue<int>(out var i)) return i;
            // A fraction is cut toward zero, so 2.7 in the file reads as 2 and -2.7 as -2.
            if (v.TryGetValue<double>(out var d)) return (int)d;
            return defaultValue;
        }
    }

    public float GetFloat(string key, float defaultValue = 0)
    {
        lock (gate)
        {
            if (!values.TryGetValue(key, out var v)) return defaultValue;
            return v.TryGetValue<double>(out var d) ? (float)d : defaultValue;
        }
    }

    public void SetString(string key, string value) => Set(key, JsonValue.Create(value));
    public void SetInt(string key, int value) => Set(key, JsonValue.Create(value));
    /// <summary>
    /// Stored as a double because GetFloat asks for one; narrowing it again gives back the same
    /// float.
    /// </summary>
    public void SetFloat(string key, float value) => Set(key, JsonValue.Create((double)value));

    public void DeleteKey(string key)
    {
        lock (gate)
        {
            // Deleting an absent key leaves the file untouched.
            if (values.Remove(key)) Save();
        }
    }

    public void DeleteAll()
    {
        lock (gate)
        {
            values.Clear();
            Save();
        }
    }

    private void Set(string key, JsonValue value)
    {
        lock (gate)
        {
            values[key] = value;
            Save();
        }
    }

    /// <summary>
    /// Callers hold the lock, since the dictionary is enumerated here.
    /// </summary>
    private void Save()
    {
        var obj = new JsonObject();
        // A JSON node can have only one parent, so clones go into the object; attaching the stored
        // values themselves would throw on the next save.
        foreach (var (k, v) in values) obj[k] = v.DeepClone();
        try
        {
            AtomicFile.WriteAllText(FilePath, obj.ToJsonString(new JsonSerializerOptions { WriteIndented = true }), ownerOnly: true);
        }
        catch (Exception ex)
        {
            Log.Error("settings not saved", ex);
        }
    }

    private void Load()
    {
        // A missing file is a normal first start: nothing is logged and MovedAsideTo stays null.
        if (!File.Exists(FilePath)) return;
        try
        {
            // An array, a bare value or a literal null is valid JSON but fails the cast, and so is
            // handled like malformed text.
            var node = JsonNode.Parse(File.ReadAllText(FilePath)) as JsonObject
                       ?? throw new JsonException("settings root is not an object");
            foreach (var (k, v) in node)
            {
                // Nested objects, arrays and nulls are not loaded, so the next save drops them.
                if (v is JsonValue jv) values[k] = (JsonValue)jv.DeepClone();
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or InvalidOperationException or FormatException)
        {
            // Drops entries copied before the failure, so the store is not left half loaded.
            values.Clear();
            var aside = FilePath + ".corrupt-" + DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture);
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                MovedAsideTo = aside;
            }
            catch (IOException) { MovedAsideTo = null; }
            Log.Error($"settings file unreadable, moved aside to {aside}:", ex);
        }
    }
}
