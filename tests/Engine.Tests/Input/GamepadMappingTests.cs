/*
 * Checks the two stateless GamepadMapping rules: ApplyDeadZone turns a raw axis into a usable one,
 * and IsHeld turns a deflection into a held state that depends on the previous answer.
 */
using BrawnDash.Engine.Input;

namespace BrawnDash.Engine.Tests.Input;

public class GamepadMappingTests
{
    /// <summary>
    /// The rows fit a dead zone of 0.2 with the rest stretched to full range: (0.6 - 0.2) / 0.8 =
    /// 0.5. Beyond 1 the result is capped, and NaN counts as rest.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0f)]          // resting sticks drift a little
    [InlineData(-0.15f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(1.3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void TheDeadZoneSwallowsDriftAndTheRestSpansTheFullRange(float axis, float expected) =>
        Assert.Equal(expected, GamepadMapping.ApplyDeadZone(axis), 5);

    [Theory]
    // deflections frame by frame → held?
    [InlineData("0.3 0.61 0.5 0.41 0.39 0.5", "- H H H - -")]
    [InlineData("0.7 0.2 0.7", "H - H")]
    public void AStickNearTheThresholdDoesNotFlicker(string deflections, string expected)
    {
        bool held = false;
        var seen = new List<string>();
        foreach (var d in deflections.Split(' '))
        {
            // The last answer is fed back in, which makes the threshold depend on direction: 0.5
            // stays held coming down from 0.61, but is not held coming up from 0.39.
            held = GamepadMapping.IsHeld(float.Parse(d, System.Globalization.CultureInfo.InvariantCulture), held);
            seen.Add(held ? "H" : "-");
        }
        Assert.Equal(expected, string.Join(" ", seen));
    }
}
