using System.Numerics;

namespace BrawnDash.Engine.Rendering;

/// <summary>Finds the ground below a world point (blob shadows use it); false when there is none.</summary>
public interface IGroundProbe
{
    bool TryGetGroundHeight(Vector3 from, out float groundY);
}
