using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Rendering;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Player;

namespace BrawnDash.Game.Content.Character;

/// <summary>The character template and the animation records shared through the player controller.</summary>
public static class CharacterSetup
{
    public static readonly Template<PlayersCharacter> Character = new("Character", parent =>
    {
        var root = new GameObject("Character", parent);
        var follower = root.AddComponent<PathFollower>();
        var touch = root.AddComponent<TouchInput>();
        var character = root.AddComponent<PlayersCharacter>();
        character.worldFollower = follower;
        character.touchInput = touch;
        touch.dragTarget = character;

        var rotate = new GameObject("RotateRoot", root.transform).transform;
        character.rotateRoot = rotate;
        var scale = new GameObject("ScaleRoot", rotate).transform;
        character.scaleRoot = scale;
        Primitives.CreatePrimitive(PrimitiveType.Capsule, "Body", scale, new Material("Body") { color = Color.FromHex("#F2B33D") })
            .transform.localPosition = new Vector3(0f, 1f, 0f);

        var body = new GameObject("Collider", root.transform);
        var capsule = body.AddComponent<CapsuleCollider>();
        capsule.isTrigger = true;
        capsule.radius = 0.5f;
        capsule.height = 2f;
        capsule.center = new Vector3(0f, 1f, 0f);
        body.AddComponent<TriggerListenerPlayer>();
        character.mainCollider = capsule;
        return character;
    });

    public static void Configure(PlayerController player)
    {
        player._characterLink = Character;
    }
}
