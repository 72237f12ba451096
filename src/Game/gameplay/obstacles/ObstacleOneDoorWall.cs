using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Tweening;

namespace BrawnDash.Game.Gameplay.Obstacles;

/// <summary>
/// The door wall whose door swings open: the bubbles not picked fly away, and once the door opens
/// the see-through pane in the doorway fades in.
/// </summary>
public sealed class ObstacleOneDoorWall : ObstacleOneDoorBase
{
    /// <summary>Opacity the pane fades to, and how long it takes, seconds.</summary>
    const float PaneAlpha = 0.3f;
    const float PaneFadeSeconds = 0.15f;

    /// <summary>The pane's normal material.</summary>
    public Material? _materialLink;
    /// <summary>The pane.</summary>
    public MeshRenderer? _changeInRender;

    Material? matInstance;

    public override void OnCreateObstacle()
    {
        base.OnCreateObstacle();
        // A fade still running from an earlier build would hand back the normal material over the new copy.
        _changeInRender?.gameObject.KillTweens();
        if (_materialLink == null || _changeInRender == null) return;
        matInstance = new Material(_materialLink);
        matInstance.SetFloat(Material.AlphaProperty, 0f);
        _changeInRender.sharedMaterial = matInstance;
    }

    public override void CheckAfterToolLooted()
    {
        var pane = _changeInRender;
        var copy = matInstance;
        if (copy == null || pane == null || !IsRightToolLooted()) return;
        pane.gameObject.KillTweens();
        Tweens.Value(0f, PaneAlpha, PaneFadeSeconds, a => copy.SetFloat(Material.AlphaProperty, a), pane.gameObject)
            .SetEase(Ease.InCubic)
            .OnComplete(() =>
            {
                pane.sharedMaterial = _materialLink;
                if (ReferenceEquals(matInstance, copy)) matInstance = null;
                pane.gameObject.KillTweens();
            });
    }

    public override void OnDestroyObstacle()
    {
        base.OnDestroyObstacle();
        _changeInRender?.gameObject.KillTweens();
        matInstance = null;
    }
}
