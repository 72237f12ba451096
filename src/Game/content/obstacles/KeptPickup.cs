using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Track;

namespace BrawnDash.Game.Content.Obstacles;

/// <summary>What gems and power pickups taken from their pools share: laid as a new copy lies.</summary>
internal static class KeptPickup
{
    /// <summary>Unturns the spinner, shows the pickup and puts it at its spot under parent.</summary>
    public static void Lay(Component pickup, Transform spinner, Transform? parent)
    {
        spinner.localRotation = Quaternion.Identity;
        pickup.gameObject.SetActive(true);
        SpareStack<Component, Transform>.Place(pickup, parent);
    }
}
