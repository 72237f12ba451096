using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Base of every full-screen screen: slides its parts in and out by its transitions. A completion
/// action runs exactly once, after the longest transition, never inside the call itself.
/// </summary>
public class GUIScreen : BaseBehaviour
{
    /// <summary>Pause between the previous screen's disappearance and this screen's appearance, seconds.</summary>
    public float delay;
    public ScreenId id = ScreenId.None;
    public List<ScreenItemTransition> transitions = new();

    TweensManager? tweensManager;

    public ScreenId Id => id;

    /// <summary>The longest move time of the transitions (punches not counted).</summary>
    public float MaxTransitionTime => PartTransitions.MaxTime(transitions);

    public virtual float Delay => delay;

    protected TweensManager? Tweens => tweensManager ??= TweensManager.HasInstance ? TweensManager.Instance : null;

    public virtual void Show(bool immediately = false, Action? action = null) => RunTransitions(true, immediately, action);

    public virtual void Hide(bool immediately = false, Action? action = null) => RunTransitions(false, immediately, action);

    public virtual void ForceShow(bool immediately = false, Action? action = null) => Show(immediately, action);

    public virtual void ForceHide(bool immediately = false, Action? action = null) => Hide(immediately, action);

    /// <summary>Moves every part to its shown or hidden place, then runs action once after the moves.</summary>
    protected void RunTransitions(bool show, bool immediately, Action? action) =>
        PartTransitions.Run(this, transitions, Tweens, show, immediately, action);
}
