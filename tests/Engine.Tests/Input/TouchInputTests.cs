/*
 * Checks TouchInput from end to end: a ScriptedInputDevice is booted into the engine, actions are
 * queued on it, frames are stepped, and the drag steps and finger-downs raised by the component
 * are compared. The constructor wires both events to the steps and downs lists, which the tests
 * then read. Besides fingers, the tests cover keyboard and gamepad steering, tap keys, pointers
 * claimed by the UI, the choice of the active component, and allocation. Delays in the scripts
 * count from the next frame stepped.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

public class TouchInputTests : EngineTest
{
    /// <summary>
    /// The frame time the expected keyboard and stick steps assume: 600 per second comes to 10 per
    /// frame.
    /// </summary>
    const float Frame = 1f / 60f;

    readonly ScriptedInputDevice input = new();
    readonly TouchInput touch;
    readonly List<Vector2> steps = new();
    readonly List<Vector2> downs = new();

    public TouchInputTests()
    {
        // The base constructor has already reset the engine, so booting here is what puts the
        // scripted device in place; it must come before any frame is stepped.
        EngineRuntime.Boot(new EngineOptions { InputDevice = input });
        Screen.SetSize(540, 960);
        touch = new GameObject("touch").AddComponent<TouchInput>();
        // With this measure and the scale left alone, a step equals the finger's movement in
        // pixels, so most expectations can be read straight from the script.
        touch.dragMeasure = DragMeasure.Pixels;
        touch.OnDrag += steps.Add;
        touch.OnFingerDown += downs.Add;
    }

    /// <summary>Steps the frame and returns the drag steps it delivered.</summary>
    List<Vector2> StepAndCollect()
    {
        // Clearing first limits the result to this frame. A copy is returned because the next call
        // empties the same list.
        steps.Clear();
        StepFrames(1);
        return new List<Vector2>(steps);
    }

    [Fact]
    public void OneStepForEachFrameInWhichTheFingerMovesAndNoneWhileItRests()
    {
        // f1 down · f2 move +6 · f3 rest · f4 move +4,-2 · f5 up
        input.Down(0, new Vector2(100, 500));
        input.Move(0, new Vector2(106, 500), afterFrames: 1);
        input.Move(0, new Vector2(110, 498), afterFrames: 3);
        input.Up(0, afterFrames: 4);

        Assert.Empty(StepAndCollect());
        Assert.Equal(new[] { new Vector2(6, 0) }, StepAndCollect());
        Assert.Empty(StepAndCollect());
        Assert.Equal(new[] { new Vector2(4, -2) }, StepAndCollect());
        Assert.Empty(StepAndCollect());
        // The last step is still readable after the finger has lifted; a frame without movement
        // does not reset it to zero.
        Assert.Equal(new Vector2(4, -2), touch.LastDragStep);
    }

    [Theory]
    [InlineData(DragMeasure.Pixels, 540, 54f, 1f, 54f)]
    [InlineData(DragMeasure.Pixels, 540, 54f, 2f, 108f)]
    [InlineData(DragMeasure.ScreenWidthFraction, 540, 54f, 1f, 108f)]
    [InlineData(DragMeasure.ScreenWidthFraction, 1080, 108f, 1f, 108f)] // same share of a bigger view, same step
    [InlineData(DragMeasure.ScreenWidthFraction, 540, 54f, 0.5f, 54f)]
    public void TheDesignerMeasureScalesTheStep(DragMeasure measure, int viewWidth, float deltaPixels, float scale, float expected)
    {
        // Keeps a 9:16 view: 540 gives 960, and 1080 gives 1920.
        Screen.SetSize(viewWidth, viewWidth * 16 / 9);
        touch.dragMeasure = measure;
        // Matters for the width fraction alone: 54 / 540 * 1080 = 108, and 108 / 1080 * 1080 is
        // 108 again. In pixels it is ignored: 54 * 2 = 108.
        touch.referenceWidth = 1080f;
        touch.dragScale = scale;
        input.Down(0, new Vector2(10, 10));
        input.Move(0, new Vector2(10 + deltaPixels, 10), afterFrames: 1);
        StepFrames(1);

        var step = Assert.Single(StepAndCollect());
        Assert.Equal(expected, step.X, 3);
        Assert.Equal(0f, step.Y);
    }

    [Fact]
    public void FingerDownIsRaisedOnceForEachFingerThatBegins()
    {
        // This tap ends on the second frame, so the finger is free again when the next tap starts
        // on the third. Finger 7 goes down on that same frame and is still counted separately.
        input.Tap(new Vector2(1, 2), holdFrames: 0);
        input.Tap(new Vector2(3, 4), afterFrames: 2);
        input.Down(7, new Vector2(5, 6), afterFrames: 2);
        StepFrames(8);

        Assert.Equal(new[] { new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6) }, downs);
        Assert.Equal(3, touch.FingerDownCount);
    }

    [Fact]
    public void TapKeysPressAFingerAtTheCentreOncePerPressAndOnlyWhenChosen()
    {
        // f1 Space pressed (held three frames) · f5 Enter · f7 Up, which is no tap key.
        input.PressKey(Key.Space, holdFrames: 3);
        input.PressKey(Key.Enter, afterFrames: 4);
        input.PressKey(Key.Up, afterFrames: 6);
        StepFrames(8);
        Assert.Empty(downs);

        // Until this is set no key taps, which the first round has just shown; the same script is
        // queued again to compare.
        touch.tapKeys = new[] { Key.Space, Key.Enter };
        input.PressKey(Key.Space, holdFrames: 3);
        input.PressKey(Key.Enter, afterFrames: 4);
        input.PressKey(Key.Up, afterFrames: 6);
        StepFrames(8);
        // The centre of the 540 x 960 view is (270, 480). Space counts once although it is held
        // for three frames.
        Assert.Equal(new[] { new Vector2(270, 480), new Vector2(270, 480) }, downs);
        Assert.Equal(2, touch.FingerDownCount);
    }

    [Fact]
    public void PointersClaimedByTheUiAreInvisible()
    {
        // A button on the left half claims what begins there, after the poll, as the UI does.
        EngineLoop.AddHook(FramePhase.Input, _ =>
        {
            // Claims go by where a finger begins and are made by id, so they have to be made in
            // the frame that reports Began.
            for (int i = 0; i < InputSystem.PointerCount; i++)
            {
                var p = InputSystem.GetPointer(i);
                if (p.Phase == PointerPhase.Began && p.Position.X < 270) InputSystem.Claim(p.Id);
            }
        }, order: 10);

        // Finger 0 starts at x = 100 and is claimed, so its moves give no steps. Finger 1 starts
        // at x = 400 and is the single one counted.
        input.Drag(new Vector2(100, 100), new Vector2(200, 100), frames: 3, id: 0);
        input.Down(1, new Vector2(400, 100));
        StepFrames(1);
        Assert.Equal(1, touch.FingersOnScreen);
        Assert.Empty(StepAndCollect());
        Assert.Empty(StepAndCollect());
        Assert.Equal(new[] { new Vector2(400, 100) }, downs);

        // Once the claimed finger has ended, the same id is the world's again.
        StepFrames(3);
        // The claimed drag takes five frames and six have passed, so the claim on id 0 has lapsed.
        // The tap is in the right half, where the hook does not claim it again.
        input.Tap(new Vector2(400, 300), id: 0);
        StepFrames(1);
        Assert.Equal(2, touch.FingerDownCount);
    }

    [Fact]
    public void FingersOnScreenCountsHeldFingersAndNotTheOneThatJustLifted()
    {
        input.Down(0, Vector2.Zero);
        input.Down(1, Vector2.One);
        StepFrames(1);
        Assert.Equal(2, touch.FingersOnScreen);
        Assert.True(touch.IsTouching);

        input.Up(0);
        StepFrames(1);
        Assert.Equal(1, touch.FingersOnScreen);
        input.Up(1);
        StepFrames(1);
        Assert.Equal(0, touch.FingersOnScreen);
        Assert.False(touch.IsTouching);
    }

    [Fact]
    public void WithSeveralFingersTheFirstOneSteers()
    {
        input.Down(0, new Vector2(100, 100));
        input.Down(1, new Vector2(300, 100));
        // Finger 1 moves alone on the second frame, which gives no step. On the third both move,
        // and finger 0's -10 is delivered without finger 1's +30 being added.
        input.Move(1, new Vector2(320, 100), afterFrames: 1);
        input.Move(0, new Vector2(90, 100), afterFrames: 2);
        input.Move(1, new Vector2(350, 100), afterFrames: 2);
        StepFrames(1);

        Assert.Empty(StepAndCollect());
        Assert.Equal(new[] { new Vector2(-10, 0) }, StepAndCollect());
    }

    [Theory]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    public void HeldSteeringKeysGiveOneTimedStepPerFrameAndCountAsTouching(Key key, int sign)
    {
        // 600 per second over a frame of 1/60 s gives a step of 10. The key is down for two
        // frames, so the third gives none.
        touch.keyboardDragPerSecond = 600f;
        input.HoldKey(key);
        input.ReleaseKey(key, afterFrames: 2);

        Assert.Equal(new[] { new Vector2(sign * 600f * Frame, 0) }, StepAndCollect());
        Assert.True(touch.IsTouching);
        Assert.Equal(0, touch.FingersOnScreen);
        Assert.Single(StepAndCollect());
        Assert.Empty(StepAndCollect());
        Assert.False(touch.IsTouching);
    }

    [Theory]
    [InlineData(-1f, -600f)]
    [InlineData(0.5f, 300f)]
    [InlineData(0f, 0f)]
    public void TheGamepadStickSteersByHowFarItLeans(float lean, float perSecond)
    {
        touch.keyboardDragPerSecond = 600f;
        // The lean scales the speed directly: 0.5 * 600 = 300 per second, or 5 per frame. The
        // vertical 0.3 must neither add to the step nor count as touching.
        input.SetStick(new Vector2(lean, 0.3f));
        var steps = StepAndCollect();
        if (perSecond == 0f) Assert.Empty(steps);
        else Assert.Equal(new[] { new Vector2(perSecond * Frame, 0) }, steps);
        Assert.Equal(perSecond != 0f, touch.IsTouching);
        input.SetStick(Vector2.Zero);
        Assert.Empty(StepAndCollect());
    }

    [Fact]
    public void OpposedKeysCancelPausedTimeStopsKeysAndTheSwitchTurnsThemOff()
    {
        // Left and D pull in opposite directions and sum to zero, which counts as not touching,
        // not as a step of zero.
        input.HoldKey(Key.Left);
        input.HoldKey(Key.D);
        Assert.Empty(StepAndCollect());
        Assert.False(touch.IsTouching);

        input.ReleaseKey(Key.D);
        // Left is still held. With time stopped its step shrinks to nothing and none is raised,
        // yet the held key still counts as touching.
        Time.timeScale = 0f;
        Assert.Empty(StepAndCollect());
        Assert.True(touch.IsTouching);

        Time.timeScale = 1f;
        touch.useKeyboard = false;
        Assert.Empty(StepAndCollect());
        Assert.False(touch.IsTouching);
    }

    [Fact]
    public void KeyboardAndFingerInOneFrameMakeOneStep()
    {
        // One per frame from the key plus 5 pixels from the finger must arrive as a single step of
        // 6, not as two events.
        touch.keyboardDragPerSecond = 60f;
        input.Down(0, Vector2.Zero);
        StepFrames(1);
        input.Move(0, new Vector2(5, 0));
        input.HoldKey(Key.Right);
        Assert.Equal(new[] { new Vector2(6, 0) }, StepAndCollect());
    }

    [Fact]
    public void TheDragTargetGetsTheSameSteps()
    {
        // Three moves over 30 pixels give 10 each. The drag needs five frames, so six see it
        // through to the end.
        var target = new Target();
        touch.dragTarget = target;
        input.Drag(Vector2.Zero, new Vector2(30, 0), frames: 3);
        StepFrames(6);
        Assert.Equal(new[] { new Vector2(10, 0), new Vector2(10, 0), new Vector2(10, 0) }, target.Steps);
        Assert.Equal(target.Steps, steps);
    }

    /// <summary>
    /// Records what arrives through the IDragListener route, to be compared with what the OnDrag
    /// event delivered.
    /// </summary>
    sealed class Target : IDragListener
    {
        public readonly List<Vector2> Steps = new();
        public void TranslateAB(Vector2 magnitude) => Steps.Add(magnitude);
    }

    [Fact]
    public void ActiveIsTheFirstEnabledTouchInput()
    {
        Assert.Same(touch, TouchInput.Active);
        var second = new GameObject("second").AddComponent<TouchInput>();
        Assert.Same(touch, TouchInput.Active);
        touch.enabled = false;
        Assert.Null(TouchInput.Active);
        // Disabling the active one leaves nobody active, even though this one was enabled all
        // along. It takes over when it is enabled anew.
        second.enabled = false;
        second.enabled = true;
        Assert.Same(second, TouchInput.Active);
    }

    [Fact]
    public void InputFramesAllocateNothing()
    {
        // The recording lists may grow and allocate, which would spoil the measurement. Handlers
        // that do nothing replace them, so the events are still raised to a listener.
        touch.OnDrag -= steps.Add;
        touch.OnFingerDown -= downs.Add;
        touch.OnDrag += _ => { };
        touch.OnFingerDown += _ => { };
        for (int i = 0; i < 3; i++)
        {
            // Twenty moves outlast the 5 + 15 frames stepped below, and the key's release after
            // ten frames falls inside the measured part.
            input.Drag(new Vector2(0, i), new Vector2(100, i), frames: 20);
            input.HoldKey(Key.Left);
            input.ReleaseKey(Key.Left, afterFrames: 10);
        }
        // Lets one-time allocations of the first frames happen before measuring starts.
        StepFrames(5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        StepFrames(15);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
