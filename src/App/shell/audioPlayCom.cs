/*
 * Plays entries of Clips by index. Nearly all the play methods go through Set, which loads the
 * clip and loop flag and returns false when there is no source or the index is out of range, so
 * the caller then leaves playback alone.
 */
using BrickKit.Engine.Audio;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Shell;

/// <summary>Plays its clips on its own audio source, or the shared one.</summary>
public sealed class audioPlayCom : Component
{
    public AudioSource? Audio;
    public List<AudioClip> Clips = [];
    public int index;

    protected override void Start()
    {
        // A source assigned beforehand wins, then one on this object, then the shared one.
        Audio ??= GameObject.GetComponent<AudioSource>() ?? AudioManager.Instance?.audio;
        if (Audio != null && index >= 0 && index < Clips.Count) Audio.Clip = Clips[index];
    }

    private bool Set(int x, bool loop, AudioSource? on = null)
    {
        var source = on ?? Audio;
        if (source == null || x < 0 || x >= Clips.Count) return false;
        source.Clip = Clips[x];
        source.Loop = loop;
        return true;
    }

    public void playsound() { if (Set(0, false)) Audio!.Play(); }
    public void playsoundByIndex(int x) { if (Set(x, false)) Audio!.Play(); }

    public void playWholeByIndex(int x)
    {
        var shared = AudioManager.Instance?.audio;
        if (Set(x, false, shared)) shared!.Play();
    }

    public void PlaySoundMuisc(int x) { if (Set(x, true)) Audio!.Play(); }

    public void PlaySoundByvalue(int x, float a)
    {
        // The delay is twice a: 1.5 starts the clip 3 clock units from now. Zero only loads the
        // clip.
        if (Set(x, true) && a != 0) Audio!.PlayScheduled(World.Clock.Time + 2 * a);
    }

    public void PlaySoundByAttenuation(int x, float a)
    {
        if (Set(x, true)) Audio!.Volume = a;
    }

    public void AudioStop() => Audio?.Stop();

    public void PlaySoundByTime_Nomalize(int x, float t)
    {
        if (!Set(x, true) || t <= 0) return;
        Audio!.Play();
        // t is a fraction of the clip, so 0.25 of a 10 second clip starts at 2.5 seconds.
        Audio.Time = Audio.Clip!.Length * t;
    }

    public void PlaySoundBySpeedAndVolume(float x)
    {
        if (Audio == null) return;
        if (!Audio.IsPlaying) Audio.Play();
        // x = 0 gives volume 0.5 and pitch 0; x = 1 gives volume 1 and pitch 2.
        Audio.Volume = 0.5f * x + 0.5f;
        Audio.Pitch = 2 * x;
    }

    public void PlayOneShot(int i)
    {
        if (Audio != null && i >= 0 && i < Clips.Count) Audio.PlayOneShot(Clips[i]);
    }
}
