namespace BrickKit.Engine.Audio;

/// <summary>What plays sound: raylib's device, or nothing (no device, headless, tests).</summary>
public interface IAudioBackend : IDisposable
{
    bool Available { get; }
    object? Load(AudioClip clip);
    void Play(object voice, float volume, float pitch);
    void Stop(object voice);
    void Unload(object voice);
}
