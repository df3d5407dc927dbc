/*
 * Measures shot accuracy in two passes and prints both through BenchStats. ErrorFree steps one
 * headless host itself and reuses one ball for a grid of throws, learning the result from a flag
 * that the ball's scored event sets. Matches then plays seeded matches in parallel, each with its
 * own Tally, whose Watch method subscribes to that match's events and counts into arrays indexed
 * by rating band or by side. The tallies are added up only once the parallel loop has returned, so
 * the counters need no locks.
 */
using System.Globalization;
using System.Numerics;
using BallGame.Engine.Hosting;
using BallGame.Engine.Scenes;
using BallGame.Engine.Timing;
using BallGame.Gameplay;
using BallGame.Gameplay.Match;
using BallGame.Scenes;
using BallGame.Scenes.Court;

namespace BallGame.Bench;

/// <summary>
/// Whether shots go where they are aimed. First, throws with no error at all, through the real court
/// physics: from 1 unit in front of each hoop to the far end line (10.5) in steps of 0.1, from seven
/// heights 0 to 1.2 below the net point, by a shooter facing the hoop and one facing away, each with
/// the arc, pose and spin a standing shooter's release gives; the share that scores, overall and per
/// unit of distance. Then seeded CPU matches (one team on both sides): the share of jump shots and
/// layups that went in for each band of the rating the popup shows (all of them, those not blocked,
/// jump shots and layups apart), and each side's throwing poses and spin.
/// </summary>
public static class ShotsBench
{
    /// <summary>
    /// Both ends are inclusive. Keep the bands in ascending order without gaps: Band looks only at
    /// High and takes the first match, while Low serves just the printed names.
    /// </summary>
    private static readonly (int Low, int High)[] Bands = { (0, 19), (20, 49), (50, 74), (75, 89), (90, 100) };

    public static void Run(string[] args)
    {
        ErrorFree();
        Matches(
            MatchBench.IntOption(args, "--matches") ?? 80,
            MatchBench.IntOption(args, "--difficulty") ?? 1,
            MatchBench.IntOption(args, "--threads") ?? Math.Min(6, Environment.ProcessorCount));
    }

    /// <summary>
    /// The grid is 2 hoops x 96 distances x 7 heights x 2 facings = 2688 throws. It puts throws in
    /// all ten buckets, so the percentages below need no guard against dividing by zero.
    /// </summary>
    private static void ErrorFree()
    {
        using var host = new HeadlessHost(new HostOptions { Seed = 1 });
        host.FrameTime = GameTime.FixedStep;
        Scene scene = host.Runtime.Scenes.ActiveScene;
        CourtObjects court = CourtPhysics.Build(scene);
        Ball ball = court.Ball;
        bool scored = false;
        ball.scored += (_, _, _, _) => scored = true;

        var made = new int[10];
        var thrown = new int[10];
        foreach (Hoop hoop in new[] { court.LeftHoop, court.RightHoop })
        {
            Vector3 net = hoop.netTr!.Position;
            // Counting in whole tenths keeps float error from building up over the distances and
            // lets the bucket be found by integer division.
            for (int tenth = 10; tenth <= 105; tenth++)
            {
                float distance = tenth / 10f;
                for (int height = 0; height <= 6; height++)
                {
                    // The shooter stands on the hoop's faceDirection side of the net, so the
                    // negated direction looks at the hoop and the plain one looks away.
                    foreach (int facing in new[] { -hoop.faceDirection, hoop.faceDirection })
                    {
                        var from = new Vector2(net.X + (hoop.faceDirection * distance), net.Y - (0.2f * height));
                        Vector2 d = new Vector2(net.X, net.Y) - from;
                        Vector2 v = Baller.CalculateShotVelocity(BallerTuning.Standard, Baller.ShotArcHeight(BallerTuning.Standard, d, 0f), d);
                        float spin = Baller.ShotSpin(v, Baller.GetShotType(v, Vector2.UnitX, Vector2.UnitY, facing), facing);

                        ball.GetPickedUp();
                        ball.rb!.SetPose(from, 0f);
                        ball.Shoot(v, spin);
                        // Cleared after the throw is set up and before the first step, so a score
                        // from the previous throw can't count for this one.
                        scored = false;
                        // A throw ends when it scores, when the ball goes idle or after 300 steps;
                        // the last two count as misses.
                        for (int step = 0; step < 300 && !scored && ball.state != BallState.Idle; step++)
                        {
                            host.Step();
                        }

                        // Whole units only: 1.0 to 1.9 fall in bucket 0, and 2.5 (tenth 25) gives
                        // 25 / 10 - 1 = 1, printed as "2-3". The last bucket holds just the six
                        // distances from 10.0 to 10.5.
                        int bucket = Math.Min(9, (tenth / 10) - 1);
                        thrown[bucket]++;
                        made[bucket] += scored ? 1 : 0;
                    }
                }
            }
        }

        BenchStats.Print("shots-error-free-throws", thrown.Sum(), "throws");
        BenchStats.Print("shots-error-free-made", 100.0 * made.Sum() / thrown.Sum(), "%");
        for (int b = 0; b < 10; b++)
        {
            string name = b < 9 ? string.Create(CultureInfo.InvariantCulture, $"{b + 1}-{b + 2}") : "10-10.5";
            BenchStats.Print($"shots-error-free-made-{name}", 100.0 * made[b] / thrown[b], "%");
        }
    }

    private static void Matches(int matches, int difficulty, int threads)
    {
        var tallies = new Tally[matches];
        // Each iteration seeds its match from its index and writes only its own slot, so the
        // thread count doesn't change which matches are played. A thread count of zero or less is
        // raised to 1, since ParallelOptions rejects 0 and reads -1 as no limit.
        Parallel.For(0, matches, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, threads) }, i =>
        {
            var tally = new Tally();
            MatchBench.Play(2000 + i, difficulty, referenceSide: -1, sameTeam: true, observe: tally.Watch);
            tallies[i] = tally;
        });

        var made = new int[Bands.Length];
        var shot = new int[Bands.Length];
        var blocked = new int[Bands.Length];
        var madeJump = new int[Bands.Length];
        var shotJump = new int[Bands.Length];
        var up = new int[2];
        var backspin = new int[2];
        var sides = new int[2];
        foreach (Tally t in tallies)
        {
            for (int b = 0; b < Bands.Length; b++)
            {
                made[b] += t.made[b];
                shot[b] += t.shot[b];
                blocked[b] += t.blocked[b];
                madeJump[b] += t.madeJump[b];
                shotJump[b] += t.shotJump[b];
            }

            for (int s = 0; s < 2; s++)
            {
                up[s] += t.up[s];
                backspin[s] += t.backspin[s];
                sides[s] += t.sides[s];
            }
        }

        BenchStats.Print("shots-matches", matches, "matches");
        BenchStats.Print("shots-rated", shot.Sum(), "jump-shots-and-layups");
        for (int b = 0; b < Bands.Length; b++)
        {
            BenchStats.Print($"shots-made-rated-{Bands[b].Low}-{Bands[b].High}", shot[b] > 0 ? 100.0 * made[b] / shot[b] : 0, $"% of {shot[b]}");
            // A block closes the shot in Tally, so a blocked shot is never among those made. With
            // 10 shots, 2 blocked and 4 made, this prints 50% where the line above prints 40%.
            BenchStats.Print($"shots-made-rated-{Bands[b].Low}-{Bands[b].High}-unblocked", shot[b] - blocked[b] > 0 ? 100.0 * made[b] / (shot[b] - blocked[b]) : 0, $"% of {shot[b] - blocked[b]}");
            BenchStats.Print($"shots-made-rated-{Bands[b].Low}-{Bands[b].High}-jump", shotJump[b] > 0 ? 100.0 * madeJump[b] / shotJump[b] : 0, $"% of {shotJump[b]}");
            // Tally admits only jump shots and layups, so what remains after taking away the jump
            // shots is the layups.
            BenchStats.Print($"shots-made-rated-{Bands[b].Low}-{Bands[b].High}-layup", shot[b] - shotJump[b] > 0 ? 100.0 * (made[b] - madeJump[b]) / (shot[b] - shotJump[b]) : 0, $"% of {shot[b] - shotJump[b]}");
        }

        for (int s = 0; s < 2; s++)
        {
            string side = s == 0 ? "home" : "road";
            BenchStats.Print($"shots-pose-up-{side}", sides[s] > 0 ? 100.0 * up[s] / sides[s] : 0, $"% of {sides[s]}");
            BenchStats.Print($"shots-backspin-{side}", sides[s] > 0 ? 100.0 * backspin[s] / sides[s] : 0, "%");
        }
    }

    /// <summary>
    /// Gives the first band whose High reaches the rating: 74 gives 2 and 75 gives 3. A rating
    /// above 100 matches no band and gives -1, which is not a valid index for the counters.
    /// </summary>
    private static int Band(int rating) => Array.FindIndex(Bands, b => rating <= b.High);

    /// <summary>One match's shots: each jump shot or layup stays open until the ball scores or the next attempt leaves a hand.</summary>
    private sealed class Tally
    {
        public readonly int[] made = new int[Bands.Length];
        public readonly int[] shot = new int[Bands.Length];
        public readonly int[] up = new int[2];
        public readonly int[] backspin = new int[2];
        public readonly int[] sides = new int[2];
        public readonly int[] blocked = new int[Bands.Length];
        public readonly int[] madeJump = new int[Bands.Length];
        public readonly int[] shotJump = new int[Bands.Length];
        /// <summary>
        /// Band of the shot still awaiting its result, or -1 for none. Both teams share it, so a
        /// new attempt by either side closes the one before.
        /// </summary>
        private int open = -1;
        private bool openJump;

        /// <summary>
        /// Call once per match: a second call would subscribe the handlers again and count each
        /// shot twice.
        /// </summary>
        public void Watch(BallGameManager m)
        {
            m.ball!.scored += (_, _, _, dunk) =>
            {
                // A dunk is not counted as made, but it still closes whatever shot was open.
                if (!dunk && open >= 0)
                {
                    made[open]++;
                    madeJump[open] += openJump ? 1 : 0;
                }

                open = -1;
            };
            for (int side = 0; side < 2; side++)
            {
                BallGameTeamManager team = side == 0 ? m.homeTeamManager! : m.roadTeamManager!;
                // The handlers run after the loop has ended, when a captured loop variable would
                // already be 2 and outside the two-element arrays; this copy keeps its own value
                // for each pass.
                int s = side;
                foreach (Baller b in team.ballers)
                {
                    Baller shooter = b;
                    shooter.blockedBall += () =>
                    {
                        // Any player's block closes the open shot, so it stays unmade here even if
                        // the ball then drops in.
                        if (open >= 0)
                        {
                            blocked[open]++;
                            open = -1;
                        }
                    };
                    shooter.shotBall += _ =>
                    {
                        // Closed before the kind is checked, so an attempt of another kind also
                        // ends the previous shot, which then stays a miss. The LastShot values
                        // read below must already describe this attempt when the event is raised.
                        open = -1;
                        if (shooter.LastShotKind is not (ShotType.Shot or ShotType.Layup))
                        {
                            return;
                        }

                        open = Band(shooter.LastShotRating);
                        shot[open]++;
                        openJump = shooter.LastShotKind == ShotType.Shot;
                        shotJump[open] += openJump ? 1 : 0;
                        sides[s]++;
                        up[s] += shooter.LastShotPose == ShotAimType.Up ? 1 : 0;
                        // Spin counts as backspin when its sign matches the facing: spin -3 while
                        // facing -1 gives 3 and counts, and zero spin does not.
                        backspin[s] += shooter.LastShotSpin * shooter.faceDirection > 0f ? 1 : 0;
                    };
                }
            }
        }
    }
}
