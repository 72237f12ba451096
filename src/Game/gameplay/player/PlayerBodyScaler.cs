using System.Numerics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Player;

/// <summary>A body part whose local scale follows power.</summary>
public sealed class PlayerBodyScaler : BaseBehaviour
{
    /// <summary>Local scale at power progress 0.</summary>
    public Vector3 startScales = Vector3.One;
    /// <summary>Local scale at power progress 1.</summary>
    public Vector3 finishScales = Vector3.One;

    public void ChangeScales(float value) => CachedTransform.localScale = startScales + (finishScales - startScales) * value;
}
