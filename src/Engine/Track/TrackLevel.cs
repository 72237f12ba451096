// Authored level of the track: the sequences laid one after the other. Depends on nothing but
// TrackSequence.
namespace BrawnDash.Engine.Track;

public sealed record TrackLevel
{
    public string Name { get; init; } = "";

    public IReadOnlyList<TrackSequence> Sequences { get; init; } = Array.Empty<TrackSequence>();

    /// <summary>Index of the first sequence with this exact name, or -1.</summary>
    public int FindSequence(string name)
    {
        for (int i = 0; i < Sequences.Count; i++)
            if (string.Equals(Sequences[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>A copy whose sequences can be switched on and off without touching the authored level.</summary>
    public TrackLevel CopyForRun()
    {
        var copies = new TrackSequence[Sequences.Count];
        for (int i = 0; i < copies.Length; i++) copies[i] = Sequences[i] with { };
        return this with { Sequences = copies };
    }
}
