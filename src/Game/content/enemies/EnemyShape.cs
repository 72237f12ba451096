using BrawnDash.Engine.Rendering;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>One part's mesh as seen near and from far off.</summary>
internal readonly record struct EnemyShape(Mesh Near, Mesh Far);
