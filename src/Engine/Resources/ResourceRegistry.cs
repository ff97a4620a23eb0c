using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Resources;

/// <summary>
/// Built-in resources by path, looked up without regard to case: code-built templates and
/// generated assets first, then files under the registered folders. A miss is null and a log line.
/// </summary>
public sealed class ResourceRegistry
{
    private static readonly string[] FileExtensions = ["", ".png", ".jpg", ".jpeg", ".txt", ".json", ".xml", ".bytes", ".wav", ".ogg"];
    private readonly Dictionary<string, Func<object?>> factories = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, object> loaded = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> folders = [];
    private readonly Dictionary<Type, Func<TextAsset, object?>> converters = [];

    /// <summary>Called with each asset that is released by <see cref="UnloadUnusedAssets"/>.</summary>
    public event Action<object>? Released;

    public void Register(string path, Func<object?> factory) => factories[Normalise(path)] = factory;

    public void RegisterPrefab(string path, Func<Transform?, GameObject> build) =>
        Register(path, () => new Prefab(path, build));

    public void AddFolder(string folder)
    {
        if (!folders.Contains(folder)) folders.Add(folder);
    }

    /// <summary>Teaches Load&lt;T&gt; how to turn a file into T (pictures into textures, say).</summary>
    public void AddConverter<T>(Func<TextAsset, T?> convert) where T : class => converters[typeof(T)] = a => convert(a);

    public bool Exists(string path) => factories.ContainsKey(Normalise(path)) || FindFile(Normalise(path)) != null;

    public object? Load(string path) => Load(path, typeof(object));

    public T? Load<T>(string path) where T : class => Load(path, typeof(T)) as T;

    private object? Load(string path, Type type)
    {
        var key = Normalise(path);
        var cacheKey = type == typeof(object) ? key : key + "|" + type.FullName;
        if (loaded.TryGetValue(cacheKey, out var hit)) return hit;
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

    /// <summary>Drops cached assets so they can be freed; owners that still hold them keep them.</summary>
    public void UnloadUnusedAssets()
    {
        foreach (var v in loaded.Values) Released?.Invoke(v);
        loaded.Clear();
    }

    private string? FindFile(string key)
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
