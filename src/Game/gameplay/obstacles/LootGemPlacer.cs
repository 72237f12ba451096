using System.Numerics;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>A gem spot: builds its gem when the piece comes alive.</summary>
public sealed class LootGemPlacer : BaseBehaviour
{
    LootGem? _currentObject;

    public LootGem? CurrentObject => _currentObject;

    /// <summary>Lets go of the gem without destroying it (it is kept for another spot).</summary>
    public void ReleaseGem() => _currentObject = null;

    protected override void Start()
    {
        if (_currentObject != null)
        {
            Destroy(_currentObject.gameObject);
            _currentObject = null;
        }
        var template = ObstacleManager.Instance.GetLootGemLink();
        // Without a template the spot stays empty and CurrentObject is null, so readers must check
        // it.
        if (template == null) return;
        _currentObject = template.Instantiate(CachedTransform);
        _currentObject.transform.localRotation = Quaternion.Identity;
    }
}
