namespace BrickKit.Engine.Audio;

/// <summary>No device: sound is simply off; sources still keep their timeline.</summary>
public sealed class NullAudioBackend : IAudioBackend
{
    public bool Available => false;
    public object? Load(AudioClip clip) => null;
    public void Play(object voice, float volume, float pitch) { }
    public void Stop(object voice) { }
    public void Unload(object voice) { }
    public void Dispose() { }
}
