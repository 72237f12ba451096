using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class ButtonTests : UITest
{
    readonly Canvas canvas;
    /// <summary>
    /// Names in the order their listeners ran. xUnit makes a new instance for each test, so the
    /// list and the canvas start fresh.
    /// </summary>
    readonly List<string> clicks = new();

    public ButtonTests() => canvas = MakeCanvas();

    /// <summary>A button centred at a canvas point; at scale 0.5 its screen centre is half that.</summary>
    Button MakeButton(string name, Vector2 canvasCentre, Vector2 size, Transform? parent = null)
    {
        // Anchoring at the parent's bottom-left corner makes the position a plain canvas
        // coordinate, and the pivot of 0.5 makes it the centre.
        var rt = Box(parent ?? canvas.transform, name, Vector2.Zero, new(0.5f), canvasCentre, size);
        With<Image>(rt);
        var b = With<Button>(rt);
        // Added before any listener of the test itself, so the name comes first in clicks.
        b.onClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>
    /// Press and release get a frame each, so the dispatcher sees them one after the other.
    /// </summary>
    void Tap(Vector2 screen, int id = 1)
    {
        finger.Down(id, screen);
        StepFrames(1);
        finger.Up(id, screen);
        StepFrames(1);
    }

    [Fact]
    public void ATapOnTheButtonClicksOnceAndItsTouchIsClaimedFromWorldInput()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        finger.Down(1, new Vector2(270, 200));
        StepFrames(1);
        Assert.True(InputSystem.IsClaimed(1));
        Assert.True(b.isPressed);
        Assert.Empty(clicks);

        finger.Up(1, new Vector2(275, 205));
        StepFrames(1);
        Assert.Equal(new[] { "play" }, clicks);
        Assert.False(b.isPressed);
        // The claim is expected to be gone one frame after the release was handled, not in the
        // release frame itself.
        StepFrames(1);
        Assert.False(InputSystem.IsClaimed(1));

        // A touch elsewhere is left to the world.
        Tap(new Vector2(50, 800), id: 2);
        Assert.Single(clicks);
        finger.Down(3, new Vector2(50, 800));
        StepFrames(1);
        Assert.False(InputSystem.IsClaimed(3));
    }

    [Fact]
    public void WhileTheDispatcherIsOffNothingIsPressedClickedOrClaimed()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        InputDispatcher.current.enabled = false;
        finger.Down(1, new Vector2(270, 200));
        StepFrames(1);
        Assert.False(InputSystem.IsClaimed(1));
        Assert.False(b.isPressed);
        finger.Up(1, new Vector2(270, 200));
        StepFrames(1);
        Assert.Empty(clicks);

        // Switched off in the middle of a press: the press is dropped, also once it is back on.
        InputDispatcher.current.enabled = true;
        finger.Down(2, new Vector2(270, 200));
        StepFrames(1);
        Assert.True(b.isPressed);
        InputDispatcher.current.enabled = false;
        // Asserted before any frame is stepped: switching the dispatcher off must drop the press
        // at once. The finger is still down when it comes back on, and its release must not count
        // as a click.
        Assert.False(b.isPressed);
        StepFrames(1);
        InputDispatcher.current.enabled = true;
        finger.Up(2, new Vector2(270, 200));
        StepFrames(1);
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Taps every 8 frames (7.5 a second) away from the button, the last of them during a short
    /// rest (a screen sliding in), then taps on the button: a mash running through the rest presses
    /// nothing until it pauses, while a player's one or two taps before a screen change do not hold
    /// back the next ones.
    /// </summary>
    [Theory]
    [InlineData(6, 0, true)]    // mashed on through the rest
    [InlineData(6, 40, false)]  // the mash paused for two thirds of a second before the first tap on the button
    [InlineData(1, 0, false)]   // one tap (a Claim) and the next screen's taps
    [InlineData(2, 0, false)]
    public void TapsMashedThroughARestPressNothingUntilTheyPause(int tapsBefore, int pauseFrames, bool heldBack)
    {
        MakeButton("play", new(540, 400), new(300, 120));
        for (int i = 0; i < tapsBefore; i++)
        {
            if (i == tapsBefore - 1) InputDispatcher.current.enabled = false;
            Tap(new Vector2(50, 800), id: 1);
            StepFrames(6);
        }
        InputDispatcher.current.enabled = true;
        StepFrames(pauseFrames);

        for (int i = 0; i < 3; i++)
        {
            Tap(new Vector2(270, 200), id: 2);
            StepFrames(6);
        }
        Assert.Equal(heldBack ? 0 : 3, clicks.Count);

        // However long the mash, a pause ends it.
        StepFrames((int)(PressBurst.SettleSeconds * 60f) + 1);
        Tap(new Vector2(270, 200), id: 2);
        Assert.Equal(heldBack ? 1 : 4, clicks.Count);
    }

    [Theory]
    [InlineData(50f, 50f, 270f, 200f, false)]    // began off, ended on
    [InlineData(270f, 200f, 50f, 50f, false)]    // began on, ended off
    [InlineData(270f, 200f, 340f, 225f, true)]   // ended on, near the edge
    public void OnlyATouchThatBeganAndEndedOnTheButtonClicks(float x0, float y0, float x1, float y1, bool clicked)
    {
        MakeButton("play", new(540, 400), new(300, 120));
        finger.Down(1, new Vector2(x0, y0));
        StepFrames(1);
        // The stop halfway makes the touch a drag. In the third case it is at (305, 212.5), still
        // on the button, and the end at (340, 225) is 5 pixels inside the corner.
        finger.Move(1, new Vector2((x0 + x1) / 2, (y0 + y1) / 2));
        StepFrames(1);
        finger.Up(1, new Vector2(x1, y1));
        StepFrames(1);
        Assert.Equal(clicked, clicks.Count == 1);
    }

    [Fact]
    public void DraggingOffReleasesThePressedLookAndComingBackRestoresIt()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        finger.Down(1, new Vector2(270, 200));
        StepFrames(1);
        finger.Move(1, new Vector2(270, 600));
        StepFrames(1);
        Assert.False(b.isPressed);
        // The touch stays claimed while it is off the button, so a drag that began on the
        // interface does not turn into world input. That also lets the press resume on return.
        Assert.True(InputSystem.IsClaimed(1));
        finger.Move(1, new Vector2(260, 210));
        StepFrames(1);
        Assert.True(b.isPressed);
        finger.Up(1, new Vector2(260, 210));
        StepFrames(1);
        Assert.Single(clicks);
    }

    [Fact]
    public void TheTopmostOfOverlappingButtonsGetsTheClick()
    {
        MakeButton("under", new(540, 400), new(300, 120));
        MakeButton("over", new(600, 400), new(300, 120));
        // Sorting order 10 puts this canvas above the first one, whatever the order of siblings
        // inside either.
        var other = MakeCanvas("popup", order: 10);
        MakeButton("popup", new(750, 400), new(300, 120), other.transform);

        // Canvas x spans: under 390–690, over 450–750, popup 600–900 (screen x is half).
        Tap(new Vector2(210, 200));   // under alone
        Tap(new Vector2(250, 200));   // under and its later sibling: the later one is on top
        Tap(new Vector2(325, 200));   // all three: the higher canvas wins
        Assert.Equal(new[] { "under", "over", "popup" }, clicks);
    }

    [Fact]
    public void ANonInteractableButtonSwallowsTheTouchWithoutAClickAndDrawsGreyed()
    {
        var b = MakeButton("buy", new(540, 400), new(300, 120));
        b.interactable = false;
        finger.Down(1, new Vector2(270, 200));
        StepFrames(1);
        // The claim without a press is the point: a greyed button still blocks the world behind
        // it.
        Assert.True(InputSystem.IsClaimed(1));
        Assert.False(b.isPressed);
        finger.Up(1, new Vector2(270, 200));
        StepFrames(1);
        Assert.Empty(clicks);

        var list = UIRenderer.Build();
        // A command's first is the index of its first vertex in the shared vertex list. Equal red
        // and green below 0.9 show an even darkening rather than a tint.
        var c = list.Vertices[list.Commands[0].first].color;
        Assert.True(c.r < 0.9f && MathF.Abs(c.r - c.g) < 1e-4f, $"greyed colour {c}");

        b.interactable = true;
        Tap(new Vector2(270, 200), id: 2);
        Assert.Single(clicks);
    }

    [Fact]
    public void AFullScreenBlockerClaimsTouchesAndShieldsButtonsUnderIt()
    {
        MakeButton("play", new(540, 400), new(300, 120));
        // Created after the button under the same parent, so it is the later sibling and lies on
        // top. It has no Button, so it takes touches without clicking anything.
        var blocker = RectTransform.Create("blocker", canvas.transform);
        blocker.Stretch();
        var img = With<Image>(blocker);
        img.color = new Color(0, 0, 0, 0);   // invisible, still catches touches

        finger.Down(1, new Vector2(50, 900));
        StepFrames(1);
        Assert.True(InputSystem.IsClaimed(1));
        finger.Up(1, new Vector2(50, 900));
        StepFrames(1);
        Tap(new Vector2(270, 200), id: 2);
        Assert.Empty(clicks);

        // Each of the two taps from here on reaches the button, which gives the two clicks
        // expected below.
        img.raycastTarget = false;
        Tap(new Vector2(270, 200), id: 3);
        blocker.gameObject.SetActive(false);
        Tap(new Vector2(270, 200), id: 4);
        Assert.Equal(new[] { "play", "play" }, clicks);
    }

    [Fact]
    public void LabelsOnAButtonPassTheirTouchesToIt()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        // Centred on the button and 600 wide, the label covers screen x 120–420. The tap at x 400
        // misses the button's own 195–345 and can reach it only through its child.
        var label = Box(b.rectTransform!, "label", new(0.5f), new(0.5f), Vector2.Zero, new(600, 100));
        var text = With<Text>(label);
        text.text = "PLAY";
        text.raycastTarget = true;   // wider than the button: the label's own area counts as the button's
        Tap(new Vector2(400, 200));
        Assert.Equal(new[] { "play" }, clicks);
    }

    /// <summary>
    /// Three ways to be out of reach: inactive object, disabled component, zero scale. Each is
    /// undone or replaced before the next tap, and the single check at the end covers them all.
    /// </summary>
    [Fact]
    public void HiddenOrDisabledButtonsAreNotHit()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        b.gameObject.SetActive(false);
        Tap(new Vector2(270, 200));
        b.gameObject.SetActive(true);
        b.enabled = false;
        Tap(new Vector2(270, 200), id: 2);
        b.enabled = true;
        b.rectTransform!.localScale = Vector3.Zero;   // shrunk away by a tween
        Tap(new Vector2(270, 200), id: 3);
        Assert.Empty(clicks);
    }

    [Fact]
    public void AHeldButtonDrawsSmallerAndDarker()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        var idle = UIRenderer.Build();
        // Bounds and colour are taken out before the next Build, because Build reuses its buffers
        // once they are warm and would overwrite what this list shows.
        var idleBounds = idle.Bounds(idle.Commands[0]);
        var idleColour = idle.Vertices[0].color;

        finger.Down(1, new Vector2(270, 200));
        StepFrames(1);
        var held = UIRenderer.Build();
        var heldBounds = held.Bounds(held.Commands[0]);
        Assert.Equal(idleBounds.width * Button.PressedScale, heldBounds.width, 3);
        Near(idleBounds.center, heldBounds.center);
        Assert.Equal(idleColour.r * Button.PressedBrightness, held.Vertices[0].color.r, 4);
        // The shrinking happens only in the drawn vertices. The transform keeps its scale, so the
        // pressed look cannot disturb a tween running on it.
        Assert.Equal(Vector3.One, b.transform.localScale);
    }

    [Fact]
    public void AListenerThatThrowsIsLoggedAndTheOthersStillRun()
    {
        var b = MakeButton("play", new(540, 400), new(300, 120));
        // Listeners run in the order they were added, so this one throws between the two that
        // record. Both names and exactly one logged error are expected.
        b.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        b.onClick.AddListener(() => clicks.Add("after"));
        Tap(new Vector2(270, 200));
        Assert.Equal(new[] { "play", "after" }, clicks);
        Assert.Equal(1, Log.CountLevel(LogLevel.Error));
    }
}
