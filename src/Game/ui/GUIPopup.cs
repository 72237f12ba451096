using BrawnDash.Engine.UI;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.UI;

/// <summary>
/// Base of every popup: slides its parts in and out like a screen. A completion action runs exactly
/// once, after the longest transition, never inside the call itself.
/// </summary>
public class GUIPopup : BaseBehaviour
{
    /// <summary>Wait between the show request and the popup's appearance, seconds.</summary>
    public float delay;
    public PopupId id = PopupId.None;
    /// <summary>Optional sub-object switched off at every show and hide.</summary>
    public RectTransform? iphoneXRoot;
    public List<ScreenItemTransition> transitions = new();
    /// <summary>The dimmer's picture while this popup is up (none keeps the plain dimmer).</summary>
    public Sprite? fadeMat;

    TweensManager? tweensManager;

    public Sprite? FadeMat => fadeMat;
    public PopupId Id => id;
    public virtual float Delay => delay;

    /// <summary>The longest move time of the transitions (punches not counted).</summary>
    public float MaxTransitionTime => PartTransitions.MaxTime(transitions);

    protected TweensManager? Tweens => tweensManager ??= TweensManager.HasInstance ? TweensManager.Instance : null;

    /// <summary>Slides the popup in; the base ignores args.</summary>
    public virtual void Show(PopupArgs? args, bool immediately = false, Action? action = null) => RunTransitions(true, immediately, action);

    public virtual void Hide(bool immediately = false, Action? action = null) => RunTransitions(false, immediately, action);

    protected void RunTransitions(bool show, bool immediately, Action? action)
    {
        PartTransitions.Run(this, transitions, Tweens, show, immediately, action);
        if (iphoneXRoot != null) iphoneXRoot.gameObject.SetActive(false);
    }
}
