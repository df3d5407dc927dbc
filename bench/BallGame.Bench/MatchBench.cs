using System.Diagnostics;
using System.Globalization;
using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Timing;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Scenes;
using BallGame.Scenes.Development;

namespace BallGame.Bench;

/// <summary>
/// Whole seeded matches headless, as fast as they go: per-match averages of the play (points, shooting,
/// blocks, steals, dunks, overtimes, lead changes), simulated seconds per wall second and the bytes
/// allocated per frame after warm-up. With --ladder, a reference side pressing through the human path
/// by the CPU's own rule at Normal's timings plays the CPU at each difficulty, and its wins and points
/// margin are printed.
/// </summary>
public static class MatchBench
{
    private const int MaxOvertimes = 20;
    private const int FloorFrames = 12_000;

    private static int frameRate = 60;

    // The warm-up match's bodies, frame by frame, for the frame's floor.
    private static MatchPhysicsFloor? floor;

    public static void Run(string[] args)
    {
        int matches = IntOption(args, "--matches") ?? 20;
        frameRate = IntOption(args, "--fps") ?? 60;
        int? difficulty = IntOption(args, "--difficulty");
        bool sameTeam = args.Contains("--same-team");
        if (args.Contains("--ladder"))
        {
            // Nothing is timed here, so no warm-up; matches run on several threads, each on its own host.
            Ladder(matches, difficulty, IntOption(args, "--threads") ?? Math.Min(6, Environment.ProcessorCount));
            return;
        }

        WarmUp(TimeSpan.FromSeconds(IntOption(args, "--warmup") ?? 15));
        var results = new List<Result>();
        for (int m = 0; m < matches; m++)
        {
            results.Add(Play(1000 + m, difficulty ?? (m % 3), referenceSide: -1, sameTeam: sameTeam));
        }

        double shots = results.Sum(r => r.Attempts);
        double threes = results.Sum(r => r.ThreeAttempts);
        double sim = results.Sum(r => r.SimulatedSeconds);
        double wall = results.Sum(r => r.WallSeconds);
        double cpu = results.Sum(r => r.CpuSeconds);
        double wholeCpu = results.Sum(r => r.WholeCpuSeconds);
        double frameMicroseconds = cpu * 1e6 / results.Sum(r => r.Frames);
        // A warm-up too short to reach play (--warmup 0) records no floor.
        double? floorMicroseconds = floor?.MicrosecondsPerStep(GameTime.FixedStep, rounds: 3) * results.Sum(r => r.Steps) / results.Sum(r => r.Frames);
        BenchStats.Print("match-matches", matches, "matches");
        BenchStats.Print("match-points", results.Average(r => r.Points), "per-match");
        BenchStats.Print("match-points-per-quarter", results.Average(r => r.Points / (double)r.Quarters), "per-quarter");
        BenchStats.Print("match-field-goal", shots > 0 ? 100.0 * results.Sum(r => r.Made) / shots : 0, "%");
        BenchStats.Print("match-three-point", threes > 0 ? 100.0 * results.Sum(r => r.ThreesMade) / threes : 0, "%");
        BenchStats.Print("match-attempts", results.Average(r => r.Attempts), "per-match");
        BenchStats.Print("match-blocks", results.Average(r => r.Blocks), "per-match");
        BenchStats.Print("match-steals", results.Average(r => r.Steals), "per-match");
        BenchStats.Print("match-dunks", results.Average(r => r.Dunks), "per-match");
        BenchStats.Print("match-blocks-share", shots > 0 ? 100.0 * results.Sum(r => r.Blocks) / shots : 0, "%-of-attempts");
        BenchStats.Print("match-steals-share", shots > 0 ? 100.0 * results.Sum(r => r.Steals) / shots : 0, "%-of-attempts");
        BenchStats.Print("match-dunks-share", shots > 0 ? 100.0 * results.Sum(r => r.Dunks) / shots : 0, "%-of-attempts");
        int homeWins = results.Count(r => r.HomeWon);
        (double homeLow, double homeHigh) = Wilson(homeWins, matches);
        BenchStats.Print("match-home-wins", 100.0 * homeWins / matches, "%");
        BenchStats.Print("match-home-wins-low", 100.0 * homeLow, "%");
        BenchStats.Print("match-home-wins-high", 100.0 * homeHigh, "%");
        BenchStats.Print("match-overtimes", results.Average(r => r.Overtimes), "per-match");
        BenchStats.Print("match-lead-changes", results.Average(r => r.LeadChanges), "per-match");
        BenchStats.Print("match-real-time", wall > 0 ? sim / wall : 0, "x");
        BenchStats.Print("match-cpu-time", cpu > 0 ? sim / cpu : 0, "x");
        BenchStats.Print("match-whole-cpu-time", wholeCpu > 0 ? sim / wholeCpu : 0, "x");
        BenchStats.Print("match-setup-cpu", (wholeCpu - cpu) / matches * 1000.0, "ms/match");
        BenchStats.Print("match-frame-cpu", frameMicroseconds, "us");
        if (floorMicroseconds is { } floorCpu)
        {
            BenchStats.Print("match-frame-floor-cpu", floorCpu, "us");
            BenchStats.Print("match-frame-floor-ratio", frameMicroseconds / floorCpu, "x");
        }
        BenchStats.Print("match-alloc", results.Average(r => r.BytesPerFrame), "bytes/frame");
        BenchStats.Print("match-alloc-physics-library", results.Average(r => r.LibraryBytesPerFrame), "bytes/frame");
    }

    /// <summary>
    /// Plays unmeasured matches for <paramref name="duration"/>, a new one whenever one ends (its final
    /// table would otherwise hold the rest of the time, and code only play runs would be measured before
    /// the compiler had optimised it). The first records the floor's frames. Their garbage is collected
    /// before the measured matches, so no collection of it runs in them.
    /// </summary>
    private static void WarmUp(TimeSpan duration)
    {
        var watch = Stopwatch.StartNew();
        for (int seed = 100; watch.Elapsed < duration; seed++)
        {
            Play(seed, 1, referenceSide: -1, duration - watch.Elapsed);
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
    }

    /// <summary>
    /// The reference side against the CPU at each difficulty. Both sides field the same team, and the
    /// reference plays home in one match and road in the next, so neither the teams' ratings nor the
    /// home side's edge (see the README) leans the ladder. Per difficulty: the reference side's share of
    /// wins with its 95 % (Wilson) interval, and its mean points margin with the 95 % half-width.
    /// </summary>
    private static void Ladder(int matches, int? only, int threads)
    {
        int[] levels = only is { } d ? new[] { d } : new[] { 0, 1, 2 };
        (int Difficulty, int Match)[] jobs = levels.SelectMany(d => Enumerable.Range(0, matches).Select(m => (d, m))).ToArray();
        int[] margins = new int[jobs.Length];
        Parallel.For(0, jobs.Length, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, i =>
        {
            (int level, int match) = jobs[i];
            int side = match % 2;
            Result r = Play(5000 + match, level, referenceSide: side, sameTeam: true);
            margins[i] = side == 0 ? r.Margin : -r.Margin;
        });

        BenchStats.Print("match-reference-matches", matches, "per-difficulty");
        foreach (int level in levels)
        {
            int[] m = jobs.Select((j, i) => (j, i)).Where(x => x.j.Difficulty == level).Select(x => margins[x.i]).ToArray();
            int wins = m.Count(x => x > 0);
            (double low, double high) = Wilson(wins, m.Length);
            double mean = m.Average();
            double sd = m.Length > 1 ? Math.Sqrt(m.Sum(x => (x - mean) * (x - mean)) / (m.Length - 1)) : 0;
            string name = Name(level);
            BenchStats.Print($"match-reference-wins-{name}", 100.0 * wins / m.Length, "%");
            BenchStats.Print($"match-reference-wins-{name}-low", 100.0 * low, "%");
            BenchStats.Print($"match-reference-wins-{name}-high", 100.0 * high, "%");
            BenchStats.Print($"match-reference-margin-{name}", mean, "points");
            BenchStats.Print($"match-reference-margin-{name}-ci95", 1.96 * sd / Math.Sqrt(m.Length), "points");
        }
    }

    /// <summary>The 95 % Wilson interval of a share of wins; it stays inside 0..1 with few matches.</summary>
    private static (double Low, double High) Wilson(int wins, int n)
    {
        const double z = 1.96;
        double p = wins / (double)n;
        double centre = (p + (z * z / (2 * n))) / (1 + (z * z / n));
        double half = z * Math.Sqrt((p * (1 - p) / n) + (z * z / (4.0 * n * n))) / (1 + (z * z / n));
        return (centre - half, centre + half);
    }

    private static string Name(int d) => d switch { 0 => "easy", 1 => "normal", _ => "hard" };

    internal static int? IntOption(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length && int.TryParse(args[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : null;
    }

    /// <summary>
    /// One match on a new host; its whole CPU time counts the host's making, the set-up and its disposal
    /// too. <paramref name="observe"/> sees the manager before the first frame.
    /// </summary>
    internal static Result Play(int seed, int difficulty, int referenceSide, TimeSpan? playFor = null, bool sameTeam = false, Action<BallGameManager>? observe = null)
    {
        TimeSpan before = Process.GetCurrentProcess().TotalProcessorTime;
        Result result;
        using (var host = new HeadlessHost(new HostOptions { Seed = seed, FrameRate = frameRate }))
        {
            result = PlayOn(host, difficulty, referenceSide, playFor, sameTeam, observe);
        }

        return result with { WholeCpuSeconds = (Process.GetCurrentProcess().TotalProcessorTime - before).TotalSeconds };
    }

    private static Result PlayOn(HeadlessHost host, int difficulty, int referenceSide, TimeSpan? playFor, bool sameTeam, Action<BallGameManager>? observe)
    {
        GameSetup.Install(host.Runtime);
        host.Runtime.RequireService<SettingsManager>().data.exhibitionDifficulty = difficulty;
        var setup = new BallGameData
        {
            homeTeam = new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = referenceSide == 0, kitIndex = 0 },
            roadTeam = new BallGameTeamData { id = sameTeam ? 0 : 1, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = referenceSide == 1, kitIndex = 1 },
        };
        BallGameManager? manager = null;
        host.Runtime.Scenes.Register("bench-match", scene => manager = MatchScene.Build(scene, setup));
        host.Runtime.Scenes.LoadScene("bench-match");
        BallGameManager m = manager!;
        if (referenceSide >= 0)
        {
            MatchSide side = m.Sides[referenceSide];
            m.Owner.AddComponent<ReferencePresser>(p =>
            {
                p.button = side.Button;
                p.team = side.manager;
                p.match = m;
                p.ball = m.ball;
            });
        }

        int dunks = 0, leadChanges = 0, lead = 0, overtimes = 0;
        bool ended = false;
        bool recordsFloor = playFor is not null && floor is null;
        m.ball!.scored += (_, _, _, dunk) => dunks += dunk ? 1 : 0;
        m.quarterStarted += q => overtimes += q == BallGameManager.OvertimeQuarter ? 1 : 0;
        m.endOfQuarterMenuOpened += over => ended = over;
        observe?.Invoke(m);

        const int warmup = 600;
        long frames = 0, bytes = 0, libraryBytes = 0, measured = 0;
        PhysicsWorld physics = host.Runtime.Physics;
        long stepsBefore = physics.StepCount;
        TimeSpan cpuBefore = Process.GetCurrentProcess().TotalProcessorTime;
        var watch = Stopwatch.StartNew();
        while (playFor is { } limit ? watch.Elapsed < limit : frames < frameRate * 3600)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long libraryBefore = physics.LibraryAllocatedBytes;
            host.Step();
            frames++;
            if (recordsFloor)
            {
                // A match's worth of the warm-up's frames once play is under way, for the floor.
                if (frames == warmup)
                {
                    floor = new MatchPhysicsFloor(physics, FloorFrames);
                }
                else
                {
                    floor?.Record();
                }
            }

            if (frames > warmup && !m.EndOfQuarterMenuOpen)
            {
                // Ours and the physics library's apart.
                long library = physics.LibraryAllocatedBytes - libraryBefore;
                bytes += GC.GetAllocatedBytesForCurrentThread() - before - library;
                libraryBytes += library;
                measured++;
            }

            int sign = Math.Sign(m.homeTeamPoints - m.roadTeamPoints);
            if (sign != 0 && sign != lead)
            {
                leadChanges += lead != 0 ? 1 : 0;
                lead = sign;
            }

            if (m.EndOfQuarterMenuOpen)
            {
                // A warm-up match goes on only while it still has floor frames to record.
                bool recording = recordsFloor && (floor is null || floor.Frames < FloorFrames);
                if (!recording && (ended || overtimes >= MaxOvertimes))
                {
                    break;
                }

                m.endOfQuarterMenu!.ResumeButtonClicked();
            }
        }

        watch.Stop();
        TimeSpan cpu = Process.GetCurrentProcess().TotalProcessorTime - cpuBefore;
        BallGameQuarterStatsData[] q = m.ballGame.quarterStats;
        return new Result(
            Points: m.homeTeamPoints + m.roadTeamPoints,
            Quarters: 4 + overtimes,
            Attempts: q.Sum(s => s.homeTeamStats.fieldGoalsAttempted + s.roadTeamStats.fieldGoalsAttempted),
            Made: q.Sum(s => s.homeTeamStats.fieldGoalsMade + s.roadTeamStats.fieldGoalsMade),
            ThreeAttempts: q.Sum(s => s.homeTeamStats.threePointersAttempted + s.roadTeamStats.threePointersAttempted),
            ThreesMade: q.Sum(s => s.homeTeamStats.threePointersMade + s.roadTeamStats.threePointersMade),
            Blocks: q.Sum(s => s.homeTeamStats.blocks + s.roadTeamStats.blocks),
            Steals: q.Sum(s => s.homeTeamStats.steals + s.roadTeamStats.steals),
            Dunks: dunks,
            Overtimes: overtimes,
            LeadChanges: leadChanges,
            HomeWon: m.homeTeamPoints > m.roadTeamPoints,
            Margin: m.homeTeamPoints - m.roadTeamPoints,
            SimulatedSeconds: host.Runtime.Time.Time,
            WallSeconds: watch.Elapsed.TotalSeconds,
            CpuSeconds: cpu.TotalSeconds,
            Frames: frames,
            Steps: physics.StepCount - stepsBefore,
            BytesPerFrame: measured > 0 ? bytes / (double)measured : 0,
            LibraryBytesPerFrame: measured > 0 ? libraryBytes / (double)measured : 0);
    }

    internal readonly record struct Result(
        int Points,
        int Quarters,
        int Attempts,
        int Made,
        int ThreeAttempts,
        int ThreesMade,
        int Blocks,
        int Steals,
        int Dunks,
        int Overtimes,
        int LeadChanges,
        bool HomeWon,
        int Margin,
        double SimulatedSeconds,
        double WallSeconds,
        double CpuSeconds,
        long Frames,
        long Steps,
        double BytesPerFrame,
        double LibraryBytesPerFrame,
        double WholeCpuSeconds = 0);
}
