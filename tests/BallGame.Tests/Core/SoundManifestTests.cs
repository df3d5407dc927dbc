/*
 * Measures each shipped sound from its bytes and compares the result with the shipped manifest,
 * then checks how clip loading uses a manifest and which manifests the parser refuses. The content
 * root is shared by the tests, while Manifest opens and parses the shipped list anew on each call.
 */
using System.Text;
using BallGame.Content;
using BallGame.Engine.Audio;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

/// <summary>
/// The shipped sound manifest against the shipped sounds: a start takes every clip's length from it,
/// so a sound changed without running tools/soundgen/manifest.py again must fail here, not in a match.
/// </summary>
public sealed class SoundManifestTests
{
    private static readonly IContentRoot Root = GameContent.CreateRoot();

    private static SoundManifest Manifest()
    {
        using Stream? stream = Root.Open(GameContent.SoundManifestPath);
        Assert.NotNull(stream);
        return SoundManifest.Parse(stream);
    }

    [Fact]
    public void Every_shipped_sound_is_listed_with_the_length_its_file_gives_and_nothing_else_is()
    {
        SoundManifest manifest = Manifest();
        string[] sounds = Root.List().Where(p => p.EndsWith(".ogg", StringComparison.Ordinal) || p.EndsWith(".wav", StringComparison.Ordinal)).Order(StringComparer.Ordinal).ToArray();

        // A sound is stale if its length cannot be read, is not listed, or differs at all. The
        // floats are compared without tolerance, so the manifest has to carry enough digits to
        // parse back to the same value.
        string[] stale = sounds.Where(p =>
        {
            using Stream stream = Root.Open(p)!;
            byte[] bytes = new byte[stream.Length];
            stream.ReadExactly(bytes);
            return !AudioFileInfo.TryReadLength(bytes, Path.GetExtension(p), out float seconds, out _)
                || !manifest.TryGet(p, out float listed) || listed != seconds;
        }).ToArray();

        Assert.True(stale.Length == 0, "run tools/soundgen/manifest.py: stale or missing for " + string.Join(", ", stale));
        // The check above walks existing sounds only; this one also catches entries whose sound is
        // gone. Both sides are sorted because neither order is relied on.
        Assert.Equal(sounds, manifest.Lengths.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_listed_sound_of_the_assembly_takes_the_manifest_length_and_any_other_its_file_length()
    {
        const string listed = "Sounds/Interface/click.ogg";
        using var host = new HeadlessHost(new HostOptions());
        var manifest = SoundManifest.Parse(new MemoryStream(Encoding.UTF8.GetBytes($$"""{ "{{listed}}": 12.5 }""")));

        AudioClip? fromManifest = host.Runtime.Audio.LoadClip(Root, listed, "click", streamed: false, manifest);
        AudioClip? unlisted = host.Runtime.Audio.LoadClip(Root, "Sounds/Interface/confirm.ogg", "confirm", streamed: false, manifest);

        Assert.Equal(12.5f, fromManifest!.Length);
        // The shipped manifest supplies the expected file length, which holds because the first
        // test ties the two together.
        Assert.True(Manifest().TryGet("Sounds/Interface/confirm.ogg", out float seconds));
        Assert.Equal(seconds, unlisted!.Length);
    }

    /// <summary>
    /// Zero is refused like a negative number, so a listed length has to be above zero.
    /// </summary>
    public static TheoryData<string> BadManifests() => new()
    {
        "[]",
        """{ "a.ogg": "long" }""",
        """{ "a.ogg": 0 }""",
        """{ "a.ogg": -1.5 }""",
    };

    [Theory]
    [MemberData(nameof(BadManifests))]
    public void A_manifest_with_a_bad_entry_is_refused_whole(string json) =>
        Assert.Throws<InvalidDataException>(() => SoundManifest.Parse(new MemoryStream(Encoding.UTF8.GetBytes(json))));
}
