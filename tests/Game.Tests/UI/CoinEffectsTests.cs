/*
 * Checks the two coin effects of the main screen: the readout that climbs to a new balance, and
 * the burst of coins that GemsCollect flies to the counter. The tests change coins through
 * PlayerManager or call SpawnCoinsFrom, then step frames and compare texts, frame numbers and coin
 * counts. Coins that have landed go back to a pool, so flying and pooled coins are counted
 * together to follow them.
 */
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Haptics;
using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;
using BrawnDash.Game.Tests.Harness;
using BrawnDash.Game.UI;

namespace BrawnDash.Game.Tests.UI;

public class CoinEffectsTests
{
    /// <summary>
    /// Looked up anew on each read, because every test boots its own screen and a stored reference
    /// would point into an earlier one.
    /// </summary>
    static Text Readout => UiDriver.Main.coinsRoot!.GetComponentInChildren<CoinsSetter>()!.TextField!;

    [Fact]
    public void TheReadoutClimbsByTwoEveryOtherFrame()
    {
        using var game = UiDriver.Boot(coins: 100);
        Assert.Equal("100", Readout.text);
        PlayerManager.Instance.AddCoins(7, "debugCoins");
        var seen = new List<string>();
        for (int i = 0; i < 10; i++)
        {
            game.StepFrames(1);
            seen.Add(Readout.text);
        }
        // Timeline: the change's frame adds time, then +2 on every second frame; the last step takes the rest.
        Assert.Equal(new[] { "102", "102", "104", "104", "106", "106", "107", "107", "107", "107" }, seen);
    }

    [Fact]
    public void ASpendJumpsAndASecondChangeRestartsFromItsOwnPreviousValue()
    {
        using var game = UiDriver.Boot(coins: 100);
        PlayerManager.Instance.AddCoins(-30, "UpgradePower");
        // A spend shows at once, with no frame stepped; only gains climb.
        Assert.Equal("70", Readout.text);
        PlayerManager.Instance.AddCoins(40, "debugCoins");
        game.StepFrames(2);
        // The readout has only reached about 72 here, but the new climb starts from the balance
        // before this change, 110, so one frame later it shows 112.
        PlayerManager.Instance.AddCoins(10, "debugCoins"); // from 110 to 120
        game.StepFrames(1);
        Assert.Equal("112", Readout.text);
        game.StepFrames(20);
        Assert.Equal("120", Readout.text);
    }

    [Fact]
    public void ABurstFliesTenCoinsWithTheHapticAtPointEightAndTheCompletionAtOne()
    {
        using var game = UiDriver.Boot();
        var effects = GemsCollect.Instance;
        var from = UiDriver.Main.coinsRoot!;
        var haptics = new List<(HapticPreset preset, int frame)>();
        Action<HapticPreset> played = p => haptics.Add((p, Time.frameCount));
        Haptics.Played += played;
        // Starting done at -1 makes the range check below fail if the completion never runs.
        int start = Time.frameCount, done = -1;
        effects.SpawnCoinsFrom(from, () => done = Time.frameCount);
        Assert.Equal(GemsCollect.CoinsPerBurst, CountFlyingCoins(effects));
        game.StepSeconds(1.3f);
        Haptics.Played -= played;

        Assert.Equal(new[] { HapticPreset.HeavyImpact }, haptics.ConvertAll(h => h.preset));
        // At 60 frames a second this window admits only frame 48 or 49 after the start; the
        // completion's window admits 60 or 61.
        Assert.InRange((haptics[0].frame - start) / 60f, 0.79f, 0.82f);
        Assert.InRange((done - start) / 60f, 0.99f, 1.02f);
        Assert.Equal(0, CountFlyingCoins(effects));
        Assert.Equal(GemsCollect.CoinsPerBurst, effects.PooledCoins);

        // Pooled: a second burst makes no new coins, and its coins (on their kept tweens) land as the first ones did.
        effects.SpawnCoinsFrom(from);
        // The pool is empty again because the burst took all its coins from there.
        Assert.Equal(0, effects.PooledCoins);
        Assert.Equal(GemsCollect.CoinsPerBurst, CountFlyingCoins(effects));
        game.StepSeconds(1.05f);
        Assert.Equal(1, CountFlyingCoins(effects));     // the last coin starts home 0.27 s after the first
        game.StepSeconds(0.1f);
        Assert.Equal(GemsCollect.CoinsPerBurst, effects.PooledCoins);
    }

    [Fact]
    public void ASecondBurstCancelsTheFirstBurstsHapticAndCompletion()
    {
        using var game = UiDriver.Boot();
        var effects = GemsCollect.Instance;
        var from = UiDriver.Main.coinsRoot!;
        int haptics = 0, first = 0, second = 0;
        Action<HapticPreset> played = _ => haptics++;
        Haptics.Played += played;
        effects.SpawnCoinsFrom(from, () => first++);
        game.StepSeconds(0.5f);
        effects.SpawnCoinsFrom(from, () => second++);
        Assert.Equal(2 * GemsCollect.CoinsPerBurst, CountFlyingCoins(effects)); // the first coins still fly home
        // 0.95 s after the first burst, whose haptic was due at 0.8 s, and 0.45 s after the
        // second, whose own is not due yet. A count of 0 shows the first was cancelled.
        game.StepSeconds(0.45f);
        Assert.Equal(0, haptics);
        // Now 1.15 s after the second burst, past its haptic and its completion, and long enough
        // for the coins of both bursts to be home.
        game.StepSeconds(0.7f);
        Haptics.Played -= played;
        Assert.Equal(1, haptics);
        Assert.Equal(0, first);
        Assert.Equal(1, second);
        Assert.Equal(2 * GemsCollect.CoinsPerBurst, effects.PooledCoins);
    }

    [Fact]
    public void VibrationOffSilencesTheBurstHaptic()
    {
        using var game = UiDriver.Boot();
        BrawnDash.Game.Audio.VibroController.IsVibroOn = false;
        int haptics = 0;
        Action<HapticPreset> played = _ => haptics++;
        Haptics.Played += played;
        GemsCollect.Instance.SpawnCoinsFrom(UiDriver.Main.coinsRoot!);
        // Runs past 0.8 s, the moment the haptic would have played.
        game.StepSeconds(1.1f);
        Haptics.Played -= played;
        Assert.Equal(0, haptics);
    }

    /// <summary>
    /// Counts only active coins, since a landed coin may stay under the layer switched off, and the
    /// layer can hold other children.
    /// </summary>
    static int CountFlyingCoins(GemsCollect effects)
    {
        int n = 0;
        var layer = effects.coinsLayer!;
        for (int i = 0; i < layer.childCount; i++)
        {
            var child = layer.GetChild(i).gameObject;
            if (child.name == "FlyingCoin" && child.activeSelf) n++;
        }
        return n;
    }
}
