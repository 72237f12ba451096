using System.Collections;
using System.Numerics;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Track;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.Publisher.Services;
using BrawnDash.Game.Publisher;
using BrawnDash.Game.Utils;

namespace BrawnDash.Game.Core;

/// <summary>
/// The spine of a level: owns the track generator and the level record, chooses the finish,
/// asks for a fresh character, and announces when a level is loaded and when it is torn down.
/// </summary>
public sealed class LevelManager : SceneSingleton<LevelManager>
{
    public enum FlowType
    {
        Flow1 = 0,
        Flow2 = 1,
        Flow3 = 2,
        Test = 3,
    }

    /// <summary>One track-generator template per flow type.</summary>
    public sealed class FlowData
    {
        public FlowType type;
        public Template<TrackGenerator>? link;
    }

    /// <summary>The current level is about to be torn down for a new one.</summary>
    public static event Action? OnGeneratorRefresh;

    /// <summary>A new level is fully generated and the character is in place.</summary>
    public static event Action? OnLevelLoaded;

    public List<FlowData> _generatorData = new();

    /// <summary>Debug value cycled by the debug popup; nothing else reads it.</summary>
    public SequenceName editorFinish = SequenceName.Armwrestling;

    Coroutine? waitForGenerator;

    public TrackGenerator? CurrentGenerator { get; private set; }

    public bool IsPlayerSpawned { get; private set; }

    /// <summary>The record of the current level (a blank record until the first level is built).</summary>
    public LevelData CurrentLevelData { get; private set; } = new();

    protected override void Awake()
    {
        Instance = this;
        Time.targetFrameRate = 60;
    }

    protected override void Start()
    {
        CreateGenerator();
        waitForGenerator = StartCoroutine(WaitForGenerator(onStart: true, onGeneratorReady: null));
    }

    public bool IsGeneratorReady() => CurrentGenerator != null && IsPlayerSpawned && CurrentGenerator.IsReady;

    /// <summary>Tears the current level down and builds the next; onGeneratorReady runs just before OnLevelLoaded.</summary>
    public void GenerateNextLevel(Action? onGeneratorReady)
    {
        // A tap or a full cover starts every rebuild, so a short pause here is never seen: the
        // last run's garbage goes now, all generations at once (a younger one alone promotes its
        // survivors and can bring a full collection due a few frames later), and the build's own
        // allocations fit in the room left, so no collection lands in the frames that build the
        // next level.
        GC.Collect();
        OnGeneratorRefresh?.Invoke();
        CurrentGenerator?.ClearLevel();
        PlayerController.Instance.CleanPlayer();
        if (waitForGenerator != null) StopCoroutine(waitForGenerator);
        waitForGenerator = StartCoroutine(WaitForGenerator(onStart: false, onGeneratorReady));
    }

    /// <summary>Makes the generator continue with the segment sequence named like nextSequence.</summary>
    public void ChangeGeneratorSequence(SequenceName nextSequence)
    {
        if (CurrentGenerator == null) return;
        var sequences = CurrentGenerator.CurrentLevel.Sequences;
        string wanted = nextSequence.ToString();
        for (int i = 0; i < sequences.Count; i++)
        {
            if (sequences[i].Name != wanted) continue;
            sequences[i].Enabled = true;
            CurrentGenerator.GoToSequence(i);
            return;
        }
    }

    public void ChangeEditorFinish()
    {
        editorFinish = editorFinish switch
        {
            SequenceName.None => SequenceName.Walls,
            SequenceName.Walls => SequenceName.Armwrestling,
            SequenceName.Armwrestling => SequenceName.None,
            _ => editorFinish,
        };
    }

    /// <summary>Arm wrestling when the level number is a multiple of wrestlingEvery (never for 0).</summary>
    public static SequenceName GetFinishType()
    {
        int every = VynKit.gameConfig.wrestlingEvery;
        if (every == 0) return SequenceName.Walls;
        return PlayerManager.PlayerLevel % every == 0 ? SequenceName.Armwrestling : SequenceName.Walls;
    }

    /// <summary>The flow the settings ask for, Flow1 when the value is not a flow.</summary>
    public static FlowType CurrentFlowType()
    {
        int value = VynKit.gameConfig.chunkFlowType;
        return Enum.IsDefined(typeof(FlowType), value) ? (FlowType)value : FlowType.Flow1;
    }

    void CreateGenerator()
    {
        if (_generatorData.Count == 0)
        {
            Log.Error("LevelManager has no track generators to build levels with.");
            return;
        }
        var flow = CurrentFlowType();
        FlowData? data = null;
        foreach (var entry in _generatorData)
            if (entry.type == flow) { data = entry; break; }
        if (data == null)
        {
            Log.Error("No track generator for flow " + flow + "; using the first one.");
            data = _generatorData[0];
        }
        if (data.link == null)
        {
            Log.Error("The track generator of flow " + data.type + " has no template.");
            return;
        }
        var generator = data.link.Instantiate(CachedTransform);
        var t = generator.transform;
        t.localPosition = Vector3.Zero;
        t.localScale = Vector3.One;
        t.localRotation = Quaternion.Identity;
        CurrentGenerator = generator;
    }

    IEnumerator WaitForGenerator(bool onStart, Action? onGeneratorReady)
    {
        // 1. Fresh preset and normal time for the new level.
        IsPlayerSpawned = false;
        PresetManager.Instance.SetPreset();
        Time.timeScale = 1f;
        yield return WaitForEndOfFrame.Instance;

        if (onStart)
        {
            yield return null;
        }
        else
        {
            // 2. The clearing started by GenerateNextLevel takes several frames.
            while (CurrentGenerator != null && (CurrentGenerator.IsReady || CurrentGenerator.SegmentCount > 0))
                yield return null;
            yield return WaitForEndOfFrame.Instance;

            // 3. A new generator for the new level.
            if (CurrentGenerator != null) GameObject.Destroy(CurrentGenerator.gameObject);
            CurrentGenerator = null;
            CreateGenerator();
            yield return null;
        }

        // 4. Start building, make the record and the character.
        bool playerReady = false;
        if (CurrentGenerator != null)
        {
            CurrentGenerator.StartLevelIndex = PlayerManager.PlayerLevel - 1;
            CurrentGenerator.StartGeneration();
        }
        CurrentLevelData = new LevelData { FinishType = GetFinishType() };
        CurrentLevelData.ChangeLevelState(LevelDataState.NotStarted);
        playerReady = PlayerController.Instance.GenerateCharacter();
        yield return null;

        // 5. Wait for the first pieces.
        while (CurrentGenerator == null || !CurrentGenerator.IsReady || CurrentGenerator.SegmentCount == 0)
            yield return null;
        yield return null;

        // 6. Wait for the whole level.
        while (CurrentGenerator.Progress < 1f) yield return null;
        IsPlayerSpawned = playerReady;
        yield return null;

        // 7. Announce.
        onGeneratorReady?.Invoke();
        OnLevelLoaded?.Invoke();
        waitForGenerator = null;
    }
}
