using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>One box of a wall design: centre and size in the wall's space (origin on the road, in the wall's plane), and its colour.</summary>
public readonly record struct WallPiece(Vector3 center, Vector3 size, Color color);
