/*
 * Tests the slider, toggle and input field by acting as a user would, with taps, typing and key
 * presses sent through the fixture's host. Each test makes its own UiFixture and adds the widget
 * to a box. Those that tap step the host first, so the widgets are laid out when the pointer
 * arrives. Listeners collect what the widgets report, so the tests check how often and in what
 * order events fire as well as the final state.
 */
using System.Numerics;
using BrickKit.Engine.Input;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Ui;

namespace BrickKit.Engine.Tests;

public class UiWidgetTests
{
    [Fact]
    public void Slider_notifies_only_when_the_value_changes()
    {
        using var f = new UiFixture();
        var slider = f.Box(f.Root, "Slider", 100, 100, 500, 40).GameObject.AddComponent<Slider>();
        slider.GameObject.AddComponent<Image>();
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        var seen = new List<float>();
        // The listener is added after the range is set up, so the list holds only what the
        // assignments and the tap below cause.
        slider.OnValueChanged.AddListener(seen.Add);
        slider.Value = 3.2f;  // rounds to 3
        slider.Value = 2.9f;  // rounds to 3 again: no call
        slider.Value = 99;    // clamps to 10
        slider.Value = 12;    // still 10
        // Moves the value away from 10 silently: 5 must be missing from the list, and the tap then
        // starts from a different value.
        slider.SetValueWithoutNotify(5);
        f.Host.Step();
        // Tapping the track at 70 % sets 7.
        f.Host.Tap(new Vector2(100 + 500 * 0.7f, 120));
        Assert.Equal([3f, 10f, 7f], seen);
        Assert.Equal(7, slider.Value);
    }

    [Fact]
    public void Toggle_group_keeps_exactly_one_on()
    {
        using var f = new UiFixture();
        var group = f.Root.GameObject.AddComponent<ToggleGroup>();
        var toggles = Enumerable.Range(0, 3).Select(i =>
        {
            // The boxes are 150 wide and 200 apart, so they do not overlap and a tap reaches only
            // one of them.
            var t = f.Box(f.Root, "T" + i, i * 200, 0, 150, 100).GameObject.AddComponent<Toggle>();
            t.GameObject.AddComponent<Image>();
            t.Group = group;
            return t;
        }).ToArray();
        toggles[0].IsOn = true;
        f.Host.Step();
        // Switching the third on must switch the first off through the group; no code here does
        // that.
        f.Host.Tap(toggles[2].GameObject);
        Assert.Equal([false, false, true], toggles.Select(t => t.IsOn));
        f.Host.Tap(toggles[2].GameObject); // the last one on cannot switch off
        Assert.True(toggles[2].IsOn);
        // With this set, the same tap that was refused a moment ago is allowed to leave the group
        // with none on.
        group.AllowSwitchOff = true;
        f.Host.Tap(toggles[2].GameObject);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void Input_field_edits_Chinese_text()
    {
        using var f = new UiFixture();
        var field = f.Box(f.Root, "Input", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.GameObject.AddComponent<Image>();
        var label = UiBuild.Text(field.Transform, "Text", "");
        label.RectTransform.Stretch();
        field.TextComponent = label;
        field.CharacterLimit = 8;
        var changes = new List<string>();
        var ended = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        field.OnEndEdit.AddListener(ended.Add);
        f.Host.Step();
        f.Host.Tap(field.GameObject);
        Assert.True(field.IsFocused);
        f.Host.Type("积木拼搭");
        // The caret was after 搭, so one step left puts it between 拼 and 搭, and Backspace takes the
        // character before it.
        f.Host.PressKey(KeyCode.Left);
        f.Host.PressKey(KeyCode.Backspace);        // removes 拼
        Assert.Equal("积木搭", field.Text);
        f.Host.Type("乐");
        Assert.Equal("积木乐搭", field.Text);
        // Select the first two characters and paste over them; the limit cuts the paste.
        field.SelectionAnchorPosition = 0;
        field.SelectionFocusPosition = 2;
        // The clipboard holds 9 characters. Replacing two of the four leaves two, so only 8 - 2 =
        // 6 fit, and 载中心 is dropped from the end of the paste while the existing 乐搭 stays.
        f.Host.ScriptedInput.SetClipboardText("说明书图纸下载中心");
        f.Host.PressKey(KeyCode.V, ctrl: true);
        Assert.Equal("说明书图纸下乐搭", field.Text);
        Assert.Equal(8, field.Text.Length);
        f.Host.Type("多");                          // full: refused
        Assert.Equal("说明书图纸下乐搭", field.Text);
        // The caret stands after the six pasted characters, so Delete takes the seventh.
        f.Host.PressKey(KeyCode.Delete);           // deletes 乐 after the caret
        Assert.Equal("说明书图纸下搭", field.Text);
        // The first report already holds all four characters, so Type delivers its string as one
        // change.
        Assert.Equal("积木拼搭", changes[0]);
        f.Host.PressKey(KeyCode.Enter);
        Assert.False(field.IsFocused);
        // End edit fires once, on Enter, with the final text; the earlier edits only raised value
        // changes.
        Assert.Equal(["说明书图纸下搭"], ended);
        Assert.Equal("说明书图纸下搭", label.Value);
    }

    [Theory]
    [InlineData(ContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(ContentType.DecimalNumber, "3.1.4x", "3.14")]
    [InlineData(ContentType.Alphanumeric, "ab 中1!", "ab1")]
    [InlineData(ContentType.Pin, "12ab34", "1234")]
    public void Content_types_filter_what_is_typed(ContentType type, string typed, string kept)
    {
        using var f = new UiFixture();
        var field = f.Box(f.Root, "Input", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.ContentType = type;
        // The text is assigned and not typed, so this shows that the filter covers the setter too.
        // In "-12a3-4" the leading minus stays and the later one goes; in "3.1.4x" only the first
        // point is kept.
        field.Text = typed;
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void Password_shows_marks_and_end_edit_fires_on_deselect()
    {
        using var f = new UiFixture();
        var field = f.Box(f.Root, "Input", 0, 0, 600, 80).GameObject.AddComponent<InputField>();
        field.GameObject.AddComponent<Image>();
        var label = UiBuild.Text(field.Transform, "Text", "");
        field.TextComponent = label;
        field.ContentType = ContentType.Password;
        var ended = 0;
        field.OnEndEdit.AddListener(_ => ended++);
        // This gives a place to tap outside the field: a 100 by 100 panel in the bottom-left
        // corner, while the field takes up the top 80.
        UiBuild.Panel(f.Root, "Elsewhere", Color32.White).RectTransform.At(new Vector2(0, 0), new Vector2(100, 100), Vector2.Zero, Vector2.Zero);
        f.Host.Step();
        f.Host.Tap(field.GameObject);
        f.Host.Type("密码ab");
        // There is one mark for each of the four characters, Chinese and Latin alike.
        Assert.Equal("****", label.Value);
        // Pointer Y is measured from the top, so 1250 falls near the bottom, on the panel. The tap
        // takes the focus away, which must end the edit exactly once.
        f.Host.Tap(new Vector2(50, 1250));
        Assert.Equal(1, ended);
    }
}
