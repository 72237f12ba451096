/*
 * Checks how screens are switched and how a single screen moves its parts. The manager takes
 * requests by id and delay, runs one switch at a time, keeps later requests in a queue and turns
 * canvas input off until the new screen appears. The first tests follow this through its static
 * events, which they leave again in finally blocks so that no handler outlives its test. The last
 * two call Hide and Show on the main screen itself, past the manager, to check completion actions
 * and repeated slides.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class ScreenManagerTests
{
    [Fact]
    public void TheFirstScreenIsMainShownAtOnceWithPreviousReadingMain()
    {
        using var game = new GameHarness();
        // Both events write to one list, so the comparison below also proves their order: the
        // announcement comes before the change.
        var events = new List<string>();
        Action<ScreenId, ScreenId> willShow = (p, n) => events.Add("will " + p + ">" + n);
        Action<ScreenId, ScreenId> changed = (p, c) => events.Add("changed " + p + ">" + c);
        // Subscribed before the first frame is stepped, otherwise the very first screen would
        // appear unheard.
        GUIScreenManager.OnScreenWillBeShown += willShow;
        GUIScreenManager.OnScreenChanged += changed;
        try
        {
            game.StepUntil(() => GUIScreenManager.HasInstance && GUIScreenManager.CurrentScreenId == ScreenId.Main, what: "Main");
            Assert.Equal(new[] { "will Main>Main", "changed Main>Main" }, events);
            Assert.False(GUIScreenManager.Instance.IsInTransition);
            Assert.True(InputDispatcher.current.enabled);
            // The other screens start inactive.
            Assert.False(UiDriver.Congrat.gameObject.activeSelf);
            Assert.False(UiDriver.Failed.gameObject.activeSelf);
        }
        finally
        {
            GUIScreenManager.OnScreenWillBeShown -= willShow;
            GUIScreenManager.OnScreenChanged -= changed;
        }
    }

    [Fact]
    public void RequestsDuringASwitchAreQueuedOncePerIdAndServedInOrder()
    {
        using var game = UiDriver.Boot();
        var manager = GUIScreenManager.Instance;
        // The frame number is kept with the id so that the waits between switches can be measured
        // afterwards.
        var shown = new List<(ScreenId id, int frame)>();
        Action<ScreenId, ScreenId> changed = (_, c) => shown.Add((c, Time.frameCount));
        GUIScreenManager.OnScreenChanged += changed;
        try
        {
            int start = Time.frameCount;
            manager.ShowScreenWithId(ScreenId.Failed, manager.GetScreenDelay(ScreenId.Failed));
            Assert.True(manager.IsInTransition);
            manager.ShowScreenWithId(ScreenId.Congrat, manager.GetScreenDelay(ScreenId.Congrat));
            // Of the requests made during the switch, Congrat is queued once, Main is dropped and
            // Failed is queued after Congrat. Together with the switch already under way, that
            // makes the three screens expected below.
            manager.ShowScreenWithId(ScreenId.Congrat, manager.GetScreenDelay(ScreenId.Congrat));
            manager.ShowScreenWithId(ScreenId.Main, 0f); // still current: ignored
            manager.ShowScreenWithId(ScreenId.Failed, 0f); // not current yet: queued behind Congrat
            game.StepUntil(() => shown.Count == 3 && !manager.IsInTransition, 600, "three switches");
            // Two more seconds give a wrongly queued duplicate time to appear and spoil the list
            // of three.
            game.StepFrames(120);

            Assert.Equal(new[] { ScreenId.Failed, ScreenId.Congrat, ScreenId.Failed }, shown.ConvertAll(s => s.id));
            // Each switch waits the old screen's hide and then the new screen's own delay.
            float first = (shown[0].frame - start) / 60f;
            Assert.InRange(first, UiDriver.Main.MaxTransitionTime + UiDriver.Failed.delay, UiDriver.Main.MaxTransitionTime + UiDriver.Failed.delay + 0.1f);
            // Measured from the moment Failed appeared, so the waiting request has to be served at
            // once, without a pause on that screen.
            float second = (shown[1].frame - shown[0].frame) / 60f;
            Assert.InRange(second, UiDriver.Failed.MaxTransitionTime + UiDriver.Congrat.delay, UiDriver.Failed.MaxTransitionTime + UiDriver.Congrat.delay + 0.1f);
            Assert.Equal(ScreenId.Failed, GUIScreenManager.CurrentScreenId);
            Assert.Equal(ScreenId.Congrat, GUIScreenManager.PreviousScreendId);
            Assert.False(UiDriver.Congrat.gameObject.activeSelf);
            Assert.False(UiDriver.Main.gameObject.activeSelf);
        }
        finally
        {
            GUIScreenManager.OnScreenChanged -= changed;
        }
    }

    [Fact]
    public void CanvasInputIsOffDuringTheSwitchAndBackOnWhileTheNewScreenSlidesIn()
    {
        using var game = UiDriver.Boot();
        var manager = GUIScreenManager.Instance;
        var dispatcher = InputDispatcher.current;
        // Null means that the event has not come yet, which is what the wait below polls for. Once
        // set, it holds the input state at the moment of the event.
        bool? inputAtAppearance = null;
        Action<ScreenId, ScreenId> changed = (_, _) => inputAtAppearance = dispatcher.enabled;
        GUIScreenManager.OnScreenChanged += changed;
        try
        {
            manager.ShowScreenWithId(ScreenId.Failed, manager.GetScreenDelay(ScreenId.Failed));
            Assert.False(dispatcher.enabled);
            game.StepUntil(() => inputAtAppearance != null, 300, "Failed to appear");
            Assert.False(inputAtAppearance); // raised before the mark clears
            // Input returns within the same wait that saw the event, although the slide checked
            // next is still under way.
            Assert.True(dispatcher.enabled);
            var slide = UiDriver.Failed.transitions[0];
            Assert.NotEqual(slide.endPosition.Y, slide.transform!.anchoredPosition.Y); // still moving
            game.StepSeconds(UiDriver.Failed.MaxTransitionTime + 0.5f);
            Assert.Equal(slide.endPosition.Y, slide.transform.anchoredPosition.Y, 3);
        }
        finally
        {
            GUIScreenManager.OnScreenChanged -= changed;
        }
    }

    [Fact]
    public void AScreenThatDoesNotExistIsLoggedAndChangesNothing()
    {
        using var game = UiDriver.Boot();
        var manager = GUIScreenManager.Instance;
        // A designer's list without the arm-wrestling screens.
        manager.screens.RemoveAll(s => s.id is ScreenId.Armwrestling or ScreenId.ArmwrestlingRevive);
        // Asking for the delay of a missing screen must not throw either, since it is evaluated
        // before the request is made.
        manager.ShowScreenWithId(ScreenId.Armwrestling, manager.GetScreenDelay(ScreenId.Armwrestling));
        Assert.True(Log.Contains(LogLevel.Warning, "No screen to show with id = Armwrestling"));
        // A switch left open here would hold back later requests in the queue, so the refusal has
        // to come before any switch begins.
        Assert.False(manager.IsInTransition);
        Assert.Equal(ScreenId.Main, GUIScreenManager.CurrentScreenId);
        Assert.Null(manager.GetScreenById(ScreenId.ArmwrestlingRevive));
        Assert.True(Log.Contains(LogLevel.Warning, "No screen with id = ArmwrestlingRevive"));
    }

    [Fact]
    public void ACompletionActionRunsOnceAfterTheLongestMoveAndNeverInsideTheCall()
    {
        using var game = UiDriver.Boot();
        var screen = UiDriver.Main;
        int calls = 0;
        screen.Hide(false, () => calls++);
        Assert.Equal(0, calls);
        // Stops 0.05 seconds short of the longest move, and the next step ends 0.05 seconds past
        // it. The action has to fall between the two.
        game.StepSeconds(screen.MaxTransitionTime - 0.05f);
        Assert.Equal(0, calls);
        game.StepSeconds(0.1f);
        Assert.Equal(1, calls);
        // Even when shown at once, the screen runs the action on the next frame and not inside the
        // call, so callers can finish their own work first.
        screen.Show(true, () => calls++);
        Assert.Equal(1, calls);
        game.StepFrames(1);
        Assert.Equal(2, calls);
        game.StepFrames(30);
        Assert.Equal(2, calls);
    }

    /// <summary>A screen's parts keep their moves: a second show (after a hide) slides every part, punch included, frame for frame as the first did.</summary>
    [Fact]
    public void AScreenShownAgainSlidesItsPartsAsTheFirstTime()
    {
        using var game = UiDriver.Boot();
        var screen = UiDriver.Main;
        // Entries without a transform have no position to record and are left out.
        var parts = screen.transitions.FindAll(t => t.transform != null);
        // Makes sure that at least one punched part is among those compared; without one, the test
        // would say nothing about punches.
        Assert.Contains(parts, t => t.usePunch);
        // Long enough for the longest move plus half a second, rounded up to whole frames. A
        // longest move of 0.5 seconds would give (0.5 + 0.5) * 60 = 60 frames.
        int frames = (int)MathF.Ceiling((screen.MaxTransitionTime + 0.5f) * 60f);

        // Hides the screen, waits until it has settled, shows it and records the position of each
        // part after each frame. It leaves the screen shown, so it can be called again from the
        // same state.
        List<System.Numerics.Vector2> Slide()
        {
            var path = new List<System.Numerics.Vector2>();
            screen.Hide(false);
            game.StepFrames(frames);
            screen.Show(false);
            for (int f = 0; f < frames; f++)
            {
                game.StepFrames(1);
                foreach (var t in parts) path.Add(t.transform!.anchoredPosition);
            }
            return path;
        }

        var first = Slide();
        // The lists are compared entry by entry without tolerance, so a part that starts from a
        // shifted place or punches differently the second time fails.
        Assert.Equal(first, Slide());
    }
}
