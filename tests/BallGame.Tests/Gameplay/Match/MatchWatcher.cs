using BallGame.Core;
using BallGame.Gameplay;

using BallGame.Gameplay.Match;
using BallGame.Tests.Interface;
using BallGame.Tests.Interface.Hud;

namespace BallGame.Tests.Gameplay.Match;

/// <summary>
/// Plays a headless match to its end, answering each end-of-quarter menu with resume, and checks the
/// match's invariants after every frame: the clock, the quarter order, one end per quarter, stoppages
/// back in play in time, the time scale, the score bookkeeping, shots in every quarter, no stuck CPU
/// press, the ball and its holder agreeing, block windows only in blocks, no endless dunk, and sound
/// bodies. Throws on the first broken one, naming the frame.
/// </summary>
internal sealed class MatchWatcher
{
    /// <summary>A stoppage must be back in play within this much game time (the longest is a score: 1.45 s).</summary>
    public const float MaxStoppageSeconds = 3.5f;

    public const int MaxOvertimes = 20;

    private readonly MatchRig rig;
    private readonly List<int> quartersStarted = new();
    private readonly List<int> quartersEnded = new();
    private readonly Dictionary<BallGameTeamManager, (bool Holding, float Since, float Drawn)> cpu = new();
    private readonly Dictionary<Baller, float> dunking = new();
    private int lastQuarter = -1;
    private int lastTime = int.MaxValue;
    private float stoppedFor;
    private int homeShotsThisQuarter;
    private int roadShotsThisQuarter;

    public MatchWatcher(MatchRig rig)
    {
        this.rig = rig;
        BallGameManager m = rig.Manager;
        m.quarterStarted += q =>
        {
            quartersStarted.Add(q);
            homeShotsThisQuarter = roadShotsThisQuarter = 0;
        };
        m.quarterEnded += q =>
        {
            // Both teams must attempt a shot every quarter (catches a stuck input path or CPU).
            Check(homeShotsThisQuarter > 0 && roadShotsThisQuarter > 0, $"quarter {q} ended with shots home {homeShotsThisQuarter}, road {roadShotsThisQuarter}");
            quartersEnded.Add(q);
        };
        m.endOfQuarterMenuOpened += ended => Ended = ended;
        foreach (Baller b in rig.Home.ballers)
        {
            b.shotBall += _ => homeShotsThisQuarter++;
        }

        foreach (Baller b in rig.Road.ballers)
        {
            b.shotBall += _ => roadShotsThisQuarter++;
        }
    }

    public bool Ended { get; private set; }

    public IReadOnlyList<int> QuartersStarted => quartersStarted;

    public IReadOnlyList<int> QuartersEnded => quartersEnded;

    public int Overtimes => quartersStarted.Count(q => q == BallGameManager.OvertimeQuarter);

    /// <summary>Plays to the end of the match (the overtimes capped), checking after every frame.</summary>
    public void PlayToEnd(Action? eachFrame = null)
    {
        int maxFrames = rig.Host.Options.FrameRate * 60 * 60;
        for (int frame = 0; frame < maxFrames; frame++)
        {
            eachFrame?.Invoke();
            rig.Host.Step();
            CheckFrame();
            if (rig.Manager.EndOfQuarterMenuOpen)
            {
                if (Ended || Overtimes >= MaxOvertimes)
                {
                    return;
                }

                rig.Manager.endOfQuarterMenu!.ResumeButtonClicked();
            }
        }

        throw new Xunit.Sdk.XunitException("The match did not end within an hour of game time.");
    }

    /// <summary>Points of each side summed over every quarter slot.</summary>
    public static (int Home, int Road) SlotPoints(BallGameData data) =>
        (data.quarterStats.Sum(s => s.homeTeamStats.points), data.quarterStats.Sum(s => s.roadTeamStats.points));

    private void CheckFrame()
    {
        BallGameManager m = rig.Manager;
        float scale = rig.Host.Runtime.Time.TimeScale;
        float dt = rig.Host.FrameTime * scale;

        Check(m.time >= 0 && m.time <= BallGameManager.QuarterSeconds, $"clock at {m.time}");
        if (m.quarter != lastQuarter)
        {
            Check(m.quarter == lastQuarter + 1 || (m.quarter == BallGameManager.OvertimeQuarter && lastQuarter == BallGameManager.OvertimeQuarter), $"quarter {lastQuarter} -> {m.quarter}");
            lastQuarter = m.quarter;
            lastTime = int.MaxValue;
        }

        if (quartersStarted.Count > 0 && m.time == BallGameManager.QuarterSeconds && lastTime < BallGameManager.QuarterSeconds)
        {
            // A new overtime resets the clock within the same quarter index.
            lastTime = int.MaxValue;
        }

        Check(m.time <= lastTime, $"clock rose from {lastTime} to {m.time}");
        lastTime = m.time;
        Check(quartersEnded.Count <= quartersStarted.Count, $"{quartersEnded.Count} quarter ends for {quartersStarted.Count} quarters");

        bool menu = m.PauseMenuOpen || m.EndOfQuarterMenuOpen;
        Check(scale is 0f or 0.2f or 1f, $"time scale {scale}");
        Check(scale == 1f || m.SlowMotionRunning || menu, $"time scale {scale} with neither slow motion nor a menu");

        bool quarterOver = quartersEnded.Count == quartersStarted.Count;
        stoppedFor = m.gameState == BallGameState.Paused && !quarterOver && !menu ? stoppedFor + dt : 0f;
        Check(stoppedFor <= MaxStoppageSeconds, $"stopped for {stoppedFor:0.00} s");

        (int home, int road) = SlotPoints(m.ballGame);
        Check(home == m.homeTeamPoints && road == m.roadTeamPoints, $"score {m.homeTeamPoints}-{m.roadTeamPoints}, slots {home}-{road}");
        Check(m.hud!.HomeScore() == m.homeTeamPoints && m.hud.RoadScore() == m.roadTeamPoints, "the HUD shows another score");
        foreach (BallGameQuarterStatsData slot in m.ballGame.quarterStats)
        {
            foreach (BallGameQuarterTeamStatsData s in new[] { slot.homeTeamStats, slot.roadTeamStats })
            {
                Check(s.points == (2 * s.fieldGoalsMade) + s.threePointersMade, $"points {s.points}, made {s.fieldGoalsMade}, threes {s.threePointersMade}");
            }
        }

        if (Ended)
        {
            Check(m.quarter >= 3 && m.homeTeamPoints != m.roadTeamPoints, $"game over in quarter {m.quarter} at {m.homeTeamPoints}-{m.roadTeamPoints}");
        }

        foreach (BallGameTeamManager t in new[] { rig.Home, rig.Road })
        {
            CheckCpu(t);
        }

        foreach (Baller b in rig.Ballers)
        {
            System.Numerics.Vector3 p = b.Transform.Position;
            Check(float.IsFinite(p.X) && float.IsFinite(p.Y) && MathF.Abs(p.X) <= 15f && p.Y >= -0.05f, $"{b.Owner.Name} at {p}");
        }

        // The ball and its holder agree; a block window only inside a block; no endless dunk.
        Ball ball = rig.Ball;
        Check((ball.state == BallState.InPossession) == (ball.baller is not null && !ball.baller.pickingUpBall), $"ball {ball.state} with holder {ball.baller?.Owner.Name}");
        Check(rig.Ballers.Count(b => b.ball == ball) <= 1, "two ballers refer to the ball");
        foreach (Baller b in rig.Ballers)
        {
            Check(!b.canBlock || b.state == BallerState.Blocking, $"{b.Owner.Name} can block while {b.state}");
            dunking[b] = b.state == BallerState.Dunking ? dunking.GetValueOrDefault(b) + dt : 0f;
            Check(dunking[b] <= 1.3f, $"{b.Owner.Name} dunking for {dunking[b]:0.00} s");
        }

        System.Numerics.Vector3 bp = rig.Ball.Transform.Position;
        Check(float.IsFinite(bp.X) && float.IsFinite(bp.Y) && MathF.Abs(bp.X) <= 15f && bp.Y >= -0.05f, $"ball at {bp}");
    }

    /// <summary>A CPU hold lasts its drawn time give or take a frame, and a press is never doubled.</summary>
    private void CheckCpu(BallGameTeamManager t)
    {
        if (!t.aiControlled)
        {
            return;
        }

        float now = rig.Host.Runtime.Time.Time;
        if (!cpu.TryGetValue(t, out var seen))
        {
            cpu[t] = (t.aiIsDoingAction, now, t.aiTimer);
            return;
        }

        if (t.aiIsDoingAction != seen.Holding)
        {
            if (seen.Holding && !t.aiIsDoingAction && rig.Manager.gameState != BallGameState.Paused)
            {
                float held = now - seen.Since;
                Check(held <= seen.Drawn + (2f * rig.Host.FrameTime) + 1e-3f, $"{t.Owner.Name} held {held:0.000} s for a drawn {seen.Drawn:0.000} s");
            }

            cpu[t] = (t.aiIsDoingAction, now, t.aiTimer);
        }
    }

    private void Check(bool ok, string what)
    {
        if (!ok)
        {
            BallGameManager m = rig.Manager;
            throw new Xunit.Sdk.XunitException($"frame {rig.Host.Frames}, quarter {m.quarter}, clock {m.time}, {m.gameState}, ball {rig.Ball.state}: {what}");
        }
    }
}
