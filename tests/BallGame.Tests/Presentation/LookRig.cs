/*
 * Builds the scene that the character and kit tests share. The constructor starts a CoreHost,
 * fills a ContentDataManager by hand, puts a Character and a BallerKit on one object, and gives
 * that object a child renderer for each part name. A test then calls Character or Kit and reads
 * the outcome through the indexer. The rig owns the host, so it has to be disposed after use.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;
using BallGame.Tests.Core;

namespace BallGame.Tests.Presentation;

/// <summary>
/// A small hand-made catalogue (every sprite named after its table and index, every colour told apart)
/// with one renderer per rig part on a character and a kit.
/// </summary>
public sealed class LookRig : IDisposable
{
    /// <summary>
    /// Host and Renderers are set by property initialisers, which run before this body, so both can
    /// be used from the first line.
    /// </summary>
    public LookRig()
    {
        Content = Host.Add<ContentDataManager>(c =>
        {
            c.readManifest = false;
            // Table sizes matter to the tests that go out of range: with 4 entries the last index
            // is 3. Red names the table while green and blue name the entry, so entry 2 here is
            // (0.1, 0.5, 0.5).
            c.itemColors = Colors(4, 0.1f);
            c.skinColors = Colors(3, 0.2f);
            c.eyeColors = Colors(2, 0.3f);
            c.hairColors = Colors(3, 0.4f);
            c.jerseyPatterns = Sprites("jerseyPattern", 3);
            // One shorts pattern supplies three sprites with the same number, so a test can tell
            // that torso and both legs were taken from the same entry.
            c.shortsPatterns = Enumerable.Range(0, 2).Select(i => new ShortsPatternData
            {
                torsoSprite = Named($"shortsTorso{i}"),
                leftLegSprite = Named($"shortsLeft{i}"),
                rightLegSprite = Named($"shortsRight{i}"),
            }).ToArray();
            c.shoes = Enumerable.Range(0, 2).Select(i => new ShoesData { sprite = Named($"shoes{i}") }).ToArray();
            c.torsos = Sprites("torso", 2);
            // The two heads differ in both x and y for all six offsets, which lets a test see
            // whether a part followed a change of head.
            c.heads =
            [
                new HeadData { sprite = Named("head0"), eyesOffset = new(7, 15), noseOffset = new(12, 12), mouthOffset = new(12, 5), earOffset = new(-2, 11), hairOffset = new(0, 16), facialHairOffset = new(4, 6) },
                new HeadData { sprite = Named("head1"), eyesOffset = new(9, 19), noseOffset = new(14, 10), mouthOffset = new(13, 3), earOffset = new(-1, 13), hairOffset = new(1, 20), facialHairOffset = new(5, 4) },
            ];
            c.eyes = Sprites("eyes", 2);
            c.noses = Sprites("nose", 2);
            c.mouths = Sprites("mouth", 2);
            c.ears = Sprites("ear", 2);
            // Front and back carry different names for the same index, so swapping the two sprites
            // would show.
            c.hairs = Enumerable.Range(0, 3).Select(i => new HairData { frontSprite = Named($"hairFront{i}"), backSprite = Named($"hairBack{i}") }).ToArray();
            c.facialHairs = Enumerable.Range(0, 2).Select(i => new FacialHairData { sprite = Named($"facialHair{i}") }).ToArray();
            // Left and right sprites have separate names for each pose, so a pose put on the wrong
            // hand is caught.
            c.hands = new HandsData
            {
                fistLSprite = Named("fistL"), fistRSprite = Named("fistR"), openLSprite = Named("openL"), openRSprite = Named("openR"),
                sideFistLSprite = Named("sideFistL"), sideFistRSprite = Named("sideFistR"), sideOpenLSprite = Named("sideOpenL"), sideOpenRSprite = Named("sideOpenR"),
            };
            c.body = new BodyData
            {
                jersey = Named("jersey"), shortsTorso = Named("shortsTorso"), shortsLegLeft = Named("shortsLegLeft"), shortsLegRight = Named("shortsLegRight"),
                upperArm = Named("upperArm"), lowerArm = Named("lowerArm"), upperLeg = Named("upperLeg"), lowerLeg = Named("lowerLeg"),
                sockLeft = Named("sockLeft"), sockRight = Named("sockRight"),
            };
        });
        SceneObject baller = Host.Runtime.Scenes.ActiveScene.CreateObject("Baller");
        Character = baller.AddComponent<Character>(c => c.content = Content);
        Kit = baller.AddComponent<BallerKit>(k => k.content = Content);
        foreach (string part in KitParts.Concat(CharacterParts))
        {
            SpriteRenderer r = baller.CreateChild(part).AddComponent<SpriteRenderer>();
            Renderers[part] = r;
            // Exactly one of the two components must accept a part. The ^ operator runs both
            // calls, so a part accepted by both fails just like one accepted by neither, and the
            // part's name is the failure message.
            Assert.True(Character.TryAssign(part, r) ^ Kit.TryAssign(part, r), part);
        }
    }

    /// <summary>
    /// Names must match those that TryAssign accepts. The constructor joins both lists before
    /// assigning, so a name placed in the wrong list would still pass; the split only serves the
    /// reader.
    /// </summary>
    public static readonly string[] KitParts =
    [
        "jersey", "jerseyPatternOne", "jerseyPatternTwo", "jerseyLogo", "shortsTorso", "shortsTorsoPatternOne", "shortsTorsoPatternTwo",
        "shortsLegLeft", "shortsLegLeftPatternOne", "shortsLegLeftPatternTwo", "shortsLegRight", "shortsLegRightPatternOne",
        "shortsLegRightPatternTwo", "sockLeft", "sockRight", "shoeLeft", "shoeRight",
    ];

    public static readonly string[] CharacterParts =
    [
        "torso", "head", "eyes", "nose", "mouth", "ear", "hairBack", "hairFront", "facialHair", "armLeftUpper", "armLeftLower",
        "handLeft", "armRightUpper", "armRightLower", "handRight", "legLeftUpper", "legLeftLower", "legRightUpper", "legRightLower",
    ];

    public CoreHost Host { get; } = new();

    public ContentDataManager Content { get; }

    public Character Character { get; }

    public BallerKit Kit { get; }

    /// <summary>
    /// Filled once by the constructor with one renderer per part name, and looked up by the
    /// indexer.
    /// </summary>
    public Dictionary<string, SpriteRenderer> Renderers { get; } = new();

    /// <summary>
    /// An unknown part name throws KeyNotFoundException, so a typing error in a test fails at once
    /// instead of returning null.
    /// </summary>
    public SpriteRenderer this[string part] => Renderers[part];

    /// <summary>
    /// The image is empty because tests recognise a sprite by its name alone.
    /// </summary>
    public static Sprite Named(string name) => new(name, SpriteImage.Empty(name), Vector2.Zero);

    /// <summary>
    /// The index is added to the name, so ("jerseyPattern", 3) gives jerseyPattern0 to
    /// jerseyPattern2.
    /// </summary>
    private static Sprite[] Sprites(string name, int count) => Enumerable.Range(0, count).Select(i => Named(name + i)).ToArray();

    // Colours no two tables share, so a colour read from the wrong table shows.
    private static ColorF[] Colors(int count, float red) =>
        Enumerable.Range(0, count).Select(i => new ColorF(red, 0.1f + (0.2f * i), 0.9f - (0.2f * i), 1f)).ToArray();

    /// <summary>
    /// Tests hold the rig in a using declaration, so the host is released even when an assertion
    /// throws.
    /// </summary>
    public void Dispose() => Host.Dispose();
}
