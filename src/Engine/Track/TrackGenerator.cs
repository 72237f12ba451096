// Builds a level of track from authored pieces over several frames and tears it down again.
// Pieces are ordinary template copies under the generator, chained entry-to-exit along one
// TrackPath, so their placers and triggers come alive as they are built. A piece may redirect
// the generator from its own Start (GoToSequence); generation only counts as finished once the
// newest pieces had their first frames and no redirect came. Depends on the engine core.
using BrawnDash.Engine.Core;

namespace BrawnDash.Engine.Track;

public sealed class TrackGenerator : Behaviour
{
    /// <summary>Frames waited after the last piece before the level is ready: a piece's Start runs in the frame after it was built.</summary>
    public const int SettleFrames = 2;

    /// <summary>Authored levels and build rates, set by the template.</summary>
    public TrackGeneratorData? data;

    readonly List<TrackPiece> pieces = new(64);
    TrackPath? path;
    int startLevelIndex;
    int sequenceIndex;
    int pieceInSequence;
    int forcedSequence = -1;
    int settleFramesLeft;
    float progress;

    public TrackGeneratorState State { get; private set; } = TrackGeneratorState.Idle;

    /// <summary>
    /// Raised for each built piece just before it is destroyed (cleared, or replaced by a new
    /// generation), while its objects are still alive: what should outlive the piece can be taken out.
    /// </summary>
    public event Action<TrackPiece>? PieceClearing;

    /// <summary>Asked for each piece about to be destroyed, after PieceClearing: true when it took the piece out to use again (the piece is then not destroyed).</summary>
    public Func<TrackPiece, bool>? KeepPiece;

    /// <summary>Level number to build, read by StartGeneration; negative values read as 0.</summary>
    public int StartLevelIndex
    {
        get => startLevelIndex;
        set => startLevelIndex = value < 0 ? 0 : value;
    }

    /// <summary>Authored level index chosen by the last StartGeneration; -1 before it or without levels.</summary>
    public int CurrentLevelIndex { get; private set; } = -1;

    /// <summary>This run's copy of the level being built (empty before StartGeneration); its sequences may be switched on and off.</summary>
    public TrackLevel CurrentLevel { get; private set; } = new();

    /// <summary>
    /// True from the frame generation finished (every sequence laid, then SettleFrames frames with no
    /// redirect) until the next StartGeneration, ClearLevel or GoToSequence. False while clearing and
    /// after a clear, so "ready or still holding pieces" means an old level is still around.
    /// </summary>
    public bool IsReady => State == TrackGeneratorState.Ready;

    public bool IsClearing => State == TrackGeneratorState.Clearing;

    /// <summary>Pieces currently held (built and not yet cleared).</summary>
    public int SegmentCount => pieces.Count;

    public IReadOnlyList<TrackPiece> Pieces => pieces;

    /// <summary>
    /// 0 before generation, rising while pieces are built (never falling during one generation), below 1
    /// until finished, exactly 1 when ready; back to 0 on ClearLevel.
    /// </summary>
    public float Progress => progress;

    /// <summary>Centre line of the built pieces.</summary>
    public TrackPath Path => path ??= new TrackPath(transform);

    /// <summary>Builds the level StartLevelIndex picks; pieces still held are destroyed at once first.</summary>
    public void StartGeneration()
    {
        DestroyAllPieces();
        Path.Clear();
        TrackPath.Active = Path;
        progress = 0f;
        forcedSequence = -1;
        sequenceIndex = 0;
        pieceInSequence = 0;

        CurrentLevelIndex = data?.ResolveLevelIndex(startLevelIndex) ?? -1;
        if (CurrentLevelIndex < 0)
        {
            Log.Error("Track generator " + name + " has no authored levels");
            CurrentLevel = new TrackLevel();
            Enter(TrackGeneratorState.Ready);
            return;
        }
        CurrentLevel = data!.Levels[CurrentLevelIndex].CopyForRun();
        Enter(TrackGeneratorState.Generating);
    }

    /// <summary>Makes the pieces after the one being built come from sequence index (even if disabled); later sequences follow in list order.</summary>
    public void GoToSequence(int index)
    {
        if (State == TrackGeneratorState.Idle || State == TrackGeneratorState.Clearing)
        {
            Log.Warning("Track generator " + name + " is not building a level; sequence " + index + " ignored");
            return;
        }
        if (index < 0 || index >= CurrentLevel.Sequences.Count)
        {
            Log.Warning("Track sequence index out of range: " + index);
            return;
        }
        sequenceIndex = index;
        pieceInSequence = 0;
        forcedSequence = index;
        if (State != TrackGeneratorState.Generating) Enter(TrackGeneratorState.Generating);
    }

    /// <summary>Stops any generation and destroys the built pieces over the next frames; the path empties at once.</summary>
    public void ClearLevel()
    {
        Path.Clear();
        if (TrackPath.Active == path) TrackPath.Active = null;
        progress = 0f;
        Enter(pieces.Count > 0 ? TrackGeneratorState.Clearing : TrackGeneratorState.Idle);
    }

    void Enter(TrackGeneratorState next)
    {
        State = next;
        switch (next)
        {
            case TrackGeneratorState.Settling:
                settleFramesLeft = SettleFrames;
                break;
            case TrackGeneratorState.Ready:
                progress = 1f;
                break;
        }
    }

    protected internal override void Update()
    {
        switch (State)
        {
            case TrackGeneratorState.Generating:
                BuildBatch();
                break;
            case TrackGeneratorState.Settling:
                if (--settleFramesLeft <= 0) Enter(TrackGeneratorState.Ready);
                break;
            case TrackGeneratorState.Clearing:
                ClearBatch();
                break;
        }
    }

    protected internal override void OnDestroy()
    {
        if (path != null && TrackPath.Active == path) TrackPath.Active = null;
    }

    void BuildBatch()
    {
        int perFrame = Math.Max(1, data?.PiecesPerFrame ?? 1);
        for (int built = 0; built < perFrame && MoveToNextPiece(); built++)
        {
            var seq = CurrentLevel.Sequences[sequenceIndex];
            var template = seq.PieceAt(pieceInSequence++);
            if (template == null) Log.Warning("Track sequence " + seq.Name + " has an empty piece entry");
            else Build(template);
            // A piece that just woke may have redirected or cleared the generator.
            if (State != TrackGeneratorState.Generating) return;
        }
        if (!MoveToNextPiece()) Enter(TrackGeneratorState.Settling);
        UpdateProgress();
    }

    /// <summary>Steps the cursor past finished and disabled sequences; false when nothing is left to lay.</summary>
    bool MoveToNextPiece()
    {
        var sequences = CurrentLevel.Sequences;
        while (sequenceIndex < sequences.Count)
        {
            var seq = sequences[sequenceIndex];
            if ((seq.Enabled || forcedSequence == sequenceIndex) && pieceInSequence < seq.PieceCount) return true;
            sequenceIndex++;
            pieceInSequence = 0;
            forcedSequence = -1;
        }
        return false;
    }

    void Build(Template<TrackPiece> template)
    {
        var p = Path;
        TrackPiece? piece = null;
        // Place the piece before it wakes, so its placers see where they stand.
        using (Lifecycle.Defer())
        {
            try
            {
                piece = template.Instantiate(transform);
            }
            catch (Exception e)
            {
                Log.Exception(e, "Building track piece " + template.Name);
            }
            if (piece == null) return;
            piece.transform.SetLocalPositionAndRotation(p.EndLocalPosition, Rotation.Euler(0f, p.EndLocalYaw, 0f));
            pieces.Add(piece);
            if (piece.length > 0f) piece.StartDistance = p.Append(piece.length, piece.bend, piece.rise);
            else
            {
                piece.StartDistance = p.Length;
                Log.Warning("Track piece " + template.Name + " has no length");
            }
        }
    }

    void UpdateProgress()
    {
        if (State == TrackGeneratorState.Ready) return;
        int remaining = CountRemaining();
        // The extra step stands for the settle wait, so only Ready shows 1.
        float fraction = (float)pieces.Count / (pieces.Count + remaining + 1);
        if (fraction > progress) progress = fraction;
    }

    int CountRemaining()
    {
        var sequences = CurrentLevel.Sequences;
        int remaining = 0;
        for (int i = sequenceIndex; i < sequences.Count; i++)
        {
            var seq = sequences[i];
            if (!seq.Enabled && forcedSequence != i) continue;
            remaining += i == sequenceIndex ? Math.Max(0, seq.PieceCount - pieceInSequence) : seq.PieceCount;
        }
        return remaining;
    }

    void ClearBatch()
    {
        int perFrame = Math.Max(1, data?.ClearPiecesPerFrame ?? 1);
        for (int i = 0; i < perFrame && pieces.Count > 0; i++)
        {
            int last = pieces.Count - 1;
            var piece = pieces[last];
            pieces.RemoveAt(last);
            DestroyPiece(piece);
        }
        if (pieces.Count == 0) Enter(TrackGeneratorState.Idle);
    }

    void DestroyAllPieces()
    {
        for (int i = 0; i < pieces.Count; i++) DestroyPiece(pieces[i]);
        pieces.Clear();
    }

    void DestroyPiece(TrackPiece piece)
    {
        if (!piece.IsAlive) return;
        try
        {
            PieceClearing?.Invoke(piece);
            if (KeepPiece != null && KeepPiece(piece)) return;
        }
        catch (Exception e) { Log.Exception(e, "Clearing track piece " + piece.name); }
        Destroy(piece.gameObject);
    }
}
