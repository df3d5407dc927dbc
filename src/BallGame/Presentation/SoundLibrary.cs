namespace BallGame.Presentation;

/// <summary>
/// Every sound file the game plays, below the content folder, set by set in the order the sound
/// manager indexes them. The music's clip names give the keys the game asks for ("Main Theme" is
/// "main-theme").
/// </summary>
public static class SoundLibrary
{
    public static readonly (string Name, string Path)[] Music =
    {
        ("Main Theme", "Music/main-theme.ogg"),
        ("Court Beat 01", "Music/court-beat-01.ogg"),
        ("Court Beat 02", "Music/court-beat-02.ogg"),
        ("Court Beat 03", "Music/court-beat-03.ogg"),
        ("Court Beat 04", "Music/court-beat-04.ogg"),
    };

    /// <summary>0 an empty arena, 1 a full one.</summary>
    public static readonly string[] Ambience = { "Ambience/arena-empty.ogg", "Ambience/arena-full.ogg" };

    public static readonly string[] BallSpecial = Court("strip", "block", "rebound", "dunk");
    public static readonly string[] ShootBall = Court("release-1", "release-2", "release-3");
    public static readonly string[] BallBounceRim = Court("rim-light", "rim-hard");
    public static readonly string[] BallBounceBackboard = Court("backboard");
    public static readonly string[] BallBounceBody = Court("body");
    public static readonly string[] BallBounceFloor = Court("floor-hard-1", "floor-hard-2", "floor-medium", "floor-soft");
    public static readonly string[] HoopNetRattle = Court("net-soft-1", "net-soft-2", "net-soft-3", "net-fast-1", "net-fast-2", "net-fast-3", "net-fast-4");
    public static readonly string[] Land = Court("land-1", "land-2", "land-3", "land-fast-1", "land-fast-2", "land-fast-3");
    public static readonly string[] BallerCollision = Court("bump-1", "bump-2", "bump-3");
    public static readonly string[] PickupBall = Court("catch-1", "catch-2");
    public static readonly string[] Jump = In("Voice", "jump-1", "jump-2", "jump-3");
    public static readonly string[] BigJump = In("Voice", "big-jump-1", "big-jump-2");
    public static readonly string[] BallerPain = In("Voice", "pain-1", "pain-2", "pain-3");

    /// <summary>Quarters 1 to 4, then overtime.</summary>
    public static readonly string[] StartOfQuarter = In("Announcer", "start-q1", "start-q2", "start-q3", "start-q4", "start-ot");
    public static readonly string[] EndOfQuarter = In("Announcer", "end-q1", "end-q2", "end-q3", "end-q4", "end-ot");
    public static readonly string GameOver = "Sounds/Announcer/game-over.ogg";

    /// <summary>0..2 a dunk, 3..8 two points, 9..11 three points, 12 a buzzer beater.</summary>
    public static readonly string[] ScorePoints = In(
        "Announcer", "dunk-1", "dunk-2", "dunk-3", "two-1", "two-2", "two-3", "two-4", "two-5", "two-6", "three-1", "three-2", "three-3", "buzzer-beater");
    public static readonly string[] Violation = In("Announcer", "out-of-bounds", "traveling");
    public static readonly string[] AudienceReactions = In("Crowd", "cheer-1", "cheer-2");

    /// <summary>0 the end-of-quarter horn, 1 a countdown beep, 2 the whistle.</summary>
    public static readonly string[] GameSounds = In("Game", "horn", "countdown", "whistle");

    /// <summary>In <see cref="UISound"/> order.</summary>
    public static readonly string[] UI = In("Interface", "click", "confirm", "decline", "open", "close", "tab", "select", "xp-gain", "level-up");
    public static readonly string[] ScoreSwooshes = In("Interface", "swoosh-in", "swoosh-out");
    public static readonly string[] Notifications = In("Interface", "notification");
    public static readonly string[] MusicSfx = In("Interface", "sting");

    /// <summary>Every file above, for the check that none is missing.</summary>
    public static IEnumerable<string> AllPaths =>
        Music.Select(m => m.Path).Concat(Ambience).Concat(OneShotSets.SelectMany(s => s.Paths)).Append(GameOver);

    /// <summary>The one-shot sets by the sound manager's field names.</summary>
    public static IEnumerable<(string Name, string[] Paths)> OneShotSets => new[]
    {
        ("ballSpecial", BallSpecial), ("shootBall", ShootBall), ("ballBounceRim", BallBounceRim),
        ("ballBounceBackboard", BallBounceBackboard), ("ballBounceBody", BallBounceBody), ("ballBounceFloor", BallBounceFloor),
        ("hoopNetRattle", HoopNetRattle), ("land", Land), ("ballerCollision", BallerCollision), ("pickupBall", PickupBall),
        ("jump", Jump), ("bigJump", BigJump), ("ballerPain", BallerPain), ("gaStartOfQuarter", StartOfQuarter),
        ("gaEndOfQuarter", EndOfQuarter), ("gaScorePoints", ScorePoints), ("gaViolation", Violation),
        ("audienceReactions", AudienceReactions), ("gameSounds", GameSounds), ("ui", UI), ("scoreSwooshes", ScoreSwooshes),
        ("notifications", Notifications), ("musicSfx", MusicSfx),
    };

    private static string[] Court(params string[] names) => In("Court", names);

    private static string[] In(string family, params string[] names) => names.Select(n => $"Sounds/{family}/{n}.ogg").ToArray();
}
