using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>One part's mesh as seen near, from far off, and as a figure a few dozen pixels tall.</summary>
internal readonly record struct EnemyShape(Mesh Near, Mesh Far, Mesh Coarse);
