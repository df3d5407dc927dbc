namespace BallGame.Core;

/// <summary>The user settings, as "Settings.json" holds them.</summary>
public sealed class SettingsData
{
    public bool vibrate = true;
    public bool showPlayerShotAim = true;
    public bool showCPUShotAim;
    public bool showPlayerShotPercentage = true;
    public bool showCPUShotPercentage;
    public bool showPlayerActionIndicators = true;
    public bool showCPUActionIndicators;

    /// <summary>0 = 50 %, 1 = 75 %, 2 = 100 % of the screen size taken at start.</summary>
    public int resolutionScaling = 2;

    /// <summary>0 = 30, 1 = 60, 2 = 90, any other value 120 frames per second.</summary>
    public int targetFps = 1;
    public bool bloom;
    public bool vignette;

    // Volumes 0 to 10; the sound manager clamps them when it applies them.
    public int masterVolume = 10;
    public int musicVolume = 7;
    public int sfxVolume = 10;
    public int voiceVolume = 8;
    public int ambienceVolume = 5;

    /// <summary>What the CPU plays at when no settings are loaded, as every part of a match reads it.</summary>
    public const int DefaultExhibitionDifficulty = (int)BallGameDifficulty.Normal;

    /// <summary>A <see cref="BallGameDifficulty"/> as its number.</summary>
    public int exhibitionDifficulty = DefaultExhibitionDifficulty;
}
