using System.Numerics;
using BrawnDash.Engine.Animation;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Rendering;
using BrawnDash.Game.Core;

namespace BrawnDash.Game.Gameplay.Enemies;

/// <summary>
/// An enemy's parts at three levels of detail, chosen by how tall the figure stands on screen.
/// Near, each part draws itself on its bone; far and coarse, the parts are posed into the crowd's
/// one shared mesh (see EnemyCrowd), which saves the driver a draw per part, and only the part
/// casting the blob shadow keeps drawing itself. Merged and standing still, its animation steps
/// at half rate (in a window, where the look is all it changes).
/// </summary>
public sealed class EnemyDetail : BaseBehaviour
{
    public enum Level { Near, Far, Coarse }

    /// <summary>
    /// Below this height on screen (pixels) a figure shows its far meshes, below CoarseBelow its
    /// coarse ones: in the 960-pixel view a full-size thug goes far at 22 units from the camera
    /// and coarse at 34, beyond where thugs start their charge.
    /// </summary>
    public const float FarBelow = 90f;
    public const float CoarseBelow = 58f;

    /// <summary>Share of a threshold a figure must grow past before it takes the finer level back (no flicker at the edge).</summary>
    const float Hysteresis = 0.08f;

    /// <summary>The parts, with their meshes of each level at the same index.</summary>
    public SkinnedMeshRenderer[] renderers = Array.Empty<SkinnedMeshRenderer>();
    public Mesh[] nearMeshes = Array.Empty<Mesh>();
    public Mesh[] farMeshes = Array.Empty<Mesh>();
    public Mesh[] coarseMeshes = Array.Empty<Mesh>();

    /// <summary>Height of the standing figure from the soles to the top of the head, units (its scale included).</summary>
    public float height = 2.3f;

    /// <summary>Its animation, paced by the crowd.</summary>
    public AnimationPlayer? player;

    public Level level { get; private set; }

    internal int crowdIndex = -1;
    internal bool prepared;
    /// <summary>Each part's transform version when the crowd last posed it (−1: hidden); the figure is posed again only when one changed.</summary>
    internal int[] posedVersions = Array.Empty<int>();
    /// <summary>True while its vertices in the crowd mesh hold its pose; collapsed: they are one point.</summary>
    internal bool posed, collapsed;
    /// <summary>Where its merged parts stood when last looked at, and whether any of them is shown.</summary>
    internal Bounds posedBounds;
    internal bool shown;
    Vector3 lastPosition;

    /// <summary>Makes the stand-ins of every level and the pose record once, on the first frame, so later switches allocate nothing.</summary>
    internal void Prepare()
    {
        prepared = true;
        foreach (var shape in farMeshes) EnemyCrowd.StandIn(shape);
        foreach (var shape in coarseMeshes) EnemyCrowd.StandIn(shape);
        posedVersions = new int[renderers.Length];
    }

    /// <summary>Its vertices in the crowd mesh hold nothing yet: the next pose writes them whatever has moved.</summary>
    internal void ForgetPose()
    {
        posed = collapsed = false;
        Array.Fill(posedVersions, int.MinValue);
    }

    /// <summary>
    /// Half rate (every other frame, in turn with half the crowd) while it is merged and stands
    /// still; every frame up close or on the move (a thug running, a crab crossing).
    /// </summary>
    internal void PaceAnimation(int turn)
    {
        var position = CachedTransform.position;
        bool still = position == lastPosition;
        lastPosition = position;
        if (player == null) return;
        player.stepEvery = level != Level.Near && still ? 2 : 1;
        player.stepPhase = turn & 1;
    }

    /// <summary>The level for a figure standing the given pixels tall, coming from the current level.</summary>
    public static Level LevelFor(float pixels, Level current)
    {
        float far = current == Level.Near ? FarBelow : FarBelow * (1f + Hysteresis);
        float coarse = current == Level.Coarse ? CoarseBelow * (1f + Hysteresis) : CoarseBelow;
        return pixels < coarse ? Level.Coarse : pixels < far ? Level.Far : Level.Near;
    }

    /// <summary>How many pixels tall something of the given height stands at a distance from the camera, in a view of viewHeight pixels.</summary>
    public static float PixelHeight(Camera camera, float height, float distance, int viewHeight)
    {
        float span = camera.ViewHeightAt(distance);
        return span > 0f ? height * viewHeight / span : float.PositiveInfinity;
    }

    /// <summary>The meshes of the current level; far and coarse are drawn by the crowd.</summary>
    internal Mesh[] LevelMeshes => level switch { Level.Far => farMeshes, Level.Coarse => coarseMeshes, _ => nearMeshes };

    /// <summary>Shows a level: near meshes on the parts, or the crowd's stand-ins (bounds, nothing drawn) and the shadow part's own mesh.</summary>
    internal void Show(Level next)
    {
        level = next;
        if (next == Level.Near && player != null) player.stepEvery = 1;
        var meshes = LevelMeshes;
        int n = Math.Min(renderers.Length, meshes.Length);
        for (int i = 0; i < n; i++)
        {
            var r = renderers[i];
            if (r == null) continue;
            r.sharedMesh = next == Level.Near || DrawsItself(i) ? meshes[i] : EnemyCrowd.StandIn(meshes[i]);
        }
    }

    /// <summary>True for the part that keeps drawing itself at every level (the blob shadow goes with it).</summary>
    internal bool DrawsItself(int part) => renderers[part] != null && renderers[part].castsBlobShadow;

    protected override void OnEnable() => EnemyCrowd.Join(this);

    protected override void OnDisable()
    {
        EnemyCrowd.Leave(this);
        if (level != Level.Near) Show(Level.Near);
        ForgetPlace();
    }

    /// <summary>Out of the crowd it starts over as a new figure would: no pose in the crowd mesh, nowhere it stood still.</summary>
    void ForgetPlace()
    {
        ForgetPose();
        lastPosition = default;
    }
}
