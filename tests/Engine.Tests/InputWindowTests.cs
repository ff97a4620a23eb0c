using System.Diagnostics;
using System.Globalization;
using BrickKit.Engine.Hosting;
using BrickKit.Engine.Input;
using BrickKit.Engine.Raylib;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

/// <summary>
/// The real window's input under X: a key press and a click whose down and up both come between
/// two frames (a quick tap on a slow frame) still reach the world, once each.
/// </summary>
[Collection("RaylibWindow")]
public class InputWindowTests
{
    [WindowFact(NeedsXdotool = true)]
    public void A_key_press_and_a_click_shorter_than_a_frame_reach_the_world_once()
    {
        using var host = new WindowHost("BrickKit input", 320, 480, Raylib.FontLocator.Find(null));
        for (var i = 0; i < 10; i++) host.RunFrame();
        var id = Xdotool("search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Xdotool("windowfocus", "--sync", id);
        Xdotool("mousemove", "--window", id, "160", "240");
        for (var i = 0; i < 10; i++) { host.RunFrame(); Thread.Sleep(10); }

        // Each press and release is sent whole while no frame runs, so both land in one poll.
        var frames = Between(host, () => Xdotool("key", "Escape"));
        Assert.Equal(1, frames.Count(f => f.KeysPressed.Contains(KeyCode.Escape)));

        frames = Between(host, () => Xdotool("click", "1"));
        Assert.Equal(1, frames.Count(f => f.PointerPressed));
        Assert.Equal(1, frames.Count(f => f.PointerReleased));
        var down = frames.FindIndex(f => f.PointerPressed);
        Assert.True(frames.FindIndex(f => f.PointerReleased) > down, "the release comes after the press");
        Assert.True(frames[down].PointerHeld && frames[down].TouchCount == 1, "the touch is down on its press frame");
        Assert.InRange(frames[down].PointerPosition.X, 150, 170);

        // An ordinary click over several frames is given once, not twice.
        Xdotool("mousedown", "1");
        frames = Between(host, () => { });
        frames.AddRange(Between(host, () => Xdotool("mouseup", "1")));
        Assert.Equal(1, frames.Count(f => f.PointerPressed));
        Assert.Equal(1, frames.Count(f => f.PointerReleased));
    }

    [WindowFact(NeedsXdotool = true)]
    public void Text_typed_faster_than_the_frames_arrives_whole_and_in_order()
    {
        using var host = new WindowHost("BrickKit typing", 320, 480, Raylib.FontLocator.Find(null));
        for (var i = 0; i < 10; i++) host.RunFrame();
        var id = Xdotool("search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Xdotool("windowfocus", "--sync", id);
        for (var i = 0; i < 5; i++) host.RunFrame();

        const string sent = "The quick brown fox jumps over the lazy dog 0123456789 again and again, typed fast.";
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "type", "--window", id, "--delay", "1", sent }) psi.ArgumentList.Add(a);
        var got = new System.Text.StringBuilder();
        using (var p = Process.Start(psi)!)
        {
            // Frames go on while the text comes in; a slow one gets more than raylib's 16 characters a poll.
            for (var i = 0; !p.HasExited && i < 2000; i++)
            {
                host.RunFrame();
                got.Append(host.World.Input.TextInput);
                if (i % 4 == 2) Thread.Sleep(60);
            }
            p.WaitForExit(10000);
        }
        for (var i = 0; i < 20; i++) { Thread.Sleep(10); host.RunFrame(); got.Append(host.World.Input.TextInput); }
        Assert.Equal(sent, got.ToString());
    }

    [WindowFact(NeedsXdotool = true)]
    public void Every_press_of_a_burst_and_a_quick_shortcut_reach_a_text_field_with_their_modifiers()
    {
        using var host = new WindowHost("BrickKit keys", 320, 480, Raylib.FontLocator.Find(null));
        var canvas = UiBuild.Canvas(host.World, "Keys");
        var box = UiBuild.Object(canvas.Transform, "Input");
        box.Stretch();
        var field = box.GameObject.AddComponent<InputField>();
        for (var i = 0; i < 10; i++) host.RunFrame();
        var id = Xdotool("search", "--pid", Environment.ProcessId.ToString(CultureInfo.InvariantCulture)).Split('\n', StringSplitOptions.RemoveEmptyEntries).Last();
        Xdotool("windowfocus", "--sync", id);
        UiSystem.Of(host.World).EventSystem.SetSelectedGameObject(field.GameObject);
        for (var i = 0; i < 5; i++) host.RunFrame();
        Assert.True(field.IsFocused);

        // Six Backspaces between two frames: each one deletes.
        field.Text = "abab";
        field.CaretPosition = 4;
        Between(host, () => Xdotool(["key", "--delay", "1", .. Enumerable.Repeat("BackSpace", 6)]));
        Assert.Equal("", field.Text);

        // Ctrl down, A, Ctrl up, all before the frame: still Ctrl+A.
        field.Text = "hello";
        field.CaretPosition = 5;
        Between(host, () => Xdotool("key", "ctrl+a"));
        Assert.Equal((0, 5), field.SelectionRange);

        // Shift held for the first press only: one character selected, then the caret moves on alone.
        field.CaretPosition = 5;
        Between(host, () => Xdotool("key", "--delay", "1", "shift+Left", "Left"));
        Assert.Equal((3, 3), field.SelectionRange);
        field.CaretPosition = 5;
        Between(host, () => Xdotool("key", "--delay", "1", "shift+Left", "shift+Left"));
        Assert.Equal((3, 5), field.SelectionRange);
    }

    /// <summary>Does <paramref name="act"/> between frames, then returns the input of the frames that follow.</summary>
    private static List<InputState> Between(WindowHost host, Action act)
    {
        var seen = new List<InputState>();
        act();
        Thread.Sleep(100);
        for (var i = 0; i < 8; i++)
        {
            host.RunFrame();
            seen.Add(host.World.Input);
            Thread.Sleep(20);
        }
        return seen;
    }

    private static string Xdotool(params string[] args)
    {
        var psi = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEnd();
        p.StandardError.ReadToEnd();
        p.WaitForExit(10000);
        return output.Trim();
    }
}
