using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Physics;
using BrawnDash.Engine.Tweening;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Enemies;
using BrawnDash.Game.Gameplay.Obstacles;
using BrawnDash.Game.Gameplay.Player;
using static BrawnDash.Game.Content.Character.CharacterBones;

namespace BrawnDash.Game.Content.Enemies;

/// <summary>
/// The enemy templates: the hooded thug and the heavier bruiser that run at the character, the
/// crab thug that shuffles across the road, and the cheering civilian in one of its looks. Each is
/// a root under its placer (facing the character, see the enemy spots), a move root carrying the
/// model and the body trigger, and the ragdoll on the model's bones.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Model scales: the tough a little under the hero's size, the bruiser over it.</summary>
    const float ThugScale = 0.96f, BruiserScale = 1.14f, CrabScale = 0.98f;
    /// <summary>Civilians come in heights between these scales.</summary>
    const float CivilianScaleMin = 0.8f, CivilianScaleMax = 0.97f;

    /// <summary>The body trigger at scale 1: centre height and size, units.</summary>
    const float TriggerHeight = 2.2f, TriggerWidth = 1.3f, TriggerDepth = 1.6f;

    /// <summary>Running speeds of the two runners, units per second: the bruiser lumbers.</summary>
    const float ThugRunMin = 10f, ThugRunMax = 20f, BruiserRunMin = 8f, BruiserRunMax = 14f;

    /// <summary>
    /// Knock-away multipliers at power progress 0 and 1: the body always leaves faster than the
    /// runner follows (about 30 units a second at the least), a stronger hero throws further, the
    /// bruiser flies less.
    /// </summary>
    const float ThugPushMin = 1.6f, ThugPushMax = 2.4f, BruiserPushMin = 1.3f, BruiserPushMax = 2f;

    /// <summary>The strike layer moves the spine and everything above it.</summary>
    static readonly BoneMask UpperBody = new BoneMask().Add(Spine, includeChildren: true);

    /// <summary>Every crossing eases out of one turning point and into the next.</summary>
    static readonly AnimationCurve CrossingEase = AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);

    /// <summary>Colours and shapes of the civilians, apart from the game's own random numbers.</summary>
    static readonly RandomSource looks = new(0x0C1F1);

    /// <summary>Starts the civilians' looks over from a seed, so the same crowd is drawn again.</summary>
    internal static void SeedLooks(int seed) => looks.Seed(seed);

    /// <summary>A thug kept from an earlier spot when there is one (see ThugPool), else one made ahead, else a new one.</summary>
    public static readonly Template<ObstacleBase> Thug = RunnerTemplate("EnemyThug", ThugLooks.Hooded, ThugScale, ThugRunMin, ThugRunMax, ThugPushMin, ThugPushMax);

    public static readonly Template<ObstacleBase> Bruiser = RunnerTemplate("EnemyBruiser", ThugLooks.Bruiser, BruiserScale, BruiserRunMin, BruiserRunMax, BruiserPushMin, BruiserPushMax);

    public static readonly Template<ObstacleBase> CrabThug = MadeAhead.Template<ObstacleBase>("EnemyThugCrab", parent =>
    {
        var root = new GameObject("EnemyThugCrab", parent);
        var crab = root.AddComponent<ObstacleEnemyCrab>();
        var move = MoveRoot(root, crab, CrabScale);
        // The template starts at a turning point, so the first crossing is a whole one.
        move.localPosition = new Vector3(-crab.maxMove, 0f, 0f);
        var model = new EnemyModel(move, ThugLooks.Crab, EnemyModel.Colors.Plain, CrabScale);
        EnemyRagdoll.Add(model, crab);
        crab.moveRoot = move;
        crab._animPlayer = model.Player;
        crab._actionMask = UpperBody;
        crab.pushMpMin = ThugPushMin;
        crab.pushMpMax = ThugPushMax;
        crab.moveCurve = CrossingEase;
        return crab;
    });

    /// <summary>A bystander of a random look; a spare of that look from a level torn down when one is kept (see CivilianPool).</summary>
    public static readonly Template<ObstacleBase> Civilian = new("EnemyCivilian", parent =>
    {
        var all = CivilianLooks.All;
        var look = all[looks.Range(0, all.Count)];
        var colors = new EnemyModel.Colors(Pick(CivilianLooks.Skins), Pick(CivilianLooks.Tops), Pick(CivilianLooks.Bottoms), Pick(CivilianLooks.Hairs));
        float scale = looks.Range(CivilianScaleMin, CivilianScaleMax);
        return CivilianPool.Take(look, colors, scale, parent) ?? NewCivilian(parent, look, colors, scale);
    });

    /// <summary>Builds a bystander of a look, with its colours and size, and announces it to the pool.</summary>
    internal static ObstacleEnemyCivilian NewCivilian(Transform? parent, EnemyLook look, EnemyModel.Colors colors, float scale)
    {
        var root = new GameObject("EnemyCivilian", parent);
        var civilian = root.AddComponent<ObstacleEnemyCivilian>();
        var model = new EnemyModel(root.transform, look, colors, scale);
        CivilianPool.Track(civilian, model);
        civilian._animPlayer = model.Player;
        // Five cheers one after another: two states a layer serve them all.
        model.Player.reuseStoppedStates = true;
        civilian._actionMask = UpperBody;
        model.Root.AddComponent<EnemyAnimationCulling>().player = model.Player;
        civilian.cheerState.AddRange(new[]
        {
            AnimatorState.Cheering1, AnimatorState.Cheering2, AnimatorState.Cheering3, AnimatorState.Cheering4, AnimatorState.Cheering5,
        });
        return civilian;
    }

    static Template<ObstacleBase> RunnerTemplate(string name, EnemyLook look, float scale, float runMin, float runMax, float pushMin, float pushMax) =>
        MadeAhead.Template<ObstacleBase>(name, parent => Runner(parent, name, look, scale, runMin, runMax, pushMin, pushMax),
            kept: parent => ThugPool.Take(name, parent));

    static ObstacleBase Runner(Transform? parent, string name, EnemyLook look, float scale, float runMin, float runMax, float pushMin, float pushMax)
    {
        var root = new GameObject(name, parent);
        var thug = root.AddComponent<ObstacleEnemyBase>();
        ThugPool.Track(name, thug);
        var move = MoveRoot(root, thug, scale);
        var model = new EnemyModel(move, look, EnemyModel.Colors.Plain, scale);
        EnemyRagdoll.Add(model, thug);
        thug.moveRoot = move;
        thug._animPlayer = model.Player;
        thug._actionMask = UpperBody;
        thug.runSpeedMin = runMin;
        thug.runSpeedMax = runMax;
        thug.pushMpMin = pushMin;
        thug.pushMpMax = pushMax;
        return thug;
    }

    /// <summary>The child that carries the model and the body trigger (which the character and flying bodies touch).</summary>
    static Transform MoveRoot(GameObject root, ObstacleBase enemy, float scale)
    {
        var move = new GameObject("MoveRoot", root.transform).transform;
        var trigger = new GameObject("BodyTrigger", move);
        trigger.transform.localPosition = new Vector3(0f, TriggerHeight * 0.5f * scale, 0f);
        var box = trigger.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(TriggerWidth, TriggerHeight, TriggerDepth) * scale;
        trigger.AddComponent<TriggerListenerObstacle>().obstacleLink = enemy;
        return move;
    }

    static Color Pick(Color[] colors) => Palette.Pick(colors, looks);
}
