// How to paint one sprite of the UI atlas: its name, size in pixels (one pixel is one canvas unit
// at native size), 9-slice borders and the routine that paints it. The game hands its recipes to
// UIAtlas.Use. Depends on AtlasPainter.
using System.Numerics;

namespace BrawnDash.Engine.UI;

public readonly record struct AtlasRecipe(string name, int width, int height, Vector4 border, Action<AtlasPainter> paint);
