/*
 * Checks how a character's look data turns into sprites, colours, scale and positions. Each test
 * builds its own LookRig, hands a CharacterAppearanceData to the character and mostly reads the
 * renderers back by part name, comparing them with the tables in the rig's content. Hand poses are
 * applied on top of an appearance, while random looks are checked on the data itself without being
 * drawn. Indices outside a table are part of the contract: they must draw the nearest entry rather
 * than fail.
 */
using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Presentation;

namespace BallGame.Tests.Presentation;

public class CharacterTests
{
    /// <summary>
    /// Height 5 is the neutral size. The rows fit steps of 0.008 in width and 0.016 in height, so
    /// 10 gives 1 + 5 x 0.008 = 1.04 and 1 + 5 x 0.016 = 1.08. Values past the ends, 14 and -3,
    /// scale like 10 and 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0.96f, 0.92f)]
    [InlineData(5, 1f, 1f)]
    [InlineData(10, 1.04f, 1.08f)]
    [InlineData(14, 1.04f, 1.08f)]
    [InlineData(-3, 0.96f, 0.92f)]
    public void Height_scales_the_body_within_its_range(int height, float x, float y)
    {
        using var rig = new LookRig();
        SceneObject root = rig.Host.Runtime.Scenes.ActiveScene.CreateObject("Root");
        rig.Character.rootTr = root.Transform;

        rig.Character.SetAppearance(new CharacterAppearanceData { height = height });

        Assert.Equal(x, root.Transform.LocalScale.X, 4);
        Assert.Equal(y, root.Transform.LocalScale.Y, 4);
    }

    [Fact]
    public void Body_and_hair_take_skin_and_hair_colours_and_the_beard_its_own()
    {
        using var rig = new LookRig();
        // Hair and beard get different colour indices, so a beard that took the hair's colour
        // would fail the check.
        var look = new CharacterAppearanceData { skinColor = 2, hairColor = 1, facialHairColor = 0, hair = 2, torso = 1, facialHair = 1 };
        rig.Character.SetAppearance(look);

        ColorF skin = rig.Content.skinColors[2];
        foreach (string part in new[] { "torso", "head", "nose", "mouth", "ear", "armLeftUpper", "armRightLower", "legRightUpper", "handLeft" })
        {
            Assert.Equal(skin, rig[part].Color);
        }

        Assert.Equal(("hairFront2", rig.Content.hairColors[1]), (rig["hairFront"].Sprite?.Name, rig["hairFront"].Color));
        Assert.Equal(("hairBack2", rig.Content.hairColors[1]), (rig["hairBack"].Sprite?.Name, rig["hairBack"].Color));
        Assert.Equal(("facialHair1", rig.Content.hairColors[0]), (rig["facialHair"].Sprite?.Name, rig["facialHair"].Color));
        Assert.Equal("torso1", rig["torso"].Sprite?.Name);
    }

    [Fact]
    public void The_eyes_keep_their_keys_and_take_the_skin_as_tint()
    {
        using var rig = new LookRig();
        rig.Character.SetAppearance(new CharacterAppearanceData { skinColor = 1, eyeColor = 1 });

        var palette = rig["eyes"].Palette;
        Assert.Equal(rig.Content.skinColors[1], palette.Tint);
        // The skin colour goes into the palette's tint, so the renderer's own colour has to stay
        // white.
        Assert.Equal(ColorF.White, rig["eyes"].Color);
    }

    [Fact]
    public void Changing_only_the_head_moves_every_face_part_to_the_new_offsets()
    {
        using var rig = new LookRig();
        var parts = new Dictionary<string, string>
        {
            ["eyes"] = "eyesOffset", ["nose"] = "noseOffset", ["mouth"] = "mouthOffset", ["ear"] = "earOffset",
            ["hairFront"] = "hairOffset", ["hairBack"] = "hairOffset", ["facialHair"] = "facialHairOffset",
        };
        rig.Content.rig = new RigData { joints = { ["neck"] = new Vector2(2, 85) } };
        foreach ((string part, string offset) in parts)
        {
            var data = new RigPartData { name = part, at = RigData.HeadOffsetPrefix + offset, parent = "head" };
            rig.Content.rig.parts.Add(data);
            rig.Character.AddPlacedPart(data, rig[part].Transform, new Vector2(2, 85));
        }

        rig.Content.rig.parts.Add(new RigPartData { name = "head", at = "neck", parent = RigData.RootName });
        rig.Character.SetAppearance(new CharacterAppearanceData { head = 0 });
        // The two looks differ only in the head, so the face parts must be placed again although
        // their own indices stay the same.
        rig.Character.SetAppearance(new CharacterAppearanceData { head = 1 });

        HeadData head = rig.Content.heads[1];
        foreach ((string part, string offset) in parts)
        {
            // The rig's offsets are divided by 64 to give local positions, so an offset of 32
            // becomes 0.5.
            Vector2 expected = RigData.GetHeadOffset(RigData.HeadOffsetPrefix + offset, head)!.Value / 64f;
            Vector3 at = rig[part].Transform.LocalPosition;
            Assert.Equal(expected.X, at.X, 4);
            Assert.Equal(expected.Y, at.Y, 4);
        }
    }

    /// <summary>
    /// A hand that was not asked keeps the open sprite it had before the call. The cast values 7
    /// and -1 draw the open hand on both sides.
    /// </summary>
    [Theory]
    [InlineData(HandSide.Both, HandPose.SideFist, "sideFistL", "sideFistR")]
    [InlineData(HandSide.Right, HandPose.Fist, "openL", "fistR")]
    [InlineData(HandSide.Left, HandPose.SideOpen, "sideOpenL", "openR")]
    [InlineData(HandSide.Both, (HandPose)7, "openL", "openR")]
    [InlineData(HandSide.Both, (HandPose)(-1), "openL", "openR")]
    public void Hand_poses_swap_the_hand_sprites_of_the_sides_asked(HandSide side, HandPose pose, string left, string right)
    {
        using var rig = new LookRig();
        rig.Character.SetAppearance(new CharacterAppearanceData());

        rig.Character.SetHandPose(side, pose);

        Assert.Equal((left, right), (rig["handLeft"].Sprite?.Name, rig["handRight"].Sprite?.Name));
    }

    [Fact]
    public void A_random_look_stays_inside_every_table_and_keeps_what_it_must_not_touch()
    {
        using var rig = new LookRig();
        ContentDataManager c = rig.Content;
        // A single draw could land inside the tables by luck, so 50 looks are drawn.
        for (int i = 0; i < 50; i++)
        {
            // These two values are set beforehand so that the test can tell whether randomizing
            // left them alone.
            var look = new CharacterAppearanceData { male = false, eyebrows = 4 };
            rig.Character.RandomizeAppearance(look);

            Assert.False(look.male);
            Assert.Equal(4, look.eyebrows);
            Assert.Equal(look.hairColor, look.facialHairColor);
            Assert.InRange(look.height, 0, Character.HeightCount - 1);
            (int Index, int Length)[] indices =
            [
                (look.skinColor, c.skinColors.Length), (look.torso, c.torsos.Length), (look.head, c.heads.Length), (look.eyes, c.eyes.Length),
                (look.eyeColor, c.eyeColors.Length), (look.nose, c.noses.Length), (look.mouth, c.mouths.Length), (look.ears, c.ears.Length),
                (look.hair, c.hairs.Length), (look.hairColor, c.hairColors.Length), (look.facialHair, c.facialHairs.Length),
            ];
            Assert.All(indices, x => Assert.InRange(x.Index, 0, x.Length - 1));
        }
    }

    [Fact]
    public void An_appearance_with_every_index_out_of_range_draws_the_nearest_entries()
    {
        using var rig = new LookRig();
        var look = new CharacterAppearanceData
        {
            skinColor = -1, torso = 40, head = -9, eyes = 12, eyeColor = -2, nose = 7, mouth = -7, ears = 3, hair = 30, hairColor = -3, facialHair = 9, facialHairColor = 99,
        };

        rig.Character.SetAppearance(look);

        Assert.Equal(("torso1", "head0", "hairFront2"), (rig["torso"].Sprite?.Name, rig["head"].Sprite?.Name, rig["hairFront"].Sprite?.Name));
        Assert.Equal(rig.Content.skinColors[0], rig["head"].Color);
        // The indices are limited only for drawing: the look passed in still holds its 40 and -9
        // afterwards.
        Assert.Equal((40, -9), (look.torso, look.head));
    }
}
