// The game's sounds on a real audio device (run it with ALSA's default device pointing at a file
// when the machine has no sound card, see the README):
//   render:  every record's clips and both music loops made on worker threads (wall time, once);
//   load:    each clip handed to the output on the game thread (sounds copied, loops opened);
//   play:    five rounds, each on freshly opened sources: the first play of every clip on its
//            source (the source's alias of the sound is made then), the same play again, and the
//            per-frame update right after; the music loops started the way the music player does.
// Every figure is the wall-clock time of the call on this thread.
using System.Diagnostics;
using BrawnDash.Engine.Audio;
using BrawnDash.Game.Audio;
using BrawnDash.Game.Content.Audio;
using BrawnDash.Game.Content.Audio.Music;

namespace BrawnDash.Bench;

public sealed class AudioBenchmark : IBenchmark
{
    const int Rounds = 5;
    const float Dt = 1f / 60f;

    public string Verb => "audio";
    public string Description => "sounds on a real device: render time, game-thread cost of loading each clip and of its first and later plays";
    public bool RunsInAll => false;

    public int Run(string[] args)
    {
        if (args.Length > 0)
        {
            Console.Error.WriteLine("no options");
            return 1;
        }
        var output = new RaylibAudioBackend();
        if (!output.Initialize(SoundManager.SourceCount))
        {
            Console.Error.WriteLine("no audio device: point ALSA's default device at a file to run this (see the README)");
            return 2;
        }
        try
        {
            var effects = SoundCatalogue.Records().SelectMany(r => r.clips.Concat(r.optionalClips)).Distinct().ToList();
            var loops = new List<AudioClipData> { MusicLoops.Menu, MusicLoops.Run };
            Render(output, effects.Concat(loops).ToList());
            var ids = Load(output, effects, "load an effect (game thread)");
            var loopIds = Load(output, loops, "open a music loop (game thread)");
            Play(output, ids, loopIds);
        }
        finally { output.Shutdown(); }
        return 0;
    }

    static void Render(RaylibAudioBackend output, List<AudioClipData> clips)
    {
        var clock = Stopwatch.StartNew();
        Parallel.ForEach(clips, clip =>
        {
            clip.Render();
            output.Prepare(clip);
        });
        Console.WriteLine($"render and prepare {clips.Count} clips on worker threads: {clock.Elapsed.TotalMilliseconds:F0} ms wall time");
    }

    static List<int> Load(RaylibAudioBackend output, List<AudioClipData> clips, string label)
    {
        var stats = new StepStats(label);
        var ids = new List<int>();
        foreach (var clip in clips)
        {
            long start = Stopwatch.GetTimestamp();
            int id = output.Load(clip);
            stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            if (id < 0) Console.Error.WriteLine("could not load " + clip.Name);
            else ids.Add(id);
        }
        Console.WriteLine(stats);
        return ids;
    }

    static void Play(RaylibAudioBackend output, List<int> effects, List<int> loops)
    {
        var first = new StepStats("first play of an effect on its source");
        var again = new StepStats("the same play again");
        var update = new StepStats("output update after a play");
        var music = new StepStats("start a music loop");
        for (int round = 0; round < Rounds; round++)
        {
            // Opening the sources again drops their aliases, so every play below is a first one.
            output.Initialize(SoundManager.SourceCount);
            for (int i = 0; i < effects.Count; i++)
            {
                int source = 4 + i % 5;
                first.Add(Timed(() => output.Play(source, effects[i], 1f, 0f, 0f, false, 1f)));
                again.Add(Timed(() => output.Play(source, effects[i], 1f, 0f, 0f, false, 1f)));
                update.Add(Timed(() => output.Update(Dt)));
                output.Stop(source);
            }
            for (int i = 0; i < loops.Count; i++)
            {
                music.Add(Timed(() => output.Play(i, loops[i], 0f, 0f, 0f, true, 1f)));
                update.Add(Timed(() => output.Update(Dt)));
                output.Stop(i);
            }
        }
        Console.WriteLine(first);
        Console.WriteLine(again);
        Console.WriteLine(update);
        Console.WriteLine(music);
        Console.WriteLine($"medians: first play {first.Median * 1000:F1} µs, later play {again.Median * 1000:F1} µs, ratio {first.Median / Math.Max(again.Median, 1e-6):F1}");
    }

    static double Timed(Action call)
    {
        long start = Stopwatch.GetTimestamp();
        call();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
