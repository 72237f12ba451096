// The worker side of the balance run: reads jobs from standard input one line at a time, plays
// each in this process (a fresh engine and profile per job, headless, deterministic physics) and
// writes one result line per attempt, then "D" when the job is done.
using BrawnDash.Engine;
using BrawnDash.Engine.Core;
using BrawnDash.Engine.Input;
using BrawnDash.Game;
using BrawnDash.Game.Bot;
using BrawnDash.Game.Content.Track;
using BrawnDash.Game.Core;
using BrawnDash.Game.Gameplay.Player;
using BrawnDash.Game.UI;

namespace BrawnDash.Bench;

public static class BalanceWorker
{
    public const string DoneLine = "D";
    const double FrameSeconds = 1.0 / 60.0;
    /// <summary>Frames one attempt may take, loading and result screens included, before the job gives up on it.</summary>
    const int AttemptFrameBudget = 9000;

    public static int Serve(string? settingsFile, TextReader input, TextWriter output)
    {
        Log.Echo = false;
        string? line;
        while ((line = input.ReadLine()) != null)
        {
            if (line.Length == 0) continue;
            Play(BalanceJob.Parse(line), settingsFile, r => output.WriteLine(r.ToLine()));
            output.WriteLine(DoneLine);
            output.Flush();
        }
        return 0;
    }

    /// <summary>Plays a job to its end: one attempt, or a chain of levels until the last is won.</summary>
    public static void Play(BalanceJob job, string? settingsFile, Action<BalanceResult> report)
    {
        var profile = Path.Combine(Path.GetTempPath(), "brawndash-balance-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(profile);
        try
        {
            var device = new ScriptedInputDevice();
            Log.Clear();
            EngineRuntime.Boot(new EngineOptions { Seed = job.Seed, InputDevice = device, ProfileDirectory = profile, DeterministicPhysics = true });
            GameApp.Start(settingsFile);
            PlayerManager.PlayerLevel = job.Upgrades ? 1 : job.Level;
            var skill = job.Upgrades ? BotSkill.Typical : BotSkill.Named(job.Skill) ?? throw new ArgumentException("unknown skill " + job.Skill);
            var bot = BotPlayer.Create(device, new BotSettings
            {
                Skill = skill, BuyUpgrades = job.Upgrades, DuelTapsPerSecond = skill.DuelTapsPerSecond,
                // A lost duel is a lost level here: the table counts the first try.
                RevivesPerLevel = 0,
            });
            string player = job.Upgrades ? BalanceJob.UpgradedPlayer : skill.Name;
            var watch = new AttemptWatch();
            int sinceAttempt = 0;
            while (sinceAttempt++ < AttemptFrameBudget)
            {
                EngineLoop.Frame(FrameSeconds);
                if (!watch.Step(out var ended)) continue;
                report(ended with { Player = player, Seed = job.Seed });
                sinceAttempt = 0;
                if (!job.Upgrades || PlayerManager.PlayerLevel > job.Level) break;
            }
            bot.enabled = false;
        }
        finally
        {
            EngineLoop.Reset();
            try { Directory.Delete(profile, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>Follows the level being played frame by frame and tells when an attempt ended.</summary>
    sealed class AttemptWatch
    {
        LevelData? level;
        int levelNumber;
        int startFrame = -1, endFrame = -1;
        float lastRunPower, powerAtFinish;
        bool reachedFinish, reachedTable;
        bool reported;
        ScreenId lastScreen = ScreenId.None;
        int errorsBefore;

        /// <summary>One frame's look; true with the attempt's result when its result screen just appeared.</summary>
        public bool Step(out BalanceResult result)
        {
            result = new BalanceResult();
            if (!LevelManager.HasInstance || !GUIScreenManager.HasInstance) return false;
            var current = LevelManager.Instance.CurrentLevelData;
            if (!ReferenceEquals(current, level)) Begin(current);
            var state = level!.LevelState;
            if (state == LevelDataState.Started)
            {
                if (startFrame < 0) startFrame = Time.frameCount;
                lastRunPower = level.CurrentPower;
            }
            if (state >= LevelDataState.FinishLine && !reachedFinish)
            {
                reachedFinish = true;
                powerAtFinish = lastRunPower;
                endFrame = Time.frameCount;
            }
            if (state == LevelDataState.ArmwrestlingTable) reachedTable = true;

            var screen = GUIScreenManager.CurrentScreenId;
            if (screen == lastScreen || reported) return false;
            lastScreen = screen;
            bool won = screen == ScreenId.Congrat;
            if (!won && screen is not (ScreenId.Failed or ScreenId.ArmwrestlingRevive)) return false;
            reported = true;
            if (endFrame < 0) endFrame = Time.frameCount;
            bool duel = level.FinishType == SequenceName.Armwrestling;
            result = new BalanceResult
            {
                Level = levelNumber,
                Duel = duel,
                Won = won,
                Finished = reachedFinish,
                PowerAtFinish = reachedFinish ? powerAtFinish : 0f,
                WallsBroken = won && !duel ? level.maxWallHit : 0,
                Multiplier = won ? level.gemsXUP : 0f,
                DuelOutcome = duel && reachedTable ? (won ? 1 : 0) : -1,
                Coins = won && GUIScreenManager.Instance.CurrentScreen is CongratScreen congrat ? congrat.AddCoins : 0,
                RunSeconds = startFrame < 0 ? 0f : (endFrame - startFrame) / 60f,
                XUpLevel = UpgradeManager.Instance.XUpLevel,
                XPowerLevel = UpgradeManager.Instance.XPowerLevel,
                Errors = Log.Entries.Count(e => e.Level == LogLevel.Error) - errorsBefore,
                FailedAt = won || reachedFinish ? -1 : RunPieceAt(),
            };
            return true;
        }

        /// <summary>The authored run piece under the character: the start piece comes first, every piece is as long.</summary>
        static int RunPieceAt()
        {
            var follower = PlayerController.Instance.Character?.worldFollower;
            return follower == null ? -1 : (int)MathF.Floor(follower.Distance / TrackPieces.PieceLength) - 1;
        }

        void Begin(LevelData current)
        {
            level = current;
            levelNumber = PlayerManager.PlayerLevel;
            startFrame = endFrame = -1;
            reachedFinish = reachedTable = reported = false;
            lastScreen = GUIScreenManager.CurrentScreenId;
            errorsBefore = Log.Entries.Count(e => e.Level == LogLevel.Error);
        }
    }
}
