/*
 * Turns clips into raylib sounds and plays them through one audio device, opened in the
 * constructor. Load hands out a boxed Sound as the voice that Play, Stop and Unload take back, and
 * the list of loaded sounds decides what is still to be freed.
 */
using BrickKit.Engine.Audio;
using BrickKit.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace BrickKit.Engine.Raylib;

/// <summary>raylib's audio device. Without a device (as under Xvfb) it stays unavailable and silent.</summary>
public sealed unsafe class RaylibAudio : IAudioBackend
{
    private readonly List<Sound> loaded = [];

    public RaylibAudio()
    {
        try
        {
            RL.InitAudioDevice();
            Available = RL.IsAudioDeviceReady();
        }
        catch (Exception ex)
        {
            Log.Warning("no audio device:", ex);
            Available = false;
        }
    }

    public bool Available { get; }

    public object? Load(AudioClip clip)
    {
        if (!Available) return null;
        fixed (short* data = clip.Samples)
        {
            // With one channel a sample is a frame: 44100 samples at 22050 Hz last two seconds.
            var wave = new Wave
            {
                SampleCount = (uint)clip.Samples.Length,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            var sound = RL.LoadSoundFromWave(wave);
            loaded.Add(sound);
            return sound;
        }
    }

    public void Play(object voice, float volume, float pitch)
    {
        // Unboxing null throws, so the null Load gives without a device must not come here.
        var s = (Sound)voice;
        RL.SetSoundVolume(s, volume);
        RL.SetSoundPitch(s, pitch);
        RL.PlaySound(s);
    }

    public void Stop(object voice) => RL.StopSound((Sound)voice);

    public void Unload(object voice)
    {
        var s = (Sound)voice;
        // Only a sound still listed is freed, so a repeated Unload does nothing.
        if (loaded.Remove(s)) RL.UnloadSound(s);
    }

    public void Dispose()
    {
        // Sounds go before the device that plays them.
        foreach (var s in loaded) RL.UnloadSound(s);
        loaded.Clear();
        if (Available) RL.CloseAudioDevice();
    }
}
