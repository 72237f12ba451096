/*
 * Tells an AdvertSession whether watching to the end earns a reward.
 */
namespace BrawnDash.Game.Publisher;

public enum AdvertKind { Rewarded, Interstitial }
