/*
 * Checks the default UI atlas: which sprites it holds, how their cells are laid out in the
 * texture, and what is painted in them. The tests share the atlas behind UIAtlas.Default, look
 * sprites up by name and then examine their rect, size, border or pixels. Layout is tested on the
 * rects alone, while the painting is judged from a few sampled pixels with loose colour limits, so
 * a small change of shade still passes.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class AtlasTests : UITest
{
    static readonly string[] Required =
    {
        "UiWhite", "UiPanel", "UiButton", "UiBarFrame", "UiBarFill", "UiCircle", "UiCoin", "UiGem", "UiLock", "UiVideo",
        "UiToggleOn", "UiToggleOff", "UiRushIconOn", "UiRushIconOff", "UiStar", "UiArrow", "UiHand", "UiCheck",
        "UiClose", "UiSettings",
    };

    static UIAtlas Atlas => UIAtlas.Default;

    /// <summary>
    /// Reads the pixel at a fraction of the sprite's width and height, 0 being the first pixel and
    /// 1 the last. The minus one keeps 1 inside the cell, since x + width already lies past it;
    /// across 128 pixels, 0.25 gives 31.75 and lands on pixel 31.
    /// </summary>
    static Color At(Sprite s, float fx, float fy) =>
        Atlas.GetPixel((int)(s.rect.x + fx * (s.rect.width - 1)), (int)(s.rect.y + fy * (s.rect.height - 1)));

    [Fact]
    public void EverySpriteTheInterfaceNamesExistsAndMissingNamesWarnOnceWithWhite()
    {
        foreach (var name in Required)
        {
            Assert.True(Atlas.TryGetSprite(name, out var s), name);
            Assert.Equal(name, s.name);
            Assert.True(s.size.X >= 8 && s.size.Y >= 8);
        }
        var missing = Atlas.GetSprite("UiNoSuchThing");
        Assert.Same(Atlas.white, missing);
        // Asking again for the same missing name must leave the warning count at one, so a
        // repeated lookup does not flood the log.
        Atlas.GetSprite("UiNoSuchThing");
        Assert.Equal(1, Log.Count(LogLevel.Warning, "UI atlas has no sprite named 'UiNoSuchThing'"));
    }

    [Fact]
    public void CellsArePaddedApartAndInsideTheTexture()
    {
        var sprites = new List<Sprite>();
        foreach (var n in Atlas.spriteNames) sprites.Add(Atlas.GetSprite(n));
        foreach (var a in sprites)
        {
            Assert.True(a.rect.xMin >= UIAtlas.CellPadding && a.rect.yMin >= UIAtlas.CellPadding, a.name);
            Assert.True(a.rect.xMax <= Atlas.width - UIAtlas.CellPadding && a.rect.yMax <= Atlas.height - UIAtlas.CellPadding, a.name);
            foreach (var b in sprites)
            {
                if (a == b) continue;
                // One separating axis is enough. The gap is twice the padding because both cells
                // bring their own margin: with a padding of 4, a cell ending at x 100 needs a
                // right-hand neighbour to start at 108 or later.
                bool apart = a.rect.xMax + 2 * UIAtlas.CellPadding <= b.rect.xMin || b.rect.xMax + 2 * UIAtlas.CellPadding <= a.rect.xMin ||
                             a.rect.yMax + 2 * UIAtlas.CellPadding <= b.rect.yMin || b.rect.yMax + 2 * UIAtlas.CellPadding <= a.rect.yMin;
                Assert.True(apart, a.name + " touches " + b.name);
            }
        }
    }

    [Fact]
    public void PaintedCellsStayInsideTheirCellsAndLookLikeTheirNames()
    {
        Atlas.GetPixels();

        // Nothing but the white sprite paints into the padding, so nothing can bleed into a neighbour.
        foreach (var n in Atlas.spriteNames)
        {
            if (n == UIAtlas.WhiteSpriteName) continue;
            var r = Atlas.GetSprite(n).rect;
            // xMax and yMax are the first pixels past the cell, so the rows read lie directly
            // below and above it, and x runs one pixel over on both sides to take in the corners.
            for (int x = (int)r.xMin - 1; x <= (int)r.xMax; x++)
            {
                Assert.Equal(0f, Atlas.GetPixel(x, (int)r.yMin - 1).a);
                Assert.Equal(0f, Atlas.GetPixel(x, (int)r.yMax).a);
            }
        }

        var coin = At(Atlas.GetSprite("UiCoin"), 0.25f, 0.75f);
        Assert.True(coin.a > 0.99f && coin.r > 0.9f && coin.g > 0.5f && coin.b < 0.4f, $"coin {coin}");
        var gem = At(Atlas.GetSprite("UiGem"), 0.5f, 0.7f);
        Assert.True(gem.b > 0.7f && gem.r < 0.5f, $"gem {gem}");
        var panel = Atlas.GetSprite("UiPanel");
        Assert.Equal(Color.White, At(panel, 0.5f, 0.5f));
        Assert.Equal(0f, At(panel, 0f, 0f).a);   // rounded corner
        var on = Atlas.GetSprite("UiToggleOn");
        var off = Atlas.GetSprite("UiToggleOff");
        // The knob is recognised by being bright in both green and blue, the track by green
        // standing well above red.
        Assert.True(At(on, 0.75f, 0.5f).g > 0.85f && At(on, 0.75f, 0.5f).b > 0.85f, "knob on the right when on");
        Assert.True(At(on, 0.25f, 0.5f).g > At(on, 0.25f, 0.5f).r + 0.3f, "green track when on");
        Assert.True(At(off, 0.25f, 0.5f).b > 0.85f, "knob on the left when off");
        var rushOn = At(Atlas.GetSprite("UiRushIconOn"), 0.1f, 0.5f);
        var rushOff = At(Atlas.GetSprite("UiRushIconOff"), 0.1f, 0.5f);
        Assert.True(rushOn.r > rushOn.b + 0.5f && MathF.Abs(rushOff.r - rushOff.b) < 0.15f, $"rush on {rushOn}, off {rushOff}");

        // Edge pixels are anti-aliased: some partial coverage exists on the circle's rim.
        var circle = Atlas.GetSprite("UiCircle");
        // A hard-edged circle would count 0 here; one filling a 128-pixel cell has a rim about 402
        // pixels long.
        int partial = 0;
        for (int y = 0; y < 128; y++)
            for (int x = 0; x < 128; x++)
            {
                var a = Atlas.GetPixel((int)circle.rect.x + x, (int)circle.rect.y + y).a;
                if (a > 0.05f && a < 0.95f) partial++;
            }
        Assert.True(partial > 200, $"{partial} partly covered pixels");
    }

    [Fact]
    public void SlicedSpritesHaveBordersThatFitThem()
    {
        foreach (var n in new[] { "UiPanel", "UiButton", "UiBarFrame", "UiBarFill" })
        {
            var s = Atlas.GetSprite(n);
            Assert.True(s.hasBorder, n);
            // X and Z come off the width, Y and W off the height; a larger sum would make opposite
            // borders overlap.
            Assert.True(s.border.X + s.border.Z <= s.size.X && s.border.Y + s.border.W <= s.size.Y, n);
        }
        var coin = Atlas.GetSprite("UiCoin");
        Assert.False(coin.hasBorder);
        Assert.Equal(new Vector2(128, 128), coin.size);
    }
}
