namespace BrickKit.Engine.Rendering.ThreeD;

/// <summary>
/// A shader name and a bag of named colours, floats and textures. Renderers that share one
/// material object are batched together, so a change to it shows on all of them; copy it
/// (<see cref="Material(Material)"/>) to change one part alone.
/// </summary>
public sealed class Material
{
    public const string ColorName = "_Color";
    public const string MainTexName = "_MainTex";
    /// <summary>0 opaque, 3 transparent (alpha blended, drawn after opaque parts, back to front).</summary>
    public const string ModeName = "_Mode";
    public const string DefaultShader = "Standard";
    public const string UnlitShader = "Unlit";

    private static int nextId;
    private readonly Dictionary<string, ColorF> colours = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> textures = new(StringComparer.Ordinal);

    public Material(string shaderName = DefaultShader, string name = "")
    {
        ShaderName = shaderName;
        Name = name;
    }

    /// <summary>A copy with the same shader and properties; renderers using it batch apart.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source.colours) colours[kv.Key] = kv.Value;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.textures) textures[kv.Key] = kv.Value;
    }

    public string Name { get; set; }
    public string ShaderName { get; set; }
    internal int Id { get; } = Interlocked.Increment(ref nextId);

    /// <summary>Explicit draw order bucket; null derives it (2000 opaque, 3000 transparent).</summary>
    public int? RenderQueue { get; set; }

    public int EffectiveRenderQueue => RenderQueue ?? (IsTransparent ? 3000 : 2000);

    public ColorF Color
    {
        get => GetColor(ColorName);
        set => SetColor(ColorName, value);
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTexName);
        set => SetTexture(MainTexName, value);
    }

    /// <summary>Blended when the mode says so or the main colour is see-through.</summary>
    public bool IsTransparent
    {
        get => GetFloat(ModeName) >= 2 || (colours.TryGetValue(ColorName, out var c) && c.A < 0.999f);
        set => SetFloat(ModeName, value ? 3 : 0);
    }

    public bool IsUnlit => string.Equals(ShaderName, UnlitShader, StringComparison.OrdinalIgnoreCase);

    public bool HasProperty(string name) => colours.ContainsKey(name) || floats.ContainsKey(name) || textures.ContainsKey(name);

    public void SetColor(string name, ColorF value) => colours[name] = value;
    /// <summary>White when unset, as the phone engine's default main colour.</summary>
    public ColorF GetColor(string name) => colours.TryGetValue(name, out var c) ? c : ColorF.White;
    public bool TryGetColor(string name, out ColorF value) => colours.TryGetValue(name, out value);

    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var f) ? f : 0;
    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public void SetInt(string name, int value) => floats[name] = value;
    public int GetInt(string name) => (int)GetFloat(name);

    public void SetTexture(string name, Texture? value) => textures[name] = value;
    public Texture? GetTexture(string name) => textures.TryGetValue(name, out var t) ? t : null;

    public IReadOnlyDictionary<string, ColorF> Colors => colours;
    public IReadOnlyDictionary<string, float> Floats => floats;
    public IReadOnlyDictionary<string, Texture?> Textures => textures;

    public override string ToString() => $"Material({Name} {ShaderName})";
}
