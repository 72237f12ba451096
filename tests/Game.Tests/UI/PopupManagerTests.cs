/*
 * Drives the popup manager through a booted game and checks opening, queuing, closing and the
 * dimmer behind the popup. The harness steps frames by hand, 60 to the second, so a fade or slide
 * can be sampled halfway through. Popups are requested by a tap on the canvas or by a direct call,
 * and the outcome is read from the manager, the dimmer and the input dispatcher. The show and
 * close events are static, so handlers are attached after boot and detached in a finally block,
 * even when an assertion throws.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class PopupManagerTests
{
    static GUIPopupManager Popups => GUIPopupManager.Instance;

    [Fact]
    public void TheSettingsButtonOpensThePopupOverADimmerThatFadesInLinearly()
    {
        using var game = UiDriver.Boot();
        var dimmer = Popups.fade!;
        Assert.False(dimmer.gameObject.activeSelf);
        int shows = 0;
        Action<PopupId> showed = _ => shows++;
        GUIPopupManager.OnPopupShowed += showed;
        try
        {
            game.Input.Tap(UiDriver.CentreOf("SettingsButton"), holdFrames: 2);
            game.StepUntil(() => Popups.CurrentPopup != null, 20, "the popup");
            Assert.Equal(PopupId.Settings, Popups.CurrentPopup!.Id);
            Assert.Equal(1, shows);
            Assert.False(InputDispatcher.current.enabled); // sliding in
            Assert.False(GUIPopupManager.AllowCut);
            Assert.True(dimmer.gameObject.activeSelf);

            // The fade takes about half a second, so at 0.25 s the alpha should be near half of
            // 0.85 and 0.34 to 0.51 is accepted. Another 0.3 s passes the end, where it must rest
            // at 0.85.
            game.StepSeconds(0.25f);
            Assert.InRange(dimmer.color.a, 0.85f * 0.4f, 0.85f * 0.6f);
            game.StepSeconds(0.3f);
            Assert.Equal(0.85f, dimmer.color.a, 3);
            Assert.True(InputDispatcher.current.enabled);
        }
        finally
        {
            GUIPopupManager.OnPopupShowed -= showed;
        }
    }

    [Fact]
    public void QueuedPopupsKeepTheDimmerUpAndOnlyTheLastCloseFadesItOut()
    {
        using var game = UiDriver.Boot();
        var closed = new List<int>();
        Action<PopupId> onClosed = _ => closed.Add(Time.frameCount);
        GUIPopupManager.OnPopupClosed += onClosed;
        try
        {
            Popups.ShowPopupWithId(PopupId.Settings, null);
            // Asked for again before the first one appeared: it waits, there is never a second popup at once.
            Popups.ShowPopupWithId(PopupId.Settings, null);
            Assert.Equal(1, Popups.QueuedCount);
            game.StepSeconds(0.8f);
            // Kept to prove that the queued request reuses this same popup object, and to read its
            // transition time after the manager has dropped it as current.
            var first = Popups.CurrentPopup!;
            Assert.True(Popups.IsCurrentOrQueued(PopupId.Settings));

            UiDriver.Get<Button>("SettingsCloseButton");
            game.Tap("SettingsCloseButton");
            Assert.Single(closed); // at once: something is queued
            Assert.Equal(0.85f, Popups.fade!.color.a, 3);
            game.StepUntil(() => Popups.CurrentPopup != null && !Popups.IsInTransition, 120, "the queued popup");
            Assert.Same(first, Popups.CurrentPopup);
            Assert.Equal(0, Popups.QueuedCount);
            Assert.True(Popups.fade.gameObject.activeSelf);
            Assert.False(GUIPopupManager.AllowCut);

            game.StepSeconds(0.6f);
            Popups.CloseCurrentPopup();
            Popups.CloseCurrentPopup(); // while sliding out: ignored
            // Both calls land on this frame, so the delay of the close event is measured from
            // here. Frame counts divided by 60 give seconds; the tolerance allows about one frame
            // early or three late.
            int closeFrame = Time.frameCount;
            game.StepSeconds(first.MaxTransitionTime * 0.5f);
            Assert.Single(closed);
            Assert.False(GUIPopupManager.AllowCut);
            game.StepSeconds(first.MaxTransitionTime * 0.5f + 0.1f);
            Assert.Equal(2, closed.Count);
            Assert.InRange((closed[1] - closeFrame) / 60f, first.MaxTransitionTime - 0.02f, first.MaxTransitionTime + 0.05f);
            Assert.True(GUIPopupManager.AllowCut);
            Assert.False(Popups.fade.gameObject.activeSelf);
            Assert.Null(Popups.CurrentPopup);
            Assert.False(first.gameObject.activeSelf);
            Assert.True(InputDispatcher.current.enabled);
        }
        finally
        {
            GUIPopupManager.OnPopupClosed -= onClosed;
        }
    }

    [Fact]
    public void AnUnknownPopupIsLoggedAndNothingOpens()
    {
        using var game = UiDriver.Boot();
        Popups.ShowPopupWithId(PopupId.None, null);
        game.StepFrames(30);
        Assert.True(Log.Contains(LogLevel.Warning, "No popup to show with id = None"));
        Assert.Null(Popups.CurrentPopup);
        // Closing with nothing open must change nothing: AllowCut has to stay true.
        Popups.CloseCurrentPopup();
        Assert.True(GUIPopupManager.AllowCut);
    }

    [Fact]
    public void ThePopupBlocksTheScreenUnderIt()
    {
        using var game = UiDriver.Boot();
        Popups.ShowPopupWithId(PopupId.Settings, null);
        game.StepSeconds(0.8f);
        // The lookup checks only that the element is active, not whether something covers it, so
        // it still yields the point to tap.
        var settingsButton = UiDriver.CentreOf("SettingsButton"); // under the dimmer now
        int opened = 0;
        Action<PopupId> showed = _ => opened++;
        // Attached once the first popup is up, so only a second opening would be counted.
        GUIPopupManager.OnPopupShowed += showed;
        try
        {
            game.Input.Tap(settingsButton, holdFrames: 2);
            game.StepFrames(10);
            Assert.Equal(0, Popups.QueuedCount);
            Assert.Equal(0, opened);
        }
        finally
        {
            GUIPopupManager.OnPopupShowed -= showed;
        }
    }
}
