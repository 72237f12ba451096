using System.Numerics;

namespace BrawnDash.Engine.Rendering;

/// <summary>A soft dark disc lying on the ground at center (already lifted a little above it).</summary>
public readonly record struct ShadowBlob(Vector3 center, float radius, float alpha);
