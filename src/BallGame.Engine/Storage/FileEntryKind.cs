namespace BallGame.Engine.Storage;

/// <summary>What stands at a path, links followed.</summary>
public enum FileEntryKind
{
    Missing,

    Regular,

    Directory,

    /// <summary>A pipe, socket or device: nothing a save file can be, and something a read may block on or never finish.</summary>
    Special,
}
