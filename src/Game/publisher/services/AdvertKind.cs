/*
 * Sets an advert's length and whether watching it through earns anything.
 */
namespace BrawnDash.Game.Publisher.Services;

public enum AdvertKind { Rewarded, Interstitial }
