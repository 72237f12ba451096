/*
 * Checks how the character's size follows the level's power: the root scale, the blend shapes and
 * the scaled body parts move together with ShownProgress. A change of power starts a growth step
 * of about 0.3 s, or 18 frames, and a new change during it carries on from the size reached. The
 * last test measures the drawn meshes, so that the growth is also seen in the body itself.
 */
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Tests.Harness;

namespace BrawnDash.Game.Tests.Gameplay.Player;

public class GrowthTests
{
    [Fact]
    public void ANewCharacterGrowsFromNothingToItsPowerInOneStep()
    {
        using var game = new GameHarness();
        // Waits just for the character to exist, because its first growth step has to be caught
        // from the beginning.
        game.StepUntil(() => PlayerController.HasInstance && GameHarness.Character != null, what: "the character");
        var c = GameHarness.Character!;
        float scale = c.scaleMin + 0.3f * (c.scaleMax - c.scaleMin);
        Assert.Equal(1.71f, scale, 4);

        game.StepSeconds(0.3f);
        Assert.Equal(scale, c.scaleRoot!.localScale.X, 2);
        Assert.Equal(0.3f, c.ShownProgress, 2);
        // Blend weights run from 0 to 100, so a progress of 0.3 shows as 30.
        foreach (var r in c._blendRenderers) Assert.Equal(30f, r.GetBlendShapeWeight(0), 0);
        foreach (var part in c.BodyScalers)
        {
            var want = part.startScales + (part.finishScales - part.startScales) * c.ShownProgress;
            Assert.Equal(want, part.transform.localScale);
        }
        Assert.Equal(5, c.BodyScalers.Length);
        Assert.Equal(7, c._blendRenderers.Count);

        // The last application may pass the target by at most one frame's share, and then it rests.
        game.StepSeconds(0.5f);
        // One frame's share is 0.3 / 18, about 0.017, so the progress may rest at up to about
        // 0.317.
        Assert.InRange(c.ShownProgress, 0.3f, 0.3f + 0.3f / 18f + 1e-4f);
    }

    [Fact]
    public void ASecondChangeDuringAGrowthStepContinuesFromTheSizeReached()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var c = GameHarness.Character!;
        var level = GameHarness.Level;
        game.StepSeconds(0.4f);
        level.AddPower(70f);
        // Power went from 0.3 to 1, and 9 of 18 frames is half the way: about 0.65.
        game.StepFrames(9);
        float reached = c.ShownProgress;
        Assert.InRange(reached, 0.6f, 0.7f);

        level.AddPower(-50f);
        game.StepFrames(1);
        // The new target is 0.5, so one frame takes off under 0.01; a jump to the target or back
        // to 1 would leave this range.
        Assert.InRange(c.ShownProgress, reached - 0.02f, reached);
        game.StepSeconds(0.35f);
        Assert.Equal(0.5f, c.ShownProgress, 2);
        Assert.Equal(c.scaleMin + 0.5f * (c.scaleMax - c.scaleMin), c.scaleRoot!.localScale.Y, 2);
    }

    [Fact]
    public void TheBodyVisiblyWidensWithPower()
    {
        using var game = new GameHarness();
        game.WaitForLevel();
        var c = GameHarness.Character!;
        GameHarness.Level.AddPower(-100f);
        game.StepSeconds(0.4f);
        float narrow = Width(c);
        GameHarness.Level.AddPower(100f);
        game.StepSeconds(0.4f);
        float wide = Width(c);
        Assert.True(wide > narrow * 1.35f, $"width {narrow} -> {wide}");
    }

    /// <summary>World width of the drawn body, shoulder to shoulder.</summary>
    static float Width(PlayersCharacter c)
    {
        float min = float.MaxValue, max = float.MinValue;
        foreach (var r in c.GetComponentsInChildren<MeshRenderer>())
        {
            // Fists and forearms reach out past the shoulders and would be measured as body width.
            if (r.name.StartsWith("Fist", StringComparison.Ordinal) || r.name.StartsWith("Forearm", StringComparison.Ordinal)) continue;
            var b = r.bounds;
            min = MathF.Min(min, b.min.X);
            max = MathF.Max(max, b.max.X);
        }
        return max - min;
    }
}
