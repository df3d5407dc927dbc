/*
 * Runs one of two jobs picked by the command line: synthesising clips into a folder, or levelling
 * the WAVs already in one. Synthesis first fills a list of content paths paired with delegates, so
 * no sample is computed until the parallel loop calls them and hands the results to Wav.Write. The
 * paths matter to the level job too, as Levels picks its targets by top folder and groups clips by
 * file name.
 */
namespace SoundGen;

/// <summary>
/// Writes every synthesised sound of the game as WAV under the folder given, at the content path it
/// will have (without the extension). The announcer's lines come from espeak-ng in make-sounds.sh.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: SoundGen OUT_DIR [music|sfx|all] | SoundGen level DIR");
            return 2;
        }

        // Tested before the first argument is taken as an output folder: "level clips" rewrites
        // the WAVs under clips in place and synthesises nothing.
        if (args[0] == "level" && args.Length == 2)
        {
            Levels.Apply(args[1]);
            return 0;
        }

        string outDir = args[0];
        string what = args.Length > 1 ? args[1] : "all";
        var sounds = new List<(string Path, Func<float[]> Make)>();
        if (what is "sfx" or "all")
        {
            AddEffects(sounds);
        }

        if (what is "music" or "all")
        {
            sounds.Add(("Music/main-theme", Music.MainTheme));
            sounds.Add(("Music/court-beat-01", Music.CourtBeat1));
            sounds.Add(("Music/court-beat-02", Music.CourtBeat2));
            sounds.Add(("Music/court-beat-03", Music.CourtBeat3));
            sounds.Add(("Music/court-beat-04", Music.CourtBeat4));
            // Ambience comes with the music choice, and its fixed seeds lie outside the counter in
            // AddEffects, so adding an effect leaves both clips as they were.
            sounds.Add(("Ambience/arena-empty", () => Crowd.EmptyArena(new Random(71), 30)));
            sounds.Add(("Ambience/arena-full", () => Crowd.FullArena(new Random(72), 30)));
        }

        // Clips are made on several threads, so the effect and ambience delegates each build their
        // own Random when called, as one instance is not safe to share. The console lines appear
        // in order of finishing.
        Parallel.ForEach(sounds, s =>
        {
            float[] samples = s.Make();
            Wav.Write(Path.Combine(outDir, s.Path + ".wav"), samples);
            Console.WriteLine($"{s.Path}: {samples.Length / (double)Dsp.Rate:0.00} s");
        });
        return 0;
    }

    private static void AddEffects(List<(string, Func<float[]>)> s)
    {
        // Each sound has its own seed, so one can be changed without the others moving.
        int seed = 1;
        // Seeds follow call order: strip gets 1, block 2, release-1 to release-3 get 5 to 7. An
        // Add inserted higher up shifts the seed of each clip after it; one at the end shifts
        // none.
        void Add(string path, Func<Random, float[]> make)
        {
            // Copied because the delegate runs later, when seed has already reached its final
            // value.
            int mine = seed++;
            s.Add((path, () => make(new Random(mine))));
        }

        Add("Sounds/Court/strip", r => Sfx.Slap(r, 0.6));
        Add("Sounds/Court/block", r => Sfx.Slap(r, 1.0));
        Add("Sounds/Court/rebound", r => Sfx.Thump(r, 120, 0.2, 0.8));
        Add("Sounds/Court/dunk", Sfx.DunkSlam);
        for (int i = 1; i <= 3; i++)
        {
            // A for loop has a single i, which the delegate would read as 4 once the loop is over.
            // The copy keeps 1, 2 and 3, giving 0.24, 0.26 and 0.28 below.
            int k = i;
            Add($"Sounds/Court/release-{i}", r => Sfx.Swish(r, 0.22 + (k * 0.02), 900, 3200, 0.9, 0.3, 0.55));
        }

        Add("Sounds/Court/rim-light", r => Sfx.RimClank(r, 0.2));
        Add("Sounds/Court/rim-hard", r => Sfx.RimClank(r, 1.0));
        Add("Sounds/Court/backboard", Sfx.BoardThud);
        Add("Sounds/Court/body", r => Sfx.Thump(r, 95, 0.18, 0.4));
        // Levels.GroupOf drops the take number and the strength word, so these four clips share
        // one gain and keep their differences in level.
        Add("Sounds/Court/floor-hard-1", r => Sfx.FloorBounce(r, 1.0));
        Add("Sounds/Court/floor-hard-2", r => Sfx.FloorBounce(r, 0.9));
        Add("Sounds/Court/floor-medium", r => Sfx.FloorBounce(r, 0.55));
        Add("Sounds/Court/floor-soft", r => Sfx.FloorBounce(r, 0.2));
        for (int i = 1; i <= 3; i++)
        {
            Add($"Sounds/Court/net-soft-{i}", r => Sfx.Net(r, fast: false));
        }

        for (int i = 1; i <= 4; i++)
        {
            Add($"Sounds/Court/net-fast-{i}", r => Sfx.Net(r, fast: true));
        }

        for (int i = 1; i <= 3; i++)
        {
            Add($"Sounds/Court/land-{i}", r => Sfx.Land(r, fast: false));
        }

        for (int i = 1; i <= 3; i++)
        {
            Add($"Sounds/Court/land-fast-{i}", r => Sfx.Land(r, fast: true));
        }

        for (int i = 1; i <= 3; i++)
        {
            int k = i;
            Add($"Sounds/Court/bump-{i}", r => Sfx.Thump(r, 70 + (k * 12), 0.22, 0.6));
        }

        for (int i = 1; i <= 2; i++)
        {
            int k = i;
            Add($"Sounds/Court/catch-{i}", r => Sfx.Thump(r, 150 + (k * 20), 0.12, 1.0));
        }

        for (int i = 0; i < 3; i++)
        {
            // Counts from 0 because Voice.Jump takes a zero-based variant: jump-2 is variant 1,
            // which starts on 'a' with a length of 0.18.
            int k = i;
            Add($"Sounds/Voice/jump-{i + 1}", r => Voice.Jump(r, k));
        }

        for (int i = 0; i < 2; i++)
        {
            int k = i;
            Add($"Sounds/Voice/big-jump-{i + 1}", r => Voice.BigJump(r, k));
        }

        for (int i = 0; i < 3; i++)
        {
            int k = i;
            Add($"Sounds/Voice/pain-{i + 1}", r => Voice.Pain(r, k));
        }

        Add("Sounds/Crowd/cheer-1", r => Crowd.Cheer(r, 2.5, 1.0));
        Add("Sounds/Crowd/cheer-2", r => Crowd.Cheer(r, 3.2, 1.4));
        // This clip ignores its Random, yet Add still spends a seed on it.
        Add("Sounds/Game/horn", _ => Sfx.Horn());
        Add("Sounds/Game/countdown", _ => Sfx.Beep(1046.5, 0.16, 0.7));
        Add("Sounds/Game/whistle", Sfx.Whistle);
        Add("Sounds/Interface/click", Sfx.Click);
        Add("Sounds/Interface/confirm", _ => Sfx.Blips(new double[] { 0, 7 }, 0.07, 0.5));
        Add("Sounds/Interface/decline", _ => Sfx.Blips(new double[] { 0, -5 }, 0.08, 0.45, 0.6));
        Add("Sounds/Interface/open", _ => Sfx.Blips(new double[] { -5, 0, 4 }, 0.045, 0.42));
        Add("Sounds/Interface/close", _ => Sfx.Blips(new double[] { 4, 0, -5 }, 0.045, 0.42));
        Add("Sounds/Interface/tab", _ => Sfx.Blips(new double[] { 2 }, 0.06, 0.4, 0.5));
        Add("Sounds/Interface/select", _ => Sfx.Blips(new double[] { 5 }, 0.05, 0.35));
        Add("Sounds/Interface/xp-gain", _ => Sfx.Blips(new double[] { 12 }, 0.03, 0.3, 0.1));
        Add("Sounds/Interface/level-up", _ => Sfx.Blips(new double[] { 0, 4, 7, 12 }, 0.09, 0.55));
        Add("Sounds/Interface/swoosh-in", r => Sfx.Swish(r, 0.35, 500, 4000, 1.4, 0.6, 0.6));
        Add("Sounds/Interface/swoosh-out", r => Sfx.Swish(r, 0.35, 4000, 500, 1.4, 0.2, 0.6));
        Add("Sounds/Interface/notification", _ => Sfx.Blips(new double[] { 7, 12 }, 0.12, 0.5, 0.15));
        Add("Sounds/Interface/sting", _ => Music.Sting());
    }
}
