using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Core;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes.Court;

/// <summary>
/// Builds a baller: the root at the feet with its body, capsule, dunk hinge and the Baller; under it the
/// height-scaled rig, mirrored so that the art (drawn facing +x) faces the root's way; the name tag,
/// debug label, icon and dunk point. Bones sit on the art's joints (64 pixels a unit, root between the
/// feet), and every part of the catalogue's rig is drawn on its bone.
/// </summary>
public static class BallerPrefab
{
    public const float PixelsPerUnit = 64f;

    // The art's joints, in pixels above the feet, facing +x.
    private static readonly Vector2 Hip = new(0f, 54f);
    private static readonly Vector2 Neck = new(2f, 85f);
    private static readonly Vector2 ShoulderLeft = new(0f, 81f);
    private static readonly Vector2 ShoulderRight = new(-2f, 81f);
    private static readonly Vector2 HipLeft = new(2f, 54f);
    private static readonly Vector2 HipRight = new(-2f, 54f);
    private const float UpperArm = 18f;
    private const float LowerArm = 16f;
    private const float UpperLeg = 24f;
    private const float LowerLeg = 23f;

    // The ball sits in the palm, half a ball past the wrist.
    private const float HandSlotPastWrist = 8f;
    private const float BlockPointAboveNeck = 0.55f;

    /// <summary>
    /// The dunk point, in the root's frame: the raised ball hand of the wind-up pose for a baller of
    /// middle height (forward is -x in the root's frame, as the rig is mirrored).
    /// </summary>
    public static readonly Vector2 DunkPoint = new(-0.105f, 1.91f);

    public const float StartHeight = 1.8f;

    private const float NameTagSize = 0.25f;
    private const float DebugTextSize = 0.18f;

    /// <summary>Name tags and state labels draw over every baller's parts (each baller has its own order range) and the held ball.</summary>
    private const int LabelSortingOrder = 1000;
    private const float SkillTextSize = 0.2f;
    private const string ShotIndicatorSortingLayer = CourtPhysics.BallSortingLayerName;

    /// <summary>
    /// The settings of a court's baller: team 0 (home) faces -1 and attacks the left hoop, team 1 the
    /// right one; roster index 0 is the centre, 1 the guard, each on its own layers. Scenes and test
    /// rigs start from these and change what they need.
    /// </summary>
    public static BallerPrefabSettings CourtSettings(PhysicsWorld world, string name, int team, int index, float x, Hoop leftHoop, Hoop rightHoop, Ball[] balls) => new()
    {
        name = name,
        team = team,
        role = index == 0 ? BallerRole.Center : BallerRole.Guard,
        faceDirection = team == 0 ? -1 : 1,
        x = x,
        layers = CourtLayers.ForBaller(world, team, index),
        targetHoop = team == 0 ? leftHoop : rightHoop,
        availableBalls = balls,
    };

    /// <summary>Builds one baller in the scene; <see cref="WireTeams"/> then introduces the four to each other.</summary>
    public static Baller Build(Scene scene, BallerPrefabSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        PhysicsWorld physics = scene.Runtime.Physics;
        BallerLayers layers = settings.layers;

        SceneObject root = scene.CreateObject(settings.name);
        root.Transform.LocalPosition = new Vector3(settings.x, 0f, 0f);
        root.Transform.LocalScale = new Vector3(settings.faceDirection > 0 ? -1f : 1f, 1f, 1f);
        physics.SetLayer(root, layers.collLayer);

        SceneObject rig = root.CreateChild("Rig");
        SceneObject art = rig.CreateChild("Art");
        art.Transform.LocalScale = new Vector3(-1f, 1f, 1f);

        SceneObject torso = Part(art, "Torso", Hip);
        SceneObject head = Part(torso, "Head", Neck - Hip);
        SceneObject blockPoint = head.CreateChild("BlockPosition");
        blockPoint.Transform.LocalPosition = new Vector3(0f, BlockPointAboveNeck, 0f);
        SceneObject rHandSlot = Arm(torso, "R", ShoulderRight - Hip);
        SceneObject lHandSlot = Arm(torso, "L", ShoulderLeft - Hip);

        // The ball is held in this hand at every catch.
        lHandSlot.Transform.ReserveChildren(1);

        SceneObject legs = art.CreateChild("Legs");
        Leg(legs, "R", HipRight);
        Leg(legs, "L", HipLeft);

        physics.SetLayer(torso, layers.collLayer);
        physics.SetLayer(head, layers.collLayer);

        SceneObject dunkPoint = root.CreateChild("DunkPosition");
        dunkPoint.Transform.LocalPosition = new Vector3(DunkPoint, 0f);

        SceneObject nameTagObject = root.CreateChild("NameTag");
        TextRenderer nameTag = nameTagObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = NameTagSize;
            t.Alpha = 0f;
            t.SortingLayerName = settings.sortingLayerName;
            t.SortingOrder = LabelSortingOrder;
        });
        SceneObject debugObject = root.CreateChild("DebugText");
        TextRenderer debugText = debugObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = DebugTextSize;
            t.SortingLayerName = settings.sortingLayerName;
            t.SortingOrder = LabelSortingOrder;
            t.Enabled = settings.showStateLabel;
        });

        Animator torsoAnim = art.AddComponent<Animator>(BallerPoses.AddTorsoStates);
        // Only the picture reads the legs (the body stands on its capsule; the shadow is placed only when drawn).
        Animator legsAnim = legs.AddComponent<Animator>(a =>
        {
            a.DrawingOnly = true;
            BallerPoses.AddLegStates(a);
        });

        Rigidbody2D rb = root.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = 1f;
            r.LinearDamping = 0f;
            r.AngularDamping = 3f;
        });
        CapsuleCollider2D coll = root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.4f, StartHeight);
            c.Offset = new Vector2(0f, StartHeight * 0.5f);
            c.Friction = settings.friction;
            c.Bounciness = 0f;
        });
        HingeJoint2D dunkJoint = root.AddComponent<HingeJoint2D>(j => j.Enabled = false);
        Character character = root.AddComponent<Character>(c => c.rootTr = rig.Transform);
        BallerKit kit = root.AddComponent<BallerKit>();
        AddArt(art, settings, character, kit);
        BallerIcon icon = BuildIcon(root, settings);
        BuildShadow(root, legs, settings);

        ShotIndicator shotIndicator = BuildShotIndicator(scene, settings);

        Baller baller = root.AddComponent(new Baller
        {
            isPlayer = settings.isPlayer,
            tuning = settings.tuning,
            tr = root.Transform,
            trs = new[] { torso.Transform, head.Transform },
            rb = rb,
            coll = coll,
            icon = icon,
            character = character,
            ballerKit = kit,
            team = settings.team,
            teammateMask = layers.teammateMask,
            opponentMask = layers.opponentMask,
            sortingLayerName = settings.sortingLayerName,
            nameTag = nameTag,
            nameTagTr = nameTagObject.Transform,
            shotIndicator = shotIndicator,
            collLayer = layers.collLayer,
            throughLayer = layers.throughLayer,
            throughTeamLayer = layers.throughTeamLayer,
            ballerMask = layers.ballerMask,
            role = settings.role,
            groundedMask = layers.groundedMask,
            jumpGroundedMask = layers.jumpGroundedMask,
            faceDirection = settings.faceDirection > 0 ? 1 : -1,
            targetHoop = settings.targetHoop,
            lHandSlot = lHandSlot.Transform,
            rHandSlot = rHandSlot.Transform,
            blockPosition = blockPoint.Transform,
            availableBalls = settings.availableBalls,
            dunkJoint = dunkJoint,
            dunkPosition = dunkPoint.Transform,
            torsoAnim = torsoAnim,
            legsAnim = legsAnim,
            debugTextTr = debugObject.Transform,
            debugText = debugText,
        });
        icon.baller = baller;
        return baller;
    }

    /// <summary>The aim display: a loose object of its own, so that it stays upright and unmirrored while the baller tilts.</summary>
    private const float AimRingScale = 3.2f;

    private static ShotIndicator BuildShotIndicator(Scene scene, BallerPrefabSettings settings)
    {
        ISpriteSource? sprites = scene.Runtime.GetService<ISpriteSource>();
        SceneObject obj = scene.CreateObject(settings.name + " Shot Indicator");

        // The ring's sprite is half a unit wide; at the steadiest aim (a size of 0.2) it rings the ball
        // just outside it, and its top meets the skill text standing 0.8 of the size above the ball.
        SceneObject ringObj = obj.CreateChild("Ring");
        ringObj.Transform.LocalScale = new Vector3(AimRingScale, AimRingScale, 1f);
        SpriteRenderer ring = ringObj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprites?.Load("Art/Overlays/aim-ring.svg", new Vector2(16f, 16f)) ?? Sprite.Empty();
            r.SortingLayerName = ShotIndicatorSortingLayer;

            // Over the ball it rings.
            r.SortingOrder = 25;
        });
        SceneObject textObject = scene.CreateObject(settings.name + " Shot Skill");
        TextRenderer text = textObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = SkillTextSize;

            // The skill's value is in its colour.
            t.RichText = true;
            t.SortingLayerName = ShotIndicatorSortingLayer;
            t.SortingOrder = 26;
        });
        return obj.AddComponent<ShotIndicator>(i =>
        {
            i.indicatorTr = obj.Transform;
            i.indicatorSr = ring;
            i.skillTextTr = textObject.Transform;
            i.skillText = text;
        });
    }

    private static readonly string[] IconKinds = ["normal", "blocking", "after"];

    /// <summary>The marker over a human baller: the icon in the team's colour with its outline over it.</summary>
    private static BallerIcon BuildIcon(SceneObject root, BallerPrefabSettings settings)
    {
        ISpriteSource? sprites = root.Runtime.GetService<ISpriteSource>();
        Sprite Load(string path, float x, float y) => sprites?.Load(path, new Vector2(x, y)) ?? Sprite.Empty(path);
        SceneObject iconObject = root.CreateChild("Icon");
        SpriteRenderer iconSr = iconObject.AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = CourtPhysics.BallSortingLayerName;
            r.SortingOrder = 10;
        });
        SceneObject outlineObject = iconObject.CreateChild("Outline");
        SpriteRenderer outlineSr = outlineObject.AddComponent<SpriteRenderer>(r =>
        {
            r.SortingLayerName = CourtPhysics.BallSortingLayerName;
            r.SortingOrder = 11;
        });
        return root.AddComponent<BallerIcon>(i =>
        {
            i.tr = root.Transform;
            i.iconTr = iconObject.Transform;
            i.iconSr = iconSr;
            i.outlineSr = outlineSr;
            i.sprites = IconKinds.Select(k => Load($"Art/Overlays/icon-{k}.svg", 8f, 15f)).ToArray();
            i.outlineSprites = IconKinds.Select(k => Load($"Art/Overlays/icon-{k}-outline.svg", 9f, 16f)).ToArray();
        });
    }

    /// <summary>The floor shadow under both feet: it widens as the legs spread and fades as the baller rises.</summary>
    public static BallerShadow BuildShadow(SceneObject parent, SceneObject? legs, BallerPrefabSettings settings)
    {
        Transform2D[] targets = legs is null
            ? [parent.Transform]
            : [legs.Transform.Find("LegL")?.Find("ShinL")?.Find("FootL") ?? parent.Transform, legs.Transform.Find("LegR")?.Find("ShinR")?.Find("FootR") ?? parent.Transform];
        return AddShadow(parent, targets, CourtPhysics.CourtSortingLayerName, 6);
    }

    /// <summary>A detached floor shadow following <paramref name="targets"/>.</summary>
    public static BallerShadow AddShadow(SceneObject parent, Transform2D[] targets, string sortingLayer, int order)
    {
        ISpriteSource? sprites = parent.Runtime.GetService<ISpriteSource>();
        Sprite sprite = (sprites?.Load("Art/Overlays/shadow.svg", new Vector2(16f, 4f)) ?? Sprite.Empty()).WithBorder(new Vector4(8f, 0f, 8f, 0f));
        SceneObject obj = parent.CreateChild("Shadow");
        SpriteRenderer sr = obj.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = sprite;
            r.DrawMode = SpriteDrawMode.Sliced;
            r.Color = new ColorF(0f, 0f, 0f, 0.25f);
            r.SortingLayerName = sortingLayer;
            r.SortingOrder = order;
        });
        return obj.AddComponent<BallerShadow>(s =>
        {
            s.tr = obj.Transform;
            s.sr = sr;
            s.targets = targets;
        });
    }

    /// <summary>Tells each baller its teammate and its two opponents (the order the contact handler tries them).</summary>
    public static void WireTeams(Baller homeCenter, Baller homeGuard, Baller roadCenter, Baller roadGuard)
    {
        Pair(homeCenter, homeGuard, roadCenter, roadGuard);
        Pair(roadCenter, roadGuard, homeCenter, homeGuard);
    }

    private static void Pair(Baller center, Baller guard, Baller opponentCenter, Baller opponentGuard)
    {
        center.WireTeam(guard, new[] { opponentCenter, opponentGuard });
        guard.WireTeam(center, new[] { opponentCenter, opponentGuard });
    }

    // The rig joint each bone of the animated body turns about, with the bone's path under the art.
    private static readonly (string Joint, string Path)[] Bones =
    {
        ("hip", "Torso"),
        ("neck", "Torso/Head"),
        ("shoulderLeft", "Torso/ArmL"),
        ("elbowLeft", "Torso/ArmL/ForearmL"),
        ("wristLeft", "Torso/ArmL/ForearmL/HandL"),
        ("shoulderRight", "Torso/ArmR"),
        ("elbowRight", "Torso/ArmR/ForearmR"),
        ("wristRight", "Torso/ArmR/ForearmR/HandR"),
        ("hipLeft", "Legs/LegL"),
        ("kneeLeft", "Legs/LegL/ShinL"),
        ("ankleLeft", "Legs/LegL/ShinL/FootL"),
        ("hipRight", "Legs/LegR"),
        ("kneeRight", "Legs/LegR/ShinR"),
        ("ankleRight", "Legs/LegR/ShinR/FootR"),
    };

    /// <summary>
    /// One sprite renderer for every part of the catalogue's rig, on the bone it moves with, in the rig's
    /// back-to-front order; the character and the kit take theirs and paint them when the baller is set up.
    /// </summary>
    private static void AddArt(SceneObject art, BallerPrefabSettings settings, Character character, BallerKit kit)
    {
        ContentDataManager content = ContentDataManager.Of(art.Runtime);
        RigData rig = content.rig;
        HeadData head = content.GetHead(0);
        for (int i = 0; i < rig.parts.Count; i++)
        {
            RigPartData part = rig.parts[i];
            (string joint, Transform2D bone) = BoneOf(art, rig, part);
            Vector2 rest = rig.GetJoint(joint);
            SceneObject obj = bone.Owner.CreateChild(part.name);
            obj.Transform.LocalPosition = new Vector3((rig.GetPosition(part, head) - rest) * Utilities.pixelUnit, 0f);
            SpriteRenderer renderer = obj.AddComponent<SpriteRenderer>(r =>
            {
                r.SortingLayerName = settings.sortingLayerName;
                r.SortingOrder = settings.sortingOrderBase + i;
            });
            if (character.TryAssign(part.name, renderer))
            {
                if (RigData.GetHeadOffset(part.at, head) is not null)
                {
                    character.AddPlacedPart(part, obj.Transform, rest);
                }
            }
            else if (!kit.TryAssign(part.name, renderer))
            {
                art.Runtime.Log.Warning($"Baller art: rig part '{part.name}' belongs to neither the body nor the kit; it is not drawn.");
            }
        }
    }

    /// <summary>The bone a part hangs on: its own joint's, else (a face part or a free point) its parent part's.</summary>
    private static (string Joint, Transform2D Bone) BoneOf(SceneObject art, RigData rig, RigPartData? part)
    {
        for (int depth = 0; part is not null && depth <= rig.parts.Count; depth++)
        {
            foreach ((string joint, string path) in Bones)
            {
                if (joint == part.at && Find(art, path) is { } bone)
                {
                    return (joint, bone);
                }
            }

            part = rig.GetPart(part.parent);
        }

        return (RigData.RootName, art.Transform);
    }

    private static Transform2D? Find(SceneObject art, string path)
    {
        Transform2D? t = art.Transform;
        foreach (string name in path.Split('/'))
        {
            t = t?.Find(name);
        }

        return t;
    }

    private static SceneObject Part(SceneObject parent, string name, Vector2 pixels)
    {
        SceneObject part = parent.CreateChild(name);
        part.Transform.LocalPosition = new Vector3(pixels / PixelsPerUnit, 0f);
        return part;
    }

    /// <summary>Upper arm, forearm and hand hanging down from the shoulder; returns the hand's ball slot.</summary>
    private static SceneObject Arm(SceneObject torso, string side, Vector2 shoulder)
    {
        SceneObject arm = Part(torso, "Arm" + side, shoulder);
        SceneObject forearm = Part(arm, "Forearm" + side, new Vector2(0f, -UpperArm));
        SceneObject hand = Part(forearm, "Hand" + side, new Vector2(0f, -LowerArm));
        return Part(hand, side == "L" ? "LHandSlot" : "RHandSlot", new Vector2(0f, -HandSlotPastWrist));
    }

    private static void Leg(SceneObject legs, string side, Vector2 hip)
    {
        SceneObject leg = Part(legs, "Leg" + side, hip);
        SceneObject shin = Part(leg, "Shin" + side, new Vector2(0f, -UpperLeg));
        Part(shin, "Foot" + side, new Vector2(0f, -LowerLeg));
    }
}
