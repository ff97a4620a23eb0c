using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Audio;

/// <summary>
/// Plays one clip at a time, looped or not, plus one-shots over it. Its timeline runs on the
/// world clock, so playing, position and the end of a clip behave the same with or without a
/// sound device.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly Dictionary<AudioClip, object?> voices = [];
    private double startedAt;
    private double? scheduledAt;
    private bool playing;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }
    public float Volume { get; set; } = 1;
    public float Pitch { get; set; } = 1;

    public bool IsPlaying => playing;

    /// <summary>Position in the clip, in seconds.</summary>
    public float Time
    {
        get => Clip == null || !playing ? 0 : (float)((World.Clock.Time - startedAt) * Pitch % Math.Max(Clip.Length, 1e-6f));
        set => startedAt = World.Clock.Time - value / Math.Max(Pitch, 1e-6f);
    }

    private IAudioBackend Backend => World.GetService<IAudioBackend>() ?? Null;
    private static readonly NullAudioBackend Null = new();

    public void Play()
    {
        if (Clip == null) return;
        playing = true;
        scheduledAt = null;
        startedAt = World.Clock.Time;
        Start(Clip);
    }

    /// <summary>Starts playing at a later time on the world clock.</summary>
    public void PlayScheduled(double time)
    {
        if (Clip == null) return;
        scheduledAt = time;
    }

    public void Stop()
    {
        playing = false;
        scheduledAt = null;
        foreach (var v in voices.Values)
            if (v != null) Backend.Stop(v);
    }

    public void PlayOneShot(AudioClip clip)
    {
        if (Voice(clip) is { } v) Backend.Play(v, Volume, 1);
    }

    private void Start(AudioClip clip)
    {
        if (Voice(clip) is { } v) Backend.Play(v, Volume, Pitch);
    }

    private object? Voice(AudioClip clip)
    {
        if (!voices.TryGetValue(clip, out var v))
        {
            v = Backend.Available ? Backend.Load(clip) : null;
            voices[clip] = v;
        }
        return v;
    }

    protected override void Update()
    {
        var now = World.Clock.Time;
        if (scheduledAt is { } at && now >= at) Play();
        if (!playing || Clip == null) return;
        var played = (now - startedAt) * Pitch;
        if (played < Clip.Length) return;
        if (Loop)
        {
            startedAt = now;
            Start(Clip);
        }
        else playing = false;
    }

    protected override void OnDestroy()
    {
        foreach (var v in voices.Values)
            if (v != null) Backend.Unload(v);
        voices.Clear();
    }
}
