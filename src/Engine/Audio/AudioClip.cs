namespace BrickKit.Engine.Audio;

/// <summary>Mono 16-bit samples in memory; built-in clips are generated, not loaded.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate = 44100)
{
    public string Name { get; } = name;
    public short[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>A short tone with a soft attack and decay.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, float volume = 0.4f, int sampleRate = 44100)
    {
        var n = Math.Max(1, (int)(seconds * sampleRate));
        var s = new short[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)sampleRate;
            var env = MathF.Min(1, t / 0.005f) * MathF.Exp(-t * 6 / seconds);
            s[i] = (short)(MathF.Sin(2 * MathF.PI * frequency * t) * env * volume * short.MaxValue);
        }
        return new AudioClip(name, s, sampleRate);
    }
}
