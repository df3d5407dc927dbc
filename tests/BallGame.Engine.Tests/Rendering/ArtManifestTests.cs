/*
 * Checks how an art manifest, a JSON object from art path to width, height and SHA-256, is loaded
 * from a content folder. The tests write m.json into a temporary folder, load it through
 * FolderContent and judge the outcome by the returned manifest and the problems in the log. A
 * manifest is accepted or refused as a whole: a bad one gives null and one logged problem.
 */
using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Engine.Tests.Rendering;

public sealed class ArtManifestTests : IDisposable
{
    /// <summary>
    /// 64 hex digits, the length of a SHA-256; the "abc" case below is refused for its length.
    /// </summary>
    private const string Hash = "dc26366f8aa26cb8b889c570af65d51d96fd91469a9f7538257e7a5118e54bd3";

    private readonly TempFolder temp = new();

    private readonly string folder;

    public ArtManifestTests() => folder = temp.Path;

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Reads_each_path_with_its_size_and_hash()
    {
        File.WriteAllText(Path.Combine(folder, "m.json"), $$"""{ "Art/a.svg": {"width": 64, "height": 24, "sha256": "{{Hash}}"} }""");
        var log = new DebugLog(false);

        ArtManifest manifest = ArtManifest.Load(new FolderContent(folder), "m.json", log)!;

        // Listed as "Art/a.svg" but asked for with a leading "./", so the lookup has to normalise
        // the path.
        Assert.True(manifest.TryGet("./Art/a.svg", out ArtManifestEntry entry));
        Assert.Equal(new ArtManifestEntry(64, 24, Hash), entry);
        Assert.False(manifest.TryGet("Art/b.svg", out _));
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// Manifest text and the level it is logged at. Null means no file is written, which is only a
    /// warning; text that is present but unusable is an error. The entries break one thing at a
    /// time: cut-off JSON, a wrong root type, sizes of 0 and 99999, then missing or mistyped
    /// fields.
    /// </summary>
    public static TheoryData<string?, LogLevel> Damaged => new()
    {
        { null, LogLevel.Warning },
        { "{ \"Art/a.svg\": ", LogLevel.Error },
        { "[]", LogLevel.Error },
        { $$"""{ "Art/a.svg": {"width": 0, "height": 24, "sha256": "{{Hash}}"} }""", LogLevel.Error },
        { $$"""{ "Art/a.svg": {"width": 64, "height": 99999, "sha256": "{{Hash}}"} }""", LogLevel.Error },
        { """{ "Art/a.svg": {"width": 64, "height": 24, "sha256": "abc"} }""", LogLevel.Error },
        { """{ "Art/a.svg": {"width": 64, "height": 24} }""", LogLevel.Error },
        { """{ "Art/a.svg": "64x24" }""", LogLevel.Error },
        { $$"""{ "Art/a.svg": {"width": "64", "height": 24, "sha256": "{{Hash}}"} }""", LogLevel.Error },
        { """{ "Art/a.svg": {"width": 64, "height": 24, "sha256": 7} }""", LogLevel.Error },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_missing_or_damaged_manifest_is_logged_and_not_used(string? text, LogLevel level)
    {
        if (text is not null)
        {
            File.WriteAllText(Path.Combine(folder, "m.json"), text);
        }

        var log = new DebugLog(false);

        // The log must hold exactly one problem, so a fault may not be reported twice on its way
        // out.
        Assert.Null(ArtManifest.Load(new FolderContent(folder), "m.json", log));
        Assert.Equal(level, Assert.Single(log.Problems).Level);
    }
}
