/*
 * Checks the default UI atlas by name, size, border and single pixels, without drawing a screen.
 * Each read goes through Atlas, which registers the game's content first, and At turns a fraction
 * of a sprite into an atlas pixel. The colour checks use loose thresholds on a few chosen points,
 * so shading may change while the icon stays recognisable.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Game.Tests.Content.UI;

public class UiAtlasArtTests
{
    static readonly string[] Required =
    {
        "UiPanel", "UiButton", "UiBarFrame", "UiBarFill", "UiCircle", "UiCoin", "UiGem", "UiLock", "UiVideo",
        "UiToggleOn", "UiToggleOff", "UiRushIconOn", "UiRushIconOff", "UiStar", "UiArrow", "UiHand", "UiCheck",
        "UiClose", "UiSettings", "UiFocusRing",
    };

    static UIAtlas Atlas
    {
        get
        {
            GameApp.RegisterContent();
            return UIAtlas.Default;
        }
    }

    /// <summary>
    /// Fractions run from the first pixel (0) to the last (1); scaling by width - 1 keeps 1 inside
    /// the sprite. At width 128, 0.25 gives 31.75, cut to column 31 for a sprite starting at 0.
    /// </summary>
    static Color At(Sprite s, float fx, float fy) =>
        Atlas.GetPixel((int)(s.rect.x + fx * (s.rect.width - 1)), (int)(s.rect.y + fy * (s.rect.height - 1)));

    [Fact]
    public void EverySpriteTheScreensNameIsInTheAtlasAndOnlySlicedOnesHaveBorders()
    {
        foreach (var name in Required)
        {
            Assert.True(Atlas.TryGetSprite(name, out var s), name);
            Assert.True(s.size.X >= 8 && s.size.Y >= 8, name);
        }
        foreach (var n in new[] { "UiPanel", "UiButton", "UiBarFrame", "UiBarFill" })
        {
            var s = Atlas.GetSprite(n);
            Assert.True(s.hasBorder, n);
            // Left plus right and bottom plus top borders must fit in the sprite, or the middle
            // slice would have a negative size.
            Assert.True(s.border.X + s.border.Z <= s.size.X && s.border.Y + s.border.W <= s.size.Y, n);
        }
        var coin = Atlas.GetSprite("UiCoin");
        Assert.False(coin.hasBorder);
        Assert.Equal(new Vector2(128, 128), coin.size);
    }

    [Fact]
    public void IconsLookLikeTheirNames()
    {
        var coin = At(Atlas.GetSprite("UiCoin"), 0.25f, 0.75f);
        Assert.True(coin.a > 0.99f && coin.r > 0.9f && coin.g > 0.5f && coin.b < 0.4f, $"coin {coin}");
        var gem = At(Atlas.GetSprite("UiGem"), 0.5f, 0.7f);
        Assert.True(gem.b > 0.7f && gem.r < 0.5f, $"gem {gem}");
        var panel = Atlas.GetSprite("UiPanel");
        Assert.Equal(Color.White, At(panel, 0.5f, 0.5f));
        Assert.Equal(0f, At(panel, 0f, 0f).a);   // rounded corner
        var on = Atlas.GetSprite("UiToggleOn");
        var off = Atlas.GetSprite("UiToggleOff");
        // High blue together with high green tells the pale knob from the green track, which is
        // sampled on the other side.
        Assert.True(At(on, 0.75f, 0.5f).g > 0.85f && At(on, 0.75f, 0.5f).b > 0.85f, "knob on the right when on");
        Assert.True(At(on, 0.25f, 0.5f).g > At(on, 0.25f, 0.5f).r + 0.3f, "green track when on");
        Assert.True(At(off, 0.25f, 0.5f).b > 0.85f, "knob on the left when off");
        var rushOn = At(Atlas.GetSprite("UiRushIconOn"), 0.1f, 0.5f);
        var rushOff = At(Atlas.GetSprite("UiRushIconOff"), 0.1f, 0.5f);
        // Sampled near the left edge: the lit icon has far more red than blue, while the unlit one
        // has the two nearly equal, as a grey does.
        Assert.True(rushOn.r > rushOn.b + 0.5f && MathF.Abs(rushOff.r - rushOff.b) < 0.15f, $"rush on {rushOn}, off {rushOff}");
    }
}
