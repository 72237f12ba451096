using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

/// <summary>Up, Down and Enter (a gamepad's D-pad and A) reach the buttons a touch could press.</summary>
public class FocusTests : UITest
{
    readonly ScriptedInputDevice keys = new();
    readonly Canvas canvas;
    readonly List<string> clicks = new();
    readonly Dictionary<string, Button> buttons = new();

    public FocusTests()
    {
        InputSystem.SetDevice(keys);
        canvas = MakeCanvas();
        // Reading order: top, left, right (the largest), bottom; the others cannot be reached.
        Make("top", new(540, 1700), new(200, 100));
        Make("left", new(300, 900), new(300, 150));
        Make("right", new(780, 920), new(400, 200));
        Make("bottom", new(540, 300), new(300, 150));
        Make("covered", new(540, 1300), new(300, 150));
        With<Image>(Box(canvas.transform, "cover", Vector2.Zero, new(0.5f), new(540, 1300), new(400, 200)));
        Make("offscreen", new(540, -500), new(300, 150));
        Make("greyed", new(540, 600), new(300, 150)).interactable = false;
    }

    Button Make(string name, Vector2 canvasCentre, Vector2 size)
    {
        var rt = Box(canvas.transform, name, Vector2.Zero, new(0.5f), canvasCentre, size);
        With<Image>(rt);
        var b = With<Button>(rt);
        b.onClick.AddListener(() => clicks.Add(name));
        buttons[name] = b;
        return b;
    }

    string Press(Key key)
    {
        keys.PressKey(key, holdFrames: 0);
        StepFrames(2);
        return UIFocus.visible ? UIFocus.focused?.gameObject.name ?? "none" : "hidden";
    }

    [Fact]
    public void KeysWalkTheReachableButtonsInReadingOrderAndEnterPressesTheFocusedOne()
    {
        Assert.Equal("right", Press(Key.Down));          // the first key only shows the main action
        Assert.Empty(clicks);
        var steps = new[] { Press(Key.Down), Press(Key.Down), Press(Key.Down), Press(Key.Down), Press(Key.Up) };
        Assert.Equal(new[] { "bottom", "top", "left", "right", "left" }, steps);
        Press(Key.Enter);
        Assert.Equal(new[] { "left" }, clicks);
        Assert.True(UIFocus.TryGetShownRect(out var rect));
        Near(new Vector2(150, 450), rect.center);

        // A touch hides the focus; the next key shows it again where it was, without a click.
        keys.Tap(new Vector2(10, 10), holdFrames: 1);
        StepFrames(3);
        Assert.False(UIFocus.TryGetShownRect(out _));
        Assert.Equal("left", Press(Key.Enter));
        Assert.Single(clicks);
    }

    [Fact]
    public void AFocusedButtonThatGoesAwayHandsTheFocusToTheMainActionAndAnOffDispatcherRests()
    {
        Press(Key.Down);
        Press(Key.Down);
        buttons["bottom"].gameObject.SetActive(false);
        StepFrames(1);
        Assert.Equal("right", UIFocus.focused?.gameObject.name);

        InputDispatcher.current.enabled = false;
        Press(Key.Down);
        Press(Key.Enter);
        Assert.Equal("right", UIFocus.focused?.gameObject.name);
        Assert.Empty(clicks);
    }

    /// <summary>Enter pressed every 8 frames (7.5 a second, a player mashing) for this many frames.</summary>
    void MashEnter(int frames)
    {
        for (int i = 0; i < frames; i += 8)
        {
            keys.PressKey(Key.Enter, holdFrames: 0);
            StepFrames(8);
        }
    }

    [Theory]
    [InlineData(true)]    // a screen or popup on its way
    [InlineData(false)]   // the game had the keys (they played the run)
    public void EnterMashedThroughARestPressesNothingAfterItUntilItHasBeenQuiet(bool dispatcherOff)
    {
        void Rest(bool on)
        {
            if (dispatcherOff) InputDispatcher.current.enabled = !on;
            else UIFocus.enabled = !on;
        }

        Rest(true);
        MashEnter(60);
        Rest(false);
        MashEnter(120);
        Assert.Empty(clicks);
        Assert.False(UIFocus.TryGetShownRect(out _));

        // Quiet for the settle time: the next press is the player's own.
        StepFrames((int)(UIFocus.SettleSeconds * 60f) + 1);
        Assert.Equal("right", Press(Key.Enter));
        Press(Key.Enter);
        Assert.Equal(new[] { "right" }, clicks);

        // Without presses during the rest, the first press after it counts at once.
        Rest(true);
        StepFrames(60);
        Rest(false);
        StepFrames(1);
        Press(Key.Enter);
        Assert.Equal(new[] { "right", "right" }, clicks);
    }
}
