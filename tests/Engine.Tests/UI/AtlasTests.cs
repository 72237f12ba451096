using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.UI;

namespace BrawnDash.Engine.Tests.UI;

public class AtlasTests : UITest
{
    static UIAtlas Atlas => UIAtlas.Default;

    static Color At(Sprite s, float fx, float fy) =>
        Atlas.GetPixel((int)(s.rect.x + fx * (s.rect.width - 1)), (int)(s.rect.y + fy * (s.rect.height - 1)));

    [Fact]
    public void EveryRecipeBecomesASpriteBesideTheWhiteOneAndMissingNamesWarnOnceWithWhite()
    {
        var names = new List<string> { UIAtlas.WhiteSpriteName };
        foreach (var r in TestAtlas.Recipes()) names.Add(r.name);
        Assert.Equal(names.Order(), Atlas.spriteNames.Order());
        foreach (var r in TestAtlas.Recipes())
        {
            Assert.True(Atlas.TryGetSprite(r.name, out var s), r.name);
            Assert.Equal(new Vector2(r.width, r.height), s.size);
            Assert.Equal(r.border, s.border);
        }
        var missing = Atlas.GetSprite("NoSuchThing");
        Assert.Same(Atlas.white, missing);
        Atlas.GetSprite("NoSuchThing");
        Assert.Equal(1, Log.Count(LogLevel.Warning, "UI atlas has no sprite named 'NoSuchThing'"));
    }

    [Fact]
    public void RecipesThatCannotBePackedAreRefused()
    {
        var tooWide = new AtlasRecipe("Wide", UIAtlas.AtlasWidth, 8, Vector4.Zero, _ => { });
        Assert.Throws<ArgumentException>(() => new UIAtlas(new[] { tooWide }));
        var twice = new AtlasRecipe("Twice", 8, 8, Vector4.Zero, _ => { });
        Assert.Throws<ArgumentException>(() => new UIAtlas(new[] { twice, twice }));
        var white = new AtlasRecipe(UIAtlas.WhiteSpriteName, 8, 8, Vector4.Zero, _ => { });
        Assert.Throws<ArgumentException>(() => new UIAtlas(new[] { white }));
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
                bool apart = a.rect.xMax + 2 * UIAtlas.CellPadding <= b.rect.xMin || b.rect.xMax + 2 * UIAtlas.CellPadding <= a.rect.xMin ||
                             a.rect.yMax + 2 * UIAtlas.CellPadding <= b.rect.yMin || b.rect.yMax + 2 * UIAtlas.CellPadding <= a.rect.yMin;
                Assert.True(apart, a.name + " touches " + b.name);
            }
        }
    }

    [Fact]
    public void PaintedCellsStayInsideTheirCellsAndAreAntiAliased()
    {
        Atlas.GetPixels();

        // Nothing but the white sprite paints into the padding, so nothing can bleed into a neighbour.
        foreach (var n in Atlas.spriteNames)
        {
            if (n == UIAtlas.WhiteSpriteName) continue;
            var r = Atlas.GetSprite(n).rect;
            for (int x = (int)r.xMin - 1; x <= (int)r.xMax; x++)
            {
                Assert.Equal(0f, Atlas.GetPixel(x, (int)r.yMin - 1).a);
                Assert.Equal(0f, Atlas.GetPixel(x, (int)r.yMax).a);
            }
        }

        Assert.Equal(Color.White, At(Atlas.white, 0.5f, 0.5f));
        var coin = At(Atlas.GetSprite("Coin"), 0.5f, 0.5f);
        Assert.True(coin.a > 0.99f && MathF.Abs(coin.r - TestAtlas.Gold.r) < 0.01f && MathF.Abs(coin.b - TestAtlas.Gold.b) < 0.01f, $"coin {coin}");
        var panel = Atlas.GetSprite("Panel");
        Assert.Equal(Color.White, At(panel, 0.5f, 0.5f));
        Assert.Equal(0f, At(panel, 0f, 0f).a);   // rounded corner

        // Edge pixels are anti-aliased: some partial coverage exists on the circle's rim.
        var circle = Atlas.GetSprite("Circle");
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
    public void APaintingThatFailsIsLoggedAndLeavesItsCellEmpty()
    {
        var atlas = new UIAtlas(new[]
        {
            new AtlasRecipe("Broken", 16, 16, Vector4.Zero, _ => throw new InvalidOperationException("no paint")),
            new AtlasRecipe("Fine", 16, 16, Vector4.Zero, p => p.Fill(q => -1f, Color.White)),
        });
        var broken = atlas.GetSprite("Broken").rect;
        var fine = atlas.GetSprite("Fine").rect;
        Assert.Equal(0f, atlas.GetPixel((int)broken.x + 8, (int)broken.y + 8).a);
        Assert.Equal(Color.White, atlas.GetPixel((int)fine.x + 8, (int)fine.y + 8));
        Assert.Single(Log.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("Painting UI sprite Broken: InvalidOperationException: no paint", StringComparison.Ordinal));
    }
}
