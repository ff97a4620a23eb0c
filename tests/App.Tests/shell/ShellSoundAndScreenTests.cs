/*
 * Checks the audio settings, sound player, animation events, screen-ratio elements, language texts
 * and springing button against a booted app. InitializeAsync starts a fresh harness for each test
 * and DisposeAsync ends it, so stored settings start out empty. The tests attach components to new
 * objects in the running world, then step the host to let frames and time pass before they look at
 * the result.
 */
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Audio;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Tests;

public sealed class ShellSoundAndScreenTests : IAsyncLifetime
{
    /// <summary>
    /// xUnit awaits InitializeAsync before each test, so the field is set by the time a test body
    /// runs.
    /// </summary>
    private AppHarness h = null!;

    public async Task InitializeAsync()
    {
        h = await AppHarness.StartAsync();
        h.Host.Step(2);
    }

    public async Task DisposeAsync() => await h.DisposeAsync();

    [Fact]
    public void Switches_read_their_defaults_without_writing_and_store_what_they_find()
    {
        var am = AudioManager.Instance!;
        Assert.Equal([true, false, true, false], am.CheckSet());
        Assert.False(AppRuntime.Settings.HasKey("Sound_Set") || AppRuntime.Settings.HasKey("Langage_Set"));
        AppRuntime.Settings.SetString("Langage_Set", "English");
        AppRuntime.Settings.SetInt("Sound_Set", 0);
        // Sound_Set at 0 and Langage_Set at English between them turn off both flags that were
        // true by default.
        Assert.Equal([false, false, false, false], am.CheckSet());
        Assert.Equal("English", AppRuntime.Settings.GetString("Langage_Set"));
        Assert.False(am.ischinese);
        // A key that was never stored reads as 1, not 0.
        Assert.Equal(1, am.LoadShowIndex("never stored"));
        am.AddShowIndex("shown", 4);
        Assert.Equal(4, am.LoadShowIndex("shown"));
    }

    [Fact]
    public void A_clip_plays_to_its_end_without_a_device_and_loops_when_asked()
    {
        var go = new GameObject(h.Host.World, "player");
        var source = go.AddComponent<AudioSource>();
        var player = go.AddComponent<audioPlayCom>();
        player.Clips.Add(AudioClip.Tone("a", 440, 0.5f));
        h.Host.Step();
        player.playsound();
        Assert.True(source.IsPlaying);
        // The tone lasts 0.5 seconds, so 0.6 passes its end and a single play must have stopped.
        h.Host.StepSeconds(0.6);
        Assert.False(source.IsPlaying);
        player.PlaySoundMuisc(0);
        // 1.2 seconds is more than two lengths of the clip, so only a looping source is still
        // playing.
        h.Host.StepSeconds(1.2);
        Assert.True(source.IsPlaying);
        player.AudioStop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Animation_events_run_their_callbacks_and_ignore_indexes_past_the_end()
    {
        var ev = new GameObject(h.Host.World, "anim").AddComponent<animationEvent>();
        var calls = 0;
        var e = new UiEvent();
        e.AddListener(() => calls++);
        ev.AnimationEvens.Add(e);
        // The list holds one event, so index 1 is already past the end. Index 0 then runs once,
        // the Once call runs it again and removes it, and the last call finds an empty list: two
        // calls in all.
        ev.DoAnimationActionByIndex(1); // only logs
        ev.DoAnimationActionByIndex(0);
        ev.DoAnimationActionByIndexOnce(0);
        ev.DoAnimationActionByIndex(0);
        Assert.Equal(2, calls);
        Assert.Empty(ev.AnimationEvens);
    }

    [Fact]
    public void Screen_elements_take_the_pose_of_the_ratio_and_leave_the_registry_when_destroyed()
    {
        var canvas = h.Host.Get("Canvas");
        var go = GameObject.CreateUi("adapted", canvas.Transform);
        var el = go.AddComponent<ScreenUIElement>();
        // MinScale and MaxScale differ, so the resulting scale of 1 shows that the portrait screen
        // picked the minimum.
        el.type = new UIExchangeType { isActive = true, Scale = true, MaxScale = new Vector3(2), MinScale = Vector3.One };
        h.Host.Step();
        Assert.Equal(1f, el.ScreenScale); // 540 x 960 is taller than wide
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
        Assert.Contains(el, AudioManager._screenUIelements);

        var still = GameObject.CreateUi("still", canvas.Transform).AddComponent<ScreenUIElement>();
        // Both limits are 3, so either pose would change the scale. It stays 1 because isActive is
        // false.
        still.type = new UIExchangeType { isActive = false, Scale = true, MaxScale = new Vector3(3), MinScale = new Vector3(3) };
        h.Host.Step();
        Assert.Equal(Vector3.One, still.Transform.LocalScale);

        go.Destroy();
        h.Host.Step();
        // The call hands false to the registered elements. The destroyed one has left the registry
        // and keeps its true, which tells the two apart.
        AudioManager.Instance!.ScreenUIementsBySwich(false);
        Assert.DoesNotContain(el, AudioManager._screenUIelements);
        Assert.True(el.isActive);
        Assert.False(still.isActive);
    }

    [Fact]
    public void Text_language_and_a_dragged_button_that_springs_back()
    {
        var canvas = h.Host.Get("Canvas");
        var text = UiBuild.Text(canvas.Transform, "lang", "", 28);
        var tl = text.GameObject.AddComponent<Text_Language>();
        tl.Text_sc = "简体";
        tl.Text_tc = "繁體";
        tl.UpdateText(LanguageType.TC);
        Assert.Equal("繁體", text.Value);
        // NULL names no language, so the choice falls back to the device's country.
        tl.UpdateText(LanguageType.NULL);
        Assert.Equal("简体", text.Value); // the desktop reports country CN

        var b = UiBuild.Button(canvas.Transform, "drag", "拖");
        b.RectTransform.At(new Vector2(0.5f, 0.5f), new Vector2(200, 200));
        b.GameObject.AddComponent<ButtonConterl>();
        h.Host.Step(2);
        var start = b.RectTransform.AnchoredPosition;
        var p = h.Host.ScreenPointOf(b.GameObject);
        // The pointer stays down after the drag, so the moved position can be seen before the
        // release sends the button back.
        h.Host.Drag(p, p + new Vector2(60, 40), 6, release: false);
        Assert.NotEqual(start, b.RectTransform.AnchoredPosition);
        // The release happens at the drag's last point, so the return to the start comes from
        // letting go and not from pointer movement.
        h.Host.ScriptedInput.Enqueue(new Engine.Input.InputState { PointerPosition = p + new Vector2(60, 40), PointerReleased = true });
        h.Host.Step(2);
        Assert.Equal(start, b.RectTransform.AnchoredPosition);
    }
}
