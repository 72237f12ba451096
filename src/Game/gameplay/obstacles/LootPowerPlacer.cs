using System.Numerics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A power pickup spot of a size; rebuilds when the pickup pack changes.</summary>
public sealed class LootPowerPlacer : BaseBehaviour
{
    public PowerLootType type;

    LootPower? _currentObject;
    /// <summary>The handler, made once: a kept spot subscribes again in every level.</summary>
    Action? generate;

    public LootPower? CurrentObject => _currentObject;

    /// <summary>Lets go of the pickup without destroying it (it is kept for another spot).</summary>
    public void ReleasePower() => _currentObject = null;

    protected override void OnEnable() => ObstacleManager.OnPickUpChanged += generate ??= GeneratePower;

    protected override void OnDisable() => ObstacleManager.OnPickUpChanged -= generate;

    protected override void Start() => GeneratePower();

    void GeneratePower()
    {
        // A rebuild also replaces a pickup already looted, so the new one can pay again.
        if (_currentObject != null)
        {
            Destroy(_currentObject.gameObject);
            _currentObject = null;
        }
        var template = ObstacleManager.Instance.GetLootPowerLink(type);
        if (template == null) return;
        _currentObject = template.Instantiate(CachedTransform);
        _currentObject.OnLootPowerCreated(type);
        _currentObject.transform.localRotation = Quaternion.Identity;
    }
}
