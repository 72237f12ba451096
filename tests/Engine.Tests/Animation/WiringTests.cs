/*
 * Runs the player through a booted engine to check that bones are posed after Update and before
 * LateUpdate of the same frame. The player and a Reader share the model's root, and the Reader
 * notes the spine's yaw in both callbacks during one stepped frame. A second boot then checks that
 * no player stays registered.
 */
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Tests.Animation;

public class WiringTests : EngineTest
{
    /// <summary>Reads a bone in Update and LateUpdate.</summary>
    sealed class Reader : Behaviour
    {
        public Transform? Bone;
        public float InUpdate, InLateUpdate;
        /// <summary>
        /// Takes the heading from the forward vector: 0° along +Z and 90° along +X.
        /// </summary>
        static float Yaw(Transform t) => MathF.Atan2(t.forward.X, t.forward.Z) * Mathf.Rad2Deg;
        protected internal override void Update() => InUpdate = Yaw(Bone!);
        protected internal override void LateUpdate() => InLateUpdate = Yaw(Bone!);
    }

    [Fact]
    public void BootedEnginePosesAfterUpdateAndBeforeLateUpdate()
    {
        EngineRuntime.Boot(new EngineOptions());
        var root = new GameObject("Model").transform;
        var spine = new GameObject("Spine", root).transform;
        var player = root.gameObject.AddComponent<AnimationPlayer>();
        var clip = new AnimationClip("Turn", 1f);
        clip.Track("Spine").AddRotation(0f, new System.Numerics.Vector3(0, 0, 0)).AddRotation(1f, new System.Numerics.Vector3(0, 90, 0));
        player.Play(clip);
        var reader = root.gameObject.AddComponent<Reader>();
        // Must be set before the frame is stepped, because both callbacks read the bone without a
        // null check.
        reader.Bone = spine;

        EngineLoop.StepFrames(1, 0.0625);
        Assert.Equal(0f, reader.InUpdate, 1e-3f);
        Assert.Equal(5.625f, reader.InLateUpdate, 1e-3f);   // 1/16 of the turn, this same frame

        // A second boot drops the old players and installs afresh.
        EngineRuntime.Boot(new EngineOptions());
        Assert.Equal(0, AnimationSystem.PlayerCount);
    }
}
