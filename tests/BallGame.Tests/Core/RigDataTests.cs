/*
 * Checks how ContentDataManager turns a catalogue manifest into a rig and a body, and how RigData
 * works out where a part goes. Most tests pass a manifest through Load, then read the manager's
 * rig and body and the lines left in host.Problems. Some use the shipped catalogue and so pin its
 * real numbers; others use small manifests, several of them put together by Rig from GoodParts and
 * GoodOrder. The last test builds a RigData by hand and skips the loader.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

public class RigDataTests
{
    // Three joints and a four-part chain; each case below breaks one thing about it.
    private const string GoodParts = """
        "torso": {"sprite": "torsos[appearance.torso].sprite", "at": "hip", "parent": "root", "color": "skin"},
        "head": {"sprite": "heads[appearance.head].sprite", "at": "neck", "parent": "torso", "color": "skin"},
        "eyes": {"sprite": "eyes[appearance.eyes].sprite", "at": "head.eyesOffset", "parent": "head", "color": "eyes"},
        "arm": {"sprite": "body.upperArm", "at": "shoulder", "parent": "torso", "color": "skin"}
        """;

    /// <summary>
    /// Loaded parts come out in this order, and the broken-rig test compares them with its own list
    /// of the same four names, so the two must change together.
    /// </summary>
    private const string GoodOrder = "\"torso\", \"head\", \"eyes\", \"arm\"";

    /// <summary>
    /// The fake sprite source is registered before the manager is added, so it is already in place
    /// for any sprite the manifest names.
    /// </summary>
    private static ContentDataManager Load(CoreHost host, string manifest)
    {
        host.Runtime.SetService<ISpriteSource>(new FakeSpriteSource());
        return host.Add<ContentDataManager>(c => c.catalogueManifest = manifest);
    }

    /// <summary>
    /// Only triple braces interpolate here, so the single and double braces of the JSON stay text.
    /// The joints are fixed, so a case breaks a joint by renaming it in the parts. There is no body
    /// entry, which logs a line of its own.
    /// </summary>
    private static string Rig(string parts, string order) => $$$"""
        {"rig": {"standingHeight": 112, "joints": {"hip": [0, 54], "neck": [2, 85], "shoulder": [0, 81]},
                 "parts": { {{{parts}}} }, "drawOrder": [ {{{order}}} ]}}
        """;

    private static ContentDataManager LoadShipped(CoreHost host) => Load(host, ContentFiles.ReadText(ContentFiles.CatalogueManifest)!);

    /// <summary>
    /// The numbers are offsets from the parent part, not places in the whole rig. With the joints
    /// in Rig, a head on neck (2, 85) under a torso on hip (0, 54) gets (2, 85) - (0, 54) = (2,
    /// 31).
    /// </summary>
    [Theory]
    [InlineData("armRightUpper", -2, 27)]
    [InlineData("armRightLower", 0, -18)]
    [InlineData("handLeft", 0, -16)]
    [InlineData("legLeftUpper", 2, 54)]
    [InlineData("legRightLower", 0, -24)]
    [InlineData("shoeLeft", 0, -23)]
    [InlineData("sockRight", 0, 0)]
    [InlineData("shortsLegRight", 0, 0)]
    [InlineData("jersey", 0, 0)]
    [InlineData("jerseyLogo", 5, 12)]
    [InlineData("head", 2, 31)]
    [InlineData("eyes", 8, 15)]
    [InlineData("ear", -3, 11)]
    [InlineData("hairBack", 0, 16)]
    [InlineData("facialHair", 5, 6)]
    public void Every_shipped_part_sits_on_its_joint_from_its_parent(string part, float x, float y)
    {
        using var host = new CoreHost();
        ContentDataManager c = LoadShipped(host);
        // Face parts sit on offsets held by the head that is worn, so the expected numbers hold
        // for this one head only. Single throws unless exactly one head has that file.
        HeadData wide = c.heads.Single(h => h.sprite.Name.EndsWith("head-wide.svg", StringComparison.Ordinal));

        Assert.Equal(new Vector2(x, y), c.rig.GetLocalPosition(c.rig.GetPart(part)!, wide));
    }

    [Fact]
    public void The_shipped_rig_and_body_read_whole_in_their_draw_order()
    {
        using var host = new CoreHost();
        ContentDataManager c = LoadShipped(host);

        Assert.DoesNotContain(host.Problems, p => p.Contains("rig") || p.Contains("body"));
        Assert.Equal(112f, c.rig.standingHeight);
        // Adding or removing a shipped part must change this count, and a new first or last part
        // the names below.
        Assert.Equal(36, c.rig.parts.Count);
        Assert.Equal(("armRightUpper", "handLeft"), (c.rig.parts[0].name, c.rig.parts[^1].name));
        // A lower index is drawn earlier, so the back hair ends up behind the head.
        Assert.True(c.rig.parts.FindIndex(p => p.name == "hairBack") < c.rig.parts.FindIndex(p => p.name == "head"));
        Assert.Equal("kit base x darken", c.rig.GetPart("sockRight")!.color);
        Assert.Equal(("Art/Body/upper-arm.svg", new Vector2(7, 8)), (c.body.upperArm.Name, c.body.upperArm.Pivot));
        Assert.Equal("Art/Body/sock-right.svg", c.body.sockRight.Name);

        // The face hangs on the head: moving the head's offsets moves the face and nothing else.
        var head = new HeadData { eyesOffset = new Vector2(100, 0) };
        Assert.Equal(c.rig.GetPosition(c.rig.GetPart("head"), head) + new Vector2(100, 0), c.rig.GetPosition(c.rig.GetPart("eyes"), head));
        // The hand's place comes from the rig's own joint, so the head passed in makes no
        // difference to it.
        Assert.Equal(c.rig.GetJoint("wristLeft"), c.rig.GetPosition(c.rig.GetPart("handLeft"), head));
    }

    /// <summary>
    /// Each row holds the parts, the draw order, the names expected to drop out and a piece of the
    /// expected log line; an empty piece means no rig line at all. A dropped part takes along what
    /// hangs on it: with "neck" turned into "chin", the head has no joint, so the eyes go too. A
    /// name that is unknown or repeated in the draw order costs a line but no part.
    /// </summary>
    public static TheoryData<string, string, string[], string> BrokenRigs => new()
    {
        { GoodParts, GoodOrder, [], "" },
        { GoodParts, "\"torso\", \"head\", \"eyes\"", ["arm"], "'arm' is not in the draw order" },
        { GoodParts, GoodOrder + ", \"leg\"", [], "names 'leg'" },
        { GoodParts, GoodOrder + ", \"arm\"", [], "names 'arm'" },
        { GoodParts.Replace("\"shoulder\"", "\"elbow\""), GoodOrder, ["arm"], "sits on 'elbow'" },
        { GoodParts.Replace("head.eyesOffset", "head.browOffset"), GoodOrder, ["eyes"], "sits on 'head.browOffset'" },
        { GoodParts.Replace("\"parent\": \"root\"", "\"parent\": \"pelvis\""), GoodOrder, ["torso", "head", "eyes", "arm"], "hangs on 'pelvis'" },
        { GoodParts.Replace("\"parent\": \"root\"", "\"parent\": \"eyes\""), GoodOrder, ["torso", "head", "eyes", "arm"], "loops back" },
        { GoodParts.Replace("\"neck\"", "\"chin\""), GoodOrder, ["head", "eyes"], "hangs on 'head'" },
        { GoodParts.Replace("\"sprite\": \"body.upperArm\", \"at\": \"shoulder\"", "\"sprite\": \"body.upperArm\""), GoodOrder, ["arm"], "'arm' names no joint" },
    };

    [Theory]
    [MemberData(nameof(BrokenRigs))]
    public void A_part_that_cannot_be_placed_is_left_out_with_a_line_and_the_rest_stay(string parts, string order, string[] leftOut, string line)
    {
        using var host = new CoreHost();
        ContentDataManager c = Load(host, Rig(parts, order));

        string[] all = ["torso", "head", "eyes", "arm"];
        // Except keeps the order of the full list, so this checks the draw order of the remaining
        // parts as well as their names.
        Assert.Equal(all.Except(leftOut), c.rig.parts.Select(p => p.name));
        // The manifest has no body, so the log also holds lines that are not about the rig; only
        // those that mention it count here.
        List<string> rigLines = host.Problems.Where(p => p.Contains("rig")).ToList();
        if (line.Length == 0)
        {
            Assert.Empty(rigLines);
        }
        else
        {
            Assert.Contains(rigLines, p => p.Contains(line));
        }
    }

    /// <summary>
    /// The second row has both keys but with the wrong JSON types, an array and a number, and must
    /// be reported just like absent ones.
    /// </summary>
    [Theory]
    [InlineData("{}", "'body' is missing", "'rig' is missing")]
    [InlineData("""{"body": [], "rig": 3}""", "'body' is missing", "'rig' is missing")]
    public void Without_body_or_rig_both_are_empty_with_one_line_each(string manifest, string bodyLine, string rigLine)
    {
        using var host = new CoreHost();
        ContentDataManager c = Load(host, manifest);

        Assert.Single(host.Problems, p => p.Contains(bodyLine));
        Assert.Single(host.Problems, p => p.Contains(rigLine));
        Assert.Empty(c.rig.parts);
        Assert.Equal("empty", c.body.jersey.Name);
    }

    /// <summary>
    /// The jersey has a pivot but no file, and the lower leg is not listed at all: each gets its
    /// own line, while the upper arm beside them still loads.
    /// </summary>
    [Fact]
    public void A_broken_body_part_is_empty_and_the_others_load()
    {
        using var host = new CoreHost();
        ContentDataManager c = Load(host, """
            {"body": {"jersey": {"pivot": [13, 40]}, "upperArm": {"file": "Art/Body/upper-arm.svg", "pivot": [7, 8]}}}
            """);

        Assert.Equal("Art/Body/upper-arm.svg", c.body.upperArm.Name);
        Assert.Equal("empty", c.body.jersey.Name);
        Assert.Single(host.Problems, p => p.Contains("body part 'jersey'"));
        Assert.Single(host.Problems, p => p.Contains("body part 'lowerLeg'"));
    }

    /// <summary>
    /// The loader drops looping parts, so the loop is made directly in RigData: a hangs on b and b
    /// on a. Both sit on a head offset instead of a joint.
    /// </summary>
    [Fact]
    public void A_hand_made_parent_loop_ends_instead_of_hanging()
    {
        var rig = new RigData { joints = { ["hip"] = new Vector2(0, 54) } };
        rig.parts.Add(new RigPartData { name = "a", at = "head.eyesOffset", parent = "b" });
        rig.parts.Add(new RigPartData { name = "b", at = "head.eyesOffset", parent = "a" });

        Vector2 p = rig.GetPosition(rig.parts[0], new HeadData { eyesOffset = Vector2.One });

        // Getting here at all is the main check; the exact place is left open, and it need only be
        // a finite number.
        Assert.True(float.IsFinite(p.X));
    }
}
