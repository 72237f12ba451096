using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Content.Enemies;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character template and the animation data shared through the player controller.</summary>
public static class CharacterSetup
{
    /// <summary>Keeps the widest body (full power) on the road: its shoulders reach this far out, units.</summary>
    const float WidestHalfBody = 1.5f;

    /// <summary>Drag measure: the full view width is 100 units, so a fifth of it is 20.</summary>
    const float DragUnitsPerViewWidth = 100f;

    /// <summary>Keyboard steering, drag units per second: about a lane in a third of a second.</summary>
    const float KeyboardDragPerSecond = 55f;

    /// <summary>The body trigger: radius (as the game asks), height and centre, units.</summary>
    const float TriggerRadius = 0.5f, TriggerHeight = 3f;

    /// <summary>The power bar floats here above the feet, model units (scaled with the body).</summary>
    static readonly Vector3 ProgressAnchor = new(0f, 2.55f, 0f);

    /// <summary>The attack layer moves the spine and everything above it.</summary>
    internal static readonly BoneMask UpperBody = new BoneMask().Add(Spine, includeChildren: true);

    /// <summary>Update order of the running parts: this frame's drag reaches the character, which steers, then the follower moves the body.</summary>
    const int InputOrder = 100, CharacterOrder = 101, FollowerOrder = 102;

    /// <summary>The character; the one of the level before, kept, when there is one (see CharacterPool).</summary>
    public static readonly Template<PlayersCharacter> Character = new("Character", parent => CharacterPool.Take(parent) ?? Build(parent));

    public static void Configure(PlayerController player)
    {
        player._characterLink = Character;
        CharacterRecords.Fill(player);
        EnemyRecords.Fill(player);
        // Ragdoll parts neither push each other nor set off the body trigger.
        Physics.IgnoreLayerCollision(GameLayers.Ragdoll, GameLayers.Ragdoll);
        Physics.IgnoreLayerCollision(GameLayers.Ragdoll, GameLayers.Player);
    }

    static PlayersCharacter Build(Transform? parent)
    {
        var root = new GameObject("Character", parent);
        var touch = root.AddComponent<TouchInput>();
        var character = root.AddComponent<PlayersCharacter>();
        var follower = root.AddComponent<PathFollower>();
        touch.updateOrder = InputOrder;
        character.updateOrder = CharacterOrder;
        follower.updateOrder = FollowerOrder;
        touch.dragTarget = character;
        touch.dragMeasure = DragMeasure.ScreenWidthFraction;
        touch.referenceWidth = DragUnitsPerViewWidth;
        touch.dragScale = 1f;
        touch.keyboardDragPerSecond = KeyboardDragPerSecond;
        character.touchInput = touch;
        character.worldFollower = follower;
        float maxX = TrackPieces.HalfWidth - WidestHalfBody;
        character.minMaxX = new Vector2(-maxX, maxX);

        var trigger = new GameObject("BodyTrigger", root.transform) { layer = GameLayers.Player };
        var capsule = trigger.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = TriggerRadius;
        capsule.height = TriggerHeight;
        capsule.center = new Vector3(0f, TriggerHeight * 0.5f, 0f);
        trigger.AddComponent<TriggerListenerPlayer>();
        character.mainCollider = capsule;

        var rotate = new GameObject("RotateRoot", root.transform).transform;
        character.rotateRoot = rotate;
        var scale = new GameObject("ScaleRoot", rotate).transform;
        scale.localScale = new Vector3(character.scaleMin, character.scaleMin, character.scaleMin);
        character.scaleRoot = scale;

        var model = new CharacterModel(scale);
        CharacterRagdoll.Add(model);
        character._animPlayer = model.Player;
        character._actionMask = UpperBody;
        character._blendRenderers.AddRange(model.BlendRenderers);
        character.toolSocket = model.ToolSocket;

        var steps = model.Root.AddComponent<AnimationEventTrigger>();
        steps._dustFx = CharacterEffects.FootDust;
        steps.leftSocket = model.FootSocketL;
        steps.rightSocket = model.FootSocketR;

        character.puppet = DuelRig.Build(model, scale, out var targets);
        character.ikAnimPlayer = targets;

        var progress = new GameObject("ProgressRoot", scale).transform;
        progress.localPosition = ProgressAnchor;
        character.progressRoot = progress;
        character.trailRoot = CharacterEffects.Trail(scale);
        character.rageFxRoot = CharacterEffects.RageAura(scale);
        CharacterPool.Track(character);
        return character;
    }
}
