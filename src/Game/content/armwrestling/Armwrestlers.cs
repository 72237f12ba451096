/*
 * Defines three rivals that differ only in name and colours and share one building routine. Each
 * look pairs palette colours with the rival's own, and Rival wraps it in a template whose callback
 * assembles the object under a given parent: component, scale root, character model, ragdoll,
 * colours and duel rig. ArmwrestlerPacks copies the finished list into the enemy packs, so a rival
 * left out of All never reaches them that way.
 */
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Game.Content.Character;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using static BrawnDash.Game.Content.Palette;

namespace BrawnDash.Game.Content.Armwrestling;

/// <summary>
/// The rivals of the arm-wrestling finish: bodybuilders built like the hero, on the same skeleton
/// and clips, in their own colours. The default enemy pack shows them in turn, table after table.
/// </summary>
public static class Armwrestlers
{
    static readonly RivalLook Emerald = new("Emerald",
        (Vest, Color.FromHex("#1FB26B")), (VestTrim, Color.FromHex("#0E5E3A")),
        (Shorts, Color.FromHex("#23242E")), (ShortsStripe, Color.FromHex("#FFD23F")),
        (Skin, Color.FromHex("#C98A5E")), (SkinShade, Color.FromHex("#B07448")),
        (Hair, Color.FromHex("#1C120C")), (Sole, Color.FromHex("#1FB26B")), (Wristband, Color.FromHex("#FFFFFF")));

    static readonly RivalLook Violet = new("Violet",
        (Vest, Color.FromHex("#7B3FD1")), (VestTrim, Color.FromHex("#FFD23F")),
        (Shorts, Color.FromHex("#FF8A2B")), (ShortsStripe, Color.FromHex("#FFFFFF")),
        (Skin, Color.FromHex("#F6C9A6")), (SkinShade, Color.FromHex("#E5AE88")),
        (Hair, Color.FromHex("#F2C94C")), (Brow, Color.FromHex("#B98A22")), (Sole, Color.FromHex("#7B3FD1")), (Wristband, Color.FromHex("#FF8A2B")));

    static readonly RivalLook Onyx = new("Onyx",
        (Vest, Color.FromHex("#2F3140")), (VestTrim, Color.FromHex("#FF4B5C")),
        (Shorts, Color.FromHex("#E0303F")), (ShortsStripe, Color.FromHex("#2F3140")),
        (Skin, Color.FromHex("#8A5A3C")), (SkinShade, Color.FromHex("#744A30")),
        (Hair, Color.FromHex("#101014")), (Shoe, Color.FromHex("#2F3140")), (Sole, Color.FromHex("#FF4B5C")), (Wristband, Color.FromHex("#FF4B5C")));

    /// <summary>
    /// Static fields initialise in textual order, so the looks must stay above these templates and
    /// the templates above All; moved below, a look would be passed on as null.
    /// </summary>
    public static readonly Template<ObstacleBase> EmeraldRival = Rival("RivalEmerald", Emerald);
    public static readonly Template<ObstacleBase> VioletRival = Rival("RivalViolet", Violet);
    public static readonly Template<ObstacleBase> OnyxRival = Rival("RivalOnyx", Onyx);

    /// <summary>Every rival, in the order the tables show them.</summary>
    public static readonly IReadOnlyList<Template<ObstacleBase>> All = new[] { EmeraldRival, VioletRival, OnyxRival };

    static Template<ObstacleBase> Rival(string name, RivalLook look) => MadeAhead.Template<ObstacleBase>(name, parent =>
    {
        var root = new GameObject(name, parent);
        var rival = root.AddComponent<ObstacleEnemyArmwrestler>();
        var scale = new GameObject("ScaleRoot", root.transform).transform;
        // The starting size is read from the rival component, which therefore has to be added
        // first. The model is created under this root, so it scales with it.
        scale.localScale = Vector3.One * rival.scaleMin;
        rival.scaleRoot = scale;

        var model = new CharacterModel(scale);
        CharacterRagdoll.Add(model);
        look.Apply(model);
        rival._animPlayer = model.Player;
        rival._actionMask = CharacterSetup.UpperBody;
        rival._blendRenderers.AddRange(model.BlendRenderers);
        // One call yields both halves of the rig: the returned puppet and, through the out
        // parameter, the player stored as ikAnimPlayer. It needs the finished model and the same
        // scale root.
        rival.puppet = DuelRig.Build(model, scale, out var targets);
        rival.ikAnimPlayer = targets;
        return rival;
    });
}
