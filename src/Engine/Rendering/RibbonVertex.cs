using System.Numerics;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Rendering;

/// <summary>A corner of a trail's triangles, in world space.</summary>
public readonly record struct RibbonVertex(Vector3 position, Color color);
