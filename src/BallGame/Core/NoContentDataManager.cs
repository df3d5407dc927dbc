namespace BallGame.Core;

/// <summary>
/// What a scene built without the catalogue (a bare court, a test) draws from: every table empty, so every
/// lookup gives its blank entry and no logo is found. It draws no name, and nothing from the random source.
/// </summary>
public sealed class NoContentDataManager : ContentDataManager
{
    public NoContentDataManager() => readManifest = false;

    public override string GetRandomFirstName() => string.Empty;

    public override string GetRandomLastName() => string.Empty;

    // Its one line on creation said the catalogue is missing; every table is empty by design.
    protected override void ReportMissingEntry(string table, int index, int length)
    {
    }
}
