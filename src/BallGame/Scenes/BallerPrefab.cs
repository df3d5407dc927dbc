/*
 * Assembles one baller in code: a tree of joints, the physics, animation and text components on
 * it, and finally the Baller component, which is handed references to them. Build makes the tree
 * first, because the placeholder shapes look parts up by name and the components need the
 * transforms. The small helpers place each joint relative to its parent, turning art pixels into
 * world units. Build knows only one baller, so WireTeams has to run once all four exist to fill in
 * teammates and opponents.
 */
using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes;

/// <summary>
/// Builds a baller: the root at the feet with its body, capsule, dunk hinge and the Baller; under it the
/// height-scaled rig, mirrored so that the art (drawn facing +x) faces the root's way; the name tag,
/// debug label, icon and dunk point. Parts sit on the art's joints (64 pixels a unit, root between the
/// feet), so the hands are where the art will draw them.
/// </summary>
public static class BallerPrefab
{
    public const float PixelsPerUnit = 64f;

    // The art's joints, in pixels above the feet, facing +x.
    private static readonly Vector2 Hip = new(0f, 54f);
    /// <summary>
    /// Joints under the torso are placed by their difference from Hip: the head sits at Neck - Hip,
    /// (2, 31) pixels, or about (0.03, 0.48) units from the hip.
    /// </summary>
    private static readonly Vector2 Neck = new(2f, 85f);
    private static readonly Vector2 ShoulderLeft = new(0f, 81f);
    private static readonly Vector2 ShoulderRight = new(-2f, 81f);
    /// <summary>
    /// Used without subtracting Hip, since the legs hang from the art's origin at the feet and not
    /// from the torso.
    /// </summary>
    private static readonly Vector2 HipLeft = new(2f, 54f);
    private static readonly Vector2 HipRight = new(-2f, 54f);
    private const float UpperArm = 18f;
    private const float LowerArm = 16f;
    private const float UpperLeg = 24f;
    private const float LowerLeg = 23f;

    // The ball sits in the palm, half a ball past the wrist.
    private const float HandSlotPastWrist = 8f;
    /// <summary>
    /// In units, not pixels, as it is set on the transform without going through Part. On an
    /// unscaled rig the block point stands at 85 / 64 + 0.55, about 1.88 above the feet.
    /// </summary>
    private const float BlockPointAboveNeck = 0.55f;

    /// <summary>
    /// The dunk point, in the root's frame: the raised ball hand of the wind-up pose for a baller of
    /// middle height (forward is -x in the root's frame, as the rig is mirrored).
    /// </summary>
    public static readonly Vector2 DunkPoint = new(-0.105f, 1.91f);

    public const float StartHeight = 1.8f;

    private const float NameTagSize = 0.25f;
    private const float DebugTextSize = 0.18f;
    private const float SkillTextSize = 0.2f;
    private const string ShotIndicatorSortingLayer = CourtPhysics.BallSortingLayerName;

    /// <summary>Builds one baller in the scene; <see cref="WireTeams"/> then introduces the four to each other.</summary>
    public static Baller Build(Scene scene, BallerPrefabSettings settings)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(settings);
        PhysicsWorld physics = scene.Runtime.Physics;
        BallerLayers layers = settings.layers;

        SceneObject root = scene.CreateObject(settings.name);
        root.Transform.LocalPosition = new Vector3(settings.x, 0f, 0f);
        // This flip multiplies with the art's fixed one: facing +1 gives -1 * -1 = 1, the art as
        // drawn, toward +x; facing -1 gives 1 * -1 = -1, toward negative x. Zero counts as -1.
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

        SceneObject legs = art.CreateChild("Legs");
        Leg(legs, "R", HipRight);
        Leg(legs, "L", HipLeft);

        AddPlaceholderShapes(art, settings);
        physics.SetLayer(torso, layers.collLayer);
        physics.SetLayer(head, layers.collLayer);

        SceneObject dunkPoint = root.CreateChild("DunkPosition");
        // Hangs on the root, so its x of -0.105 is forward for both facings: a root scale of -1
        // turns it into +0.105 for a baller facing +x.
        dunkPoint.Transform.LocalPosition = new Vector3(DunkPoint, 0f);

        SceneObject nameTagObject = root.CreateChild("NameTag");
        TextRenderer nameTag = nameTagObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = NameTagSize;
            t.Alpha = 0f;
            t.SortingLayerName = settings.sortingLayerName;
        });
        SceneObject debugObject = root.CreateChild("DebugText");
        TextRenderer debugText = debugObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = DebugTextSize;
            t.SortingLayerName = settings.sortingLayerName;
        });

        // Separate animators let the torso and the legs be in different states at the same time.
        Animator torsoAnim = art.AddComponent<Animator>(BallerPoses.AddTorsoStates);
        Animator legsAnim = legs.AddComponent<Animator>(BallerPoses.AddLegStates);

        Rigidbody2D rb = root.AddComponent<Rigidbody2D>(r =>
        {
            r.Mass = 1f;
            r.LinearDamping = 0f;
            r.AngularDamping = 3f;
        });
        CapsuleCollider2D coll = root.AddComponent<CapsuleCollider2D>(c =>
        {
            c.Size = new Vector2(0.4f, StartHeight);
            // Half the height as offset puts the capsule's bottom at the feet: centred at 0.9, it
            // spans 0 to 1.8.
            c.Offset = new Vector2(0f, StartHeight * 0.5f);
            c.Friction = settings.friction;
            c.Bounciness = 0f;
        });
        HingeJoint2D dunkJoint = root.AddComponent<HingeJoint2D>(j => j.Enabled = false);
        // Given the rig, not the root: scaling the rig leaves the capsule, dunk point and texts,
        // which belong to the root, as they are.
        Character character = root.AddComponent<Character>(c => c.rootTr = rig.Transform);
        BallerKit kit = root.AddComponent<BallerKit>();
        SceneObject iconObject = root.CreateChild("Icon");
        BallerIcon icon = iconObject.AddComponent<BallerIcon>();

        ShotIndicator shotIndicator = BuildShotIndicator(scene, settings);

        Baller baller = root.AddComponent<Baller>(b =>
        {
            b.isPlayer = settings.isPlayer;
            b.tr = root.Transform;
            b.trs = new[] { torso.Transform, head.Transform };
            b.rb = rb;
            b.coll = coll;
            b.icon = icon;
            b.character = character;
            b.ballerKit = kit;
            b.team = settings.team;
            b.teammateMask = layers.teammateMask;
            b.opponentMask = layers.opponentMask;
            b.sortingLayerName = settings.sortingLayerName;
            b.nameTag = nameTag;
            b.nameTagTr = nameTagObject.Transform;
            b.shotIndicator = shotIndicator;
            b.collLayer = layers.collLayer;
            b.throughLayer = layers.throughLayer;
            b.throughTeamLayer = layers.throughTeamLayer;
            b.ballerMask = layers.ballerMask;
            b.role = settings.role;
            b.groundedMask = layers.groundedMask;
            b.jumpGroundedMask = layers.jumpGroundedMask;
            // Reduced to exactly 1 or -1 by the same test as the root's scale, so the two agree: 3
            // becomes 1, 0 becomes -1.
            b.faceDirection = settings.faceDirection > 0 ? 1 : -1;
            b.targetHoop = settings.targetHoop;
            b.lHandSlot = lHandSlot.Transform;
            b.rHandSlot = rHandSlot.Transform;
            b.blockPosition = blockPoint.Transform;
            b.availableBalls = settings.availableBalls;
            b.dunkJoint = dunkJoint;
            b.dunkPosition = dunkPoint.Transform;
            b.torsoAnim = torsoAnim;
            b.legsAnim = legsAnim;
            b.debugTextTr = debugObject.Transform;
            b.debugText = debugText;
        });
        // Icon and baller refer to each other; the icon was made first, so its side can only be
        // set now.
        icon.baller = baller;
        return baller;
    }

    /// <summary>The aim display: a loose object of its own, so that it stays upright and unmirrored while the baller tilts.</summary>
    private static ShotIndicator BuildShotIndicator(Scene scene, BallerPrefabSettings settings)
    {
        SceneObject obj = scene.CreateObject(settings.name + " Shot Indicator");
        ShapeRenderer circle = obj.AddComponent<ShapeRenderer>(r =>
        {
            r.Shape = ShapeKind.Circle;
            r.SortingLayerName = ShotIndicatorSortingLayer;
            r.SortingOrder = 0;
        });
        // A second loose object rather than a child of the circle, so that scaling or moving the
        // circle does not carry the text along.
        SceneObject textObject = scene.CreateObject(settings.name + " Shot Skill");
        TextRenderer text = textObject.AddComponent<TextRenderer>(t =>
        {
            t.FontSize = SkillTextSize;
            t.SortingLayerName = ShotIndicatorSortingLayer;
            t.SortingOrder = 1;
        });
        return obj.AddComponent<ShotIndicator>(i =>
        {
            i.indicatorSr = circle;
            i.skillText = text;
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
        center.teammateBaller = guard;
        guard.teammateBaller = center;
        // Center before guard for both teammates; each gets its own array, so changing one
        // baller's list leaves the other's alone.
        center.opponentBallers = new[] { opponentCenter, opponentGuard };
        guard.opponentBallers = new[] { opponentCenter, opponentGuard };
    }

    /// <summary>Flat shapes on each part, far side behind, until the character art draws the body.</summary>
    private static void AddPlaceholderShapes(SceneObject art, BallerPrefabSettings settings)
    {
        ColorF kit = settings.kitColor;
        ColorF skin = settings.skinColor;
        // The alpha factor of 1 darkens the far leg without making it see-through: a blue of 0.9
        // becomes 0.675.
        ColorF far = kit * new ColorF(0.75f, 0.75f, 0.75f, 1f);
        (string path, ShapeKind kind, Vector2 size, Vector2 offset, ColorF color, int order)[] shapes =
        {
            ("Torso/ArmR", ShapeKind.Capsule, new Vector2(0.13f, 0.32f), new Vector2(0f, -0.13f), skin * new ColorF(0.8f, 0.8f, 0.8f, 1f), 0),
            ("Torso/ArmR/ForearmR", ShapeKind.Capsule, new Vector2(0.11f, 0.3f), new Vector2(0f, -0.12f), skin * new ColorF(0.8f, 0.8f, 0.8f, 1f), 1),
            ("Legs/LegR", ShapeKind.Capsule, new Vector2(0.17f, 0.42f), new Vector2(0f, -0.18f), far, 2),
            ("Legs/LegR/ShinR", ShapeKind.Capsule, new Vector2(0.14f, 0.4f), new Vector2(0f, -0.17f), skin * new ColorF(0.8f, 0.8f, 0.8f, 1f), 3),
            ("Torso", ShapeKind.Capsule, new Vector2(0.42f, 0.62f), new Vector2(0.02f, 0.2f), kit, 4),
            ("Legs/LegL", ShapeKind.Capsule, new Vector2(0.17f, 0.42f), new Vector2(0f, -0.18f), kit, 5),
            ("Legs/LegL/ShinL", ShapeKind.Capsule, new Vector2(0.14f, 0.4f), new Vector2(0f, -0.17f), skin, 6),
            ("Torso/Head", ShapeKind.Circle, new Vector2(0.22f, 0f), new Vector2(0.02f, 0.22f), skin, 7),
            ("Torso/ArmL", ShapeKind.Capsule, new Vector2(0.13f, 0.32f), new Vector2(0f, -0.13f), skin, 8),
            ("Torso/ArmL/ForearmL", ShapeKind.Capsule, new Vector2(0.11f, 0.3f), new Vector2(0f, -0.12f), skin, 9),
        };
        // The limb capsules overlap their joints so that no gap shows: the upper arm, 0.32 long
        // and centred 0.13 below the shoulder, reaches from 0.03 above it to 0.29 below, just past
        // the elbow at 18 / 64 = 0.28.
        foreach ((string path, ShapeKind kind, Vector2 size, Vector2 offset, ColorF color, int order) in shapes)
        {
            Transform2D? part = art.Transform;
            // Steps down one child at a time: Torso/ArmR/ForearmR goes from the art to Torso,
            // ArmR, then ForearmR. The names must match those given in Build, Arm and Leg; a name
            // that is not found leaves null, and that shape is skipped without an error.
            foreach (string name in path.Split('/'))
            {
                part = part?.Find(name);
            }

            part?.Owner.AddComponent<ShapeRenderer>(r =>
            {
                r.Shape = kind;
                r.Size = size;
                // Taken from x alone, which is why the head's row can leave y at 0: its radius is
                // 0.22.
                r.Radius = size.X;
                r.Offset = offset;
                r.Color = color;
                r.SortingLayerName = settings.sortingLayerName;
                r.SortingOrder = order;
            });
        }
    }

    /// <summary>
    /// Creates a joint at an offset from its parent in art pixels: (0, 54) becomes (0, 0.84375).
    /// Pass the difference between two joints, not a height above the feet, unless the parent
    /// itself is at the feet.
    /// </summary>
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
        // Each joint hangs straight below the last: from a shoulder at 81 pixels, 18 + 16 + 8
        // leaves the ball slot at 39, about 0.61 units above the feet.
        SceneObject forearm = Part(arm, "Forearm" + side, new Vector2(0f, -UpperArm));
        SceneObject hand = Part(forearm, "Hand" + side, new Vector2(0f, -LowerArm));
        return Part(hand, side == "L" ? "LHandSlot" : "RHandSlot", new Vector2(0f, -HandSlotPastWrist));
    }

    /// <summary>
    /// The foot joint ends above the floor: 54 - 24 - 23 leaves 7 pixels, about 0.11 units. Nothing
    /// is returned, as Build keeps no reference to a leg part; the shapes find theirs by name.
    /// </summary>
    private static void Leg(SceneObject legs, string side, Vector2 hip)
    {
        SceneObject leg = Part(legs, "Leg" + side, hip);
        SceneObject shin = Part(leg, "Shin" + side, new Vector2(0f, -UpperLeg));
        Part(shin, "Foot" + side, new Vector2(0f, -LowerLeg));
    }
}
