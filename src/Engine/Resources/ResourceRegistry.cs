using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Resources;

/// <summary>
/// Built-in resources by path, looked up without regard to case: code-built templates and
/// generated assets first, then files under the registered folders. A miss is null and a log line.
/// Where a path leads on disk, found or not, is looked up once: the folders are part of the app
/// and do not change while it runs (adding a folder starts the lookups afresh).
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] FileExtensions = ["", ".png", ".jpg", ".jpeg", ".txt", ".json", ".xml", ".bytes", ".wav", ".ogg"];
    private readonly Dictionary<string, Func<object?>> factories = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> loaded = new(StringComparer.OrdinalIgnoreCase);
    // Released assets stay reachable here while an owner still holds them, so a later load gets the same object.
    private readonly Dictionary<string, WeakReference<object>> released = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, string?> files = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> folders = [];
    private readonly Dictionary<Type, Func<TextAsset, object?>> converters = [];

    /// <summary>Called with each asset that is released by <see cref="UnloadUnusedAssets"/>.</summary>
    public event Action<object>? Released;

    /// <summary>How many paths have been looked up on disk so far (each at most once).</summary>
    public int DiskLookups { get; private set; }

    public void Register(string path, Func<object?> factory) => factories[Normalise(path)] = factory;

    public void RegisterPrefab(string path, Func<Transform?, GameObject> build) =>
        Register(path, () => new Prefab(path, build));

    public void AddFolder(string folder)
    {
        if (folders.Contains(folder)) return;
        folders.Add(folder);
        files.Clear();
    }

    /// <summary>Teaches Load&lt;T&gt; how to turn a file into T (pictures into textures, say).</summary>
    public void AddConverter<T>(Func<TextAsset, T?> convert) where T : class => converters[typeof(T)] = a => convert(a);

    public bool Exists(string path)
    {
        var key = Normalise(path);
        return factories.ContainsKey(key) || FindFile(key) != null;
    }

    public object? Load(string path) => Load(path, typeof(object));

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    private object? Load(string path, Type type)
    {
        var key = Normalise(path);
        var cacheKey = type == typeof(object) ? key : key + "|" + type.FullName;
        if (loaded.TryGetValue(cacheKey, out var hit)) return hit;
        if (released.Remove(cacheKey, out var weak) && weak.TryGetTarget(out var kept))
        {
            loaded[cacheKey] = kept;
            return kept;
        }
        object? result = null;
        try
        {
            if (factories.TryGetValue(key, out var f)) result = f();
            else if (FindFile(key) is { } file)
            {
                var asset = new TextAsset(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
                result = type != typeof(object) && type != typeof(TextAsset) && converters.TryGetValue(type, out var conv)
                    ? conv(asset)
                    : asset;
            }
        }
        catch (Exception ex)
        {
            Log.Error($"resource '{path}' failed to load:", ex);
            result = null;
        }
        if (result == null || !type.IsInstanceOfType(result))
        {
            Log.Warning($"resource '{path}' not found");
            return null;
        }
        if (result is not Prefab) loaded[cacheKey] = result;
        return result;
    }

    /// <summary>
    /// Lets go of cached assets so the ones nobody holds any more can be freed; an asset an owner
    /// still holds comes back as the same object on its next load. Disk lookups are kept.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var key in released.Where(kv => !kv.Value.TryGetTarget(out _)).Select(kv => kv.Key).ToList())
            released.Remove(key);
        foreach (var (key, v) in loaded)
        {
            Released?.Invoke(v);
            released[key] = new WeakReference<object>(v);
        }
        loaded.Clear();
    }

    private string? FindFile(string key)
    {
        if (files.TryGetValue(key, out var known)) return known;
        var found = SearchFolders(key);
        DiskLookups++;
        files[key] = found;
        return found;
    }

    private string? SearchFolders(string key)
    {
        foreach (var folder in folders)
        {
            foreach (var ext in FileExtensions)
            {
                var candidate = Path.Combine(folder, key + ext);
                if (File.Exists(candidate)) return candidate;
            }
            // Case-insensitive fallback: paths in the app are written as the designers named them.
            var dir = Path.GetDirectoryName(Path.Combine(folder, key));
            var name = Path.GetFileName(key);
            if (dir == null || !Directory.Exists(dir)) continue;
            foreach (var f in Directory.EnumerateFiles(dir))
            {
                var fn = Path.GetFileName(f);
                if (string.Equals(fn, name, StringComparison.OrdinalIgnoreCase) ||
                    string.Equals(Path.GetFileNameWithoutExtension(fn), name, StringComparison.OrdinalIgnoreCase))
                    return f;
            }
        }
        return null;
    }

    private static string Normalise(string path) => path.Replace('\\', '/').Trim('/');
}
