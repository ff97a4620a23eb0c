/*
 * Checks the material property store, the rule that decides transparency, and colour conversion,
 * without a host or a frame. Convenience properties such as Color and MainTexture share storage
 * with the named properties _Color and _MainTex, so the tests write through one route and read
 * through the other.
 */
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;

namespace BrickKit.Engine.Tests;

public class Render3DMaterialTests
{
    [Fact]
    public void Properties_round_trip_and_copies_are_independent()
    {
        using var tex = new Texture(new PixelImage(2, 2), name: "albedo");
        var m = new Material("ToyBricks/Public", "01");
        Assert.Equal(ColorF.White, m.Color);          // unset main colour reads white
        Assert.Equal(0, m.GetFloat("_Glossiness"));
        // Reading a default does not create the property: Color has just returned white, yet
        // _Color is still absent.
        Assert.False(m.HasProperty("_Color"));

        m.Color = new ColorF(0.6235294f, 0.4470588f, 0.1176471f);
        m.SetFloat("_Glossiness", 0.5f);
        m.SetInt("_SpecularHighlights", 1);
        m.MainTexture = tex;
        m.SetTexture("_BumpScale", tex);
        Assert.Equal(new ColorF(0.6235294f, 0.4470588f, 0.1176471f), m.GetColor("_Color"));
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(1, m.GetInt("_SpecularHighlights"));
        Assert.Same(tex, m.GetTexture("_MainTex"));
        Assert.True(m.HasProperty("_BumpScale"));

        // The copy starts with the same values but has its own store. Clearing its texture drops
        // only its reference, leaving the original's in place.
        var copy = new Material(m);
        copy.SetFloat("_Glossiness", 0.9f);
        copy.Color = ColorF.Black;
        copy.SetTexture("_MainTex", null);
        Assert.Equal("ToyBricks/Public", copy.ShaderName);
        Assert.Equal(0.5f, m.GetFloat("_Glossiness"));
        Assert.Equal(0.6235294f, m.Color.R);
        Assert.Same(tex, m.MainTexture);
        Assert.Null(copy.MainTexture);
        // A property left untouched after copying still carries the original's value.
        Assert.Equal(1, copy.GetInt("_SpecularHighlights"));
    }

    /// <summary>
    /// Either cause is enough: mode 3 makes an opaque colour transparent, and alpha 0.5 does so
    /// even with mode 0. Transparent materials move from queue 2000 to 3000.
    /// </summary>
    [Theory]
    [InlineData(1f, null, false, 2000)]
    [InlineData(0.5f, null, true, 3000)]
    [InlineData(1f, 3f, true, 3000)]
    [InlineData(0.5f, 0f, true, 3000)]   // a see-through colour blends whatever the mode
    public void Transparency_comes_from_mode_or_alpha(float alpha, float? mode, bool transparent, int queue)
    {
        var m = new Material { Color = new ColorF(1, 1, 1, alpha) };
        // A null mode leaves the property unset, which is a different case from setting it to 0.
        if (mode is { } v) m.SetFloat(Material.ModeName, v);
        Assert.Equal(transparent, m.IsTransparent);
        Assert.Equal(queue, m.EffectiveRenderQueue);
    }

    [Fact]
    public void Colours_convert_both_ways()
    {
        var c = Color32.FromHex("#C91A09");
        // Hex C9 is 201, held as about 0.788; converting back must give exactly 201, not 200.
        Assert.Equal(c, ColorF.From(c).ToColor32());
        // Out-of-range channels clamp instead of wrapping: 2 becomes 255 and -1 becomes 0.
        Assert.Equal(new Color32(255, 0, 0, 0), new ColorF(2, -1, 0, 0).ToColor32());
    }
}
