/*
 * Builds a development scene entirely in code: camera, court floor, two hoops, palette test cards
 * and texts, then an input map and a playable baller holding a ball. Positions take the floor's
 * surface as y = 0 and the court's centre as x = 0. Build makes the state label and the input map
 * before AddBaller, which hands both to a TestbedBaller component; that component then forwards
 * presses and rewrites the label on each update. AddShape and AddText create top-level objects,
 * while AddPart hangs a shape under a parent so that it moves with it. The input map is held by
 * the runtime's input system, so BuildInput arranges its removal when another scene loads.
 */
using System.Numerics;
using BallGame.Engine.Animation;
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;

namespace BallGame.Scenes;

/// <summary>
/// The development test bed: a court floor, two hoops drawn as shapes, the colour-replacement test
/// sprite plain and recoloured, and a text area for the baller's state.
/// </summary>
public static class TestbedScene
{
    public const string Name = "testbed";
    public const string PaletteTestSprite = "Art/Test/palette-test.svg";

    /// <summary>
    /// Distance from the court's centre to the middle of each rim opening. The hoop's furthest
    /// part, the pad, ends 1.35 further out, at 5.85, which keeps the whole hoop inside
    /// CourtHalfWidth.
    /// </summary>
    private const float HoopX = 4.5f;
    private const float RimHeight = 2.7f;
    /// <summary>
    /// Half the width of the rim opening and of the net's top; the net narrows to half of this at
    /// its bottom.
    /// </summary>
    private const float RimRadius = 0.22f;
    private const float CourtHalfWidth = 6f;

    private static readonly ColorF Parquet = new(0.80f, 0.58f, 0.36f);
    private static readonly ColorF Apron = new(0.55f, 0.37f, 0.22f);
    private static readonly ColorF FloorText = new(0.27f, 0.16f, 0.08f);

    public static void Build(Scene scene)
    {
        SceneObject camera = scene.CreateObject("Main Camera");
        camera.Transform.LocalPosition = new Vector3(0f, 3.3f, 0f);
        camera.AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = 4.5f;
            c.BackgroundColor = new ColorF(0.09f, 0.11f, 0.17f);
        });

        BuildFloor(scene);
        BuildHoop(scene, "Hoop Left", -1f);
        BuildHoop(scene, "Hoop Right", 1f);
        BuildPaletteTest(scene);

        AddText(scene, "Title", new Vector2(0f, 7.35f), "BallGame test bed", 0.3f, new ColorF(0.85f, 0.88f, 0.95f));
        // This text only stands until TestbedBaller first updates, which then replaces it with the
        // baller's state, phase and whether it has the ball. The renderer is kept because
        // AddBaller passes it on.
        TextRenderer stateLabel = AddText(
            scene, "Baller State", new Vector2(0f, 6.8f), "<color=#FFC814>Baller</color>: not in the test bed yet", 0.3f, ColorF.White);
        AddText(scene, "Controls", new Vector2(0f, 6.3f), "Space, Up or gamepad A: action", 0.2f, new ColorF(0.6f, 0.64f, 0.72f));

        InputActionMap game = BuildInput(scene);
        // The key must match the name given to AddAction in BuildInput.
        AddBaller(scene, game["Action"], stateLabel);
    }

    /// <summary>
    /// Where the baller joins the test bed: create it standing on the floor at x = 0, forward the
    /// action's started, performed and canceled to it, and write its state into
    /// <paramref name="stateLabel"/>. Returns the baller's object; null until the baller exists.
    /// </summary>
    public static SceneObject? AddBaller(Scene scene, InputAction action, TextRenderer stateLabel)
    {
        // Limbs hang from empty pivot objects, with each shape offset downwards, so turning a
        // pivot swings the limb from its hip or shoulder instead of spinning it about its middle.
        // Parts named R use a darker skin and lower sorting orders (7 and 8) than the torso's 10,
        // so they read as the far side; the ball at 14 is in front of everything on the baller.
        var skin = new ColorF(0.78f, 0.56f, 0.4f);
        var jersey = new ColorF(0.16f, 0.36f, 0.78f);
        SceneObject root = scene.CreateObject("Baller");
        SceneObject body = root.CreateChild("Body");
        body.Transform.LocalPosition = new Vector3(0f, 0.85f, 0f);
        AddPart(body, "Torso Shape", ShapeKind.Capsule, new Vector2(0f, 0.2f), new Vector2(0.42f, 0.7f), jersey, 10);
        SceneObject legs = root.CreateChild("Legs");
        SceneObject legL = legs.CreateChild("LegL");
        // Hip height and leg length go together: the 0.84 long shape is centred 0.42 below the
        // hip, so it ends at 0.85 - 0.84 = 0.01, just above the floor. Change one and the other
        // must follow.
        legL.Transform.LocalPosition = new Vector3(0.06f, 0.85f, 0f);
        AddPart(legL, "Shape", ShapeKind.Rectangle, new Vector2(0f, -0.42f), new Vector2(0.14f, 0.84f), skin, 9);
        SceneObject legR = legs.CreateChild("LegR");
        legR.Transform.LocalPosition = new Vector3(-0.06f, 0.85f, 0f);
        AddPart(legR, "Shape", ShapeKind.Rectangle, new Vector2(0f, -0.42f), new Vector2(0.14f, 0.84f), skin with { R = 0.66f }, 8);
        SceneObject head = body.CreateChild("Head");
        head.Transform.LocalPosition = new Vector3(0.02f, 0.72f, 0f);
        AddPart(head, "Shape", ShapeKind.Circle, Vector2.Zero, new Vector2(0.36f, 0.36f), skin, 12);
        SceneObject blockPoint = head.CreateChild("BlockPosition");
        blockPoint.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        SceneObject armL = body.CreateChild("ArmL");
        armL.Transform.LocalPosition = new Vector3(0f, 0.48f, 0f);
        AddPart(armL, "Shape", ShapeKind.Rectangle, new Vector2(0f, -0.3f), new Vector2(0.12f, 0.6f), skin, 13);
        SceneObject handL = armL.CreateChild("HandL");
        // Just past the end of the arm: the arm shape reaches 0.6 below the shoulder, and the hand
        // sits at 0.62. Both hands serve as the baller's hand slots.
        handL.Transform.LocalPosition = new Vector3(0f, -0.62f, 0f);
        SceneObject armR = body.CreateChild("ArmR");
        armR.Transform.LocalPosition = new Vector3(-0.04f, 0.48f, 0f);
        AddPart(armR, "Shape", ShapeKind.Rectangle, new Vector2(0f, -0.3f), new Vector2(0.12f, 0.6f), skin with { R = 0.66f }, 7);
        SceneObject handR = armR.CreateChild("HandR");
        handR.Transform.LocalPosition = new Vector3(0f, -0.62f, 0f);

        // The ball starts as a child of the left hand, so it follows the arm's swing. This matches
        // the baller's starting ball set below; the two should be changed together.
        SceneObject ballObject = handL.CreateChild("Ball");
        AddPart(ballObject, "Shape", ShapeKind.Circle, Vector2.Zero, new Vector2(0.25f, 0.25f), new ColorF(0.93f, 0.45f, 0.12f), 14);
        Ball ball = ballObject.AddComponent<Ball>();

        // Torso and legs get an animator each, so the arms can shoot or block while the legs hold
        // their own state. Each animator sits on the parent of the pivots its clips name as bones:
        // ArmL and ArmR under Body, LegL and LegR under Legs. Renaming a pivot means renaming its
        // bone in the clips.
        Animator torso = body.AddComponent<Animator>(AddTorsoStates);
        Animator legsAnim = legs.AddComponent<Animator>(AddLegStates);
        Presentation.Character character = body.AddComponent<Presentation.Character>();
        Presentation.BallerIcon icon = root.CreateChild("Icon").AddComponent<Presentation.BallerIcon>();
        Baller baller = root.AddComponent<Baller>(b =>
        {
            b.isPlayer = true;
            b.trs = new[] { body.Transform, head.Transform };
            b.icon = icon;
            b.character = character;
            b.torsoAnim = torso;
            b.legsAnim = legsAnim;
            b.lHandSlot = handL.Transform;
            b.rHandSlot = handR.Transform;
            b.blockPosition = blockPoint.Transform;
            b.availableBalls = new[] { ball };
            b.blockDuration = 0.3f;
            b.ball = ball;
        });
        // The baller is put into Idle and switched on before TestbedBaller is attached, as that
        // component reads the baller's state on every update.
        baller.EnterState(BallerState.Idle);
        baller.ToggleActive(true);

        // The fields are filled in the callback because TestbedBaller's Awake subscribes to the
        // action, and logs an error and gives up if the action or the baller is null.
        root.AddComponent<TestbedBaller>(t =>
        {
            t.baller = baller;
            // A separate reference to the ball, still valid once the baller has let go and its own
            // ball field is null. The test bed needs it to hand the ball back.
            t.ball = ball;
            t.action = action;
            t.stateLabel = stateLabel;
        });
        return root;
    }

    private static void AddTorsoStates(Animator a)
    {
        // Each key is a time in seconds and an angle in degrees. The left arm goes 8, 14, 8 over
        // 1.2 seconds, ending where it began so that the loop has no jump.
        var idle = new AnimationClip("Idle", loop: true);
        idle.Bone("ArmL").Rotation(0f, 8f).Rotation(0.6f, 14f).Rotation(1.2f, 8f);
        idle.Bone("ArmR").Rotation(0f, -6f);
        // Starts from the idle clip's first angles, 8 and -6, so the arms rise from the resting
        // pose. The block's first clip does the same, but raises them in 0.1 seconds instead of
        // 0.3.
        var shootIn = new AnimationClip("Shoot_In");
        shootIn.Bone("ArmL").Rotation(0f, 8f).Rotation(0.3f, 165f);
        shootIn.Bone("ArmR").Rotation(0f, -6f).Rotation(0.3f, 150f);
        var blockIn = new AnimationClip("Block_In");
        blockIn.Bone("ArmL").Rotation(0f, 8f).Rotation(0.1f, 175f);
        blockIn.Bone("ArmR").Rotation(0f, -6f).Rotation(0.1f, 172f);
        // Begins at 175 and 172, exactly where Block_In ends, so the two clips join without a
        // jump. A change to either end must be made in both.
        var blockOut = new AnimationClip("Block_Out");
        blockOut.Bone("ArmL").Rotation(0f, 175f).Rotation(0.3f, 60f);
        blockOut.Bone("ArmR").Rotation(0f, 172f).Rotation(0.3f, 50f);
        foreach (AnimationClip clip in new[] { idle, shootIn, blockIn, blockOut })
        {
            a.AddState(clip);
        }
    }

    private static void AddLegStates(Animator a)
    {
        var idle = new AnimationClip("Idle", loop: true);
        // A single key at zero holds the leg straight for the whole clip.
        idle.Bone("LegL").Rotation(0f, 0f);
        idle.Bone("LegR").Rotation(0f, 0f);
        a.AddState(idle);
    }

    private static InputActionMap BuildInput(Scene scene)
    {
        var map = new InputActionMap("Game");
        // One button action with three bindings, so TestbedBaller handles keyboard and gamepad
        // through the same started, performed and canceled events.
        map.AddAction(
            "Action",
            InputActionType.Button,
            initialStateCheck: true,
            InputBinding.Of(Key.Space, group: "Keyboard&Mouse"),
            InputBinding.Of(Key.UpArrow, group: "Keyboard&Mouse"),
            InputBinding.Of(GamepadButton.South, group: "Gamepad"));
        InputSystem input = InputSystem.Of(scene.Runtime);
        input.AddMap(map);
        map.Enable();
        scene.Runtime.Scenes.sceneLoaded += OnSceneLoaded;
        return map;

        // Checks which scene was loaded, so a report of this scene itself leaves the map in place.
        // On the first other scene it also unsubscribes; otherwise the event would keep this scene
        // and map referenced and run the handler again on every later load.
        void OnSceneLoaded(Scene loaded)
        {
            // The map belongs to this scene: once another scene is in, it goes.
            if (loaded != scene)
            {
                input.RemoveMap(map);
                scene.Runtime.Scenes.sceneLoaded -= OnSceneLoaded;
            }
        }
    }

    private static void BuildFloor(Scene scene)
    {
        // A height of 1.6 centred at -0.8 puts the top edge at y = 0, where the baller and hoops
        // stand. The apron is wider than the court and one order behind it, so it shows only at
        // the two ends.
        AddShape(scene, "Apron", ShapeKind.Rectangle, new Vector2(0f, -0.8f), new Vector2(20f, 1.6f), Apron, "Background", 0);
        AddShape(scene, "Court Floor", ShapeKind.Rectangle, new Vector2(0f, -0.8f), new Vector2(CourtHalfWidth * 2f, 1.6f), Parquet, "Background", 1);

        // Plank joints along the court, so the floor reads as parquet.
        for (int i = 1; i < 12; i++)
        {
            // Joints fall one unit apart, from -5 for i = 1 to 5 for i = 11, dividing the 12 unit
            // court into 12 planks. The court's own ends need no joint.
            float x = -CourtHalfWidth + i;
            AddShape(scene, $"Plank {i}", ShapeKind.Rectangle, new Vector2(x, -0.8f), new Vector2(0.02f, 1.6f), Parquet with { R = 0.74f, G = 0.52f, B = 0.31f }, "Background", 2);
        }

        AddShape(scene, "Floor Edge", ShapeKind.Rectangle, new Vector2(0f, -0.03f), new Vector2(CourtHalfWidth * 2f, 0.06f), new ColorF(0.95f, 0.9f, 0.8f), "Background", 3);
        foreach (float x in new[] { -CourtHalfWidth, 0f, CourtHalfWidth })
        {
            AddShape(scene, $"Court Line {x}", ShapeKind.Rectangle, new Vector2(x, -0.25f), new Vector2(0.06f, 0.5f), new ColorF(0.97f, 0.95f, 0.9f), "Background", 3);
        }
    }

    /// <summary>
    /// Pass -1 for the left end or 1 for the right. The value is used as a multiplier on positions
    /// but not on sizes, so any other number would pull the parts away from each other.
    /// </summary>
    private static void BuildHoop(Scene scene, string name, float side)
    {
        SceneObject hoop = scene.CreateObject(name);
        hoop.Transform.LocalPosition = new Vector3(side * HoopX, 0f, 0f);
        var steel = new ColorF(0.36f, 0.38f, 0.42f);

        // Local x grows away from the court's centre, so one build serves both ends.
        AddPart(hoop, "Pad", ShapeKind.Rectangle, new Vector2(side * 1.1f, 0.3f), new Vector2(0.5f, 0.6f), new ColorF(0.13f, 0.25f, 0.5f), 0);
        AddPart(hoop, "Pole", ShapeKind.Rectangle, new Vector2(side * 1.1f, 1.7f), new Vector2(0.14f, 3.4f), steel, 1);
        AddPart(hoop, "Arm", ShapeKind.Rectangle, new Vector2(side * 0.75f, 3.25f), new Vector2(0.72f, 0.1f), steel, 1);
        AddPart(hoop, "Backboard", ShapeKind.Rectangle, new Vector2(side * 0.42f, 3.05f), new Vector2(0.07f, 1.0f), new ColorF(0.93f, 0.95f, 0.97f), 2);
        // The offset and width are derived from the neighbours: for the right hoop the bar runs
        // from 0.0825 - 0.3025 = -0.22, the opening's inner edge, to 0.385, the near face of the
        // backboard (0.42 - 0.035).
        AddPart(hoop, "Rim", ShapeKind.Rectangle, new Vector2(side * 0.0825f, RimHeight), new Vector2(0.605f, 0.045f), new ColorF(0.95f, 0.42f, 0.08f), 4);

        var netTop = RimHeight - 0.02f;
        var netBottom = RimHeight - 0.48f;
        SceneObject net = hoop.CreateChild("Net");
        net.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = ShapeKind.Polygon;
            // The corners go round the outline in order; swapping two neighbours would make the
            // edges cross.
            s.Points = new[]
            {
                new Vector2(-RimRadius, netTop),
                new Vector2(RimRadius, netTop),
                new Vector2(RimRadius * 0.5f, netBottom),
                new Vector2(-RimRadius * 0.5f, netBottom),
            };
            s.Color = new ColorF(1f, 1f, 1f, 0.18f);
            s.SortingOrder = 3;
        });
        for (int i = 0; i < 4; i++)
        {
            float t = i / 3f;
            float topX = -RimRadius + (2f * RimRadius * t);
            // Uses 1 - t so each strand ends on the opposite side from where it starts, which
            // makes the net criss-cross. Strand 0 runs from -0.22 at the top to 0.11 at the
            // bottom, and strand 3 from 0.22 to -0.11.
            float bottomX = (-RimRadius + (2f * RimRadius * (1f - t))) * 0.5f;
            SceneObject strand = net.CreateChild($"Strand {i}");
            strand.AddComponent<ShapeRenderer>(s =>
            {
                s.Shape = ShapeKind.Line;
                s.From = new Vector2(topX, netTop);
                s.To = new Vector2(bottomX, netBottom);
                s.Thickness = 0.025f;
                s.Color = new ColorF(0.95f, 0.95f, 0.95f, 0.85f);
                s.SortingOrder = 3;
            });
        }
    }

    private static void BuildPaletteTest(Scene scene)
    {
        // A sprite source must be registered with the runtime before the scene is built.
        ISpriteSource sprites = scene.Runtime.RequireService<ISpriteSource>();

        // Pivot at the bottom centre of the 64x128 swatch card, so it stands on the floor.
        Sprite card = sprites.Load(PaletteTestSprite, new Vector2(32f, 128f));

        SceneObject plain = scene.CreateObject("Palette Test Plain");
        plain.Transform.LocalPosition = new Vector3(-1.1f, 0f, 0f);
        plain.AddComponent<SpriteRenderer>(r => r.Sprite = card);

        SceneObject swapped = scene.CreateObject("Palette Test Swapped");
        swapped.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
        // Both cards share one sprite; the new colours go into this renderer's property block, so
        // the plain card beside it keeps its own for comparison.
        swapped.AddComponent<SpriteRenderer>(r =>
        {
            r.Sprite = card;
            var block = new MaterialPropertyBlock();
            r.GetPropertyBlock(block);
            string[][] outputs =
            {
                new[] { "#FF8C1A", "#E07010", "#B85808", "#904000", "#682C00" },
                new[] { "#B070FF", "#9050E0", "#7038C0", "#5024A0", "#381480" },
                new[] { "#40E0D0", "#20C0B0", "#10A090", "#088070", "#046050" },
            };
            for (int k = 1; k <= 3; k++)
            {
                for (int s = 1; s <= 5; s++)
                {
                    // Palette and shade numbers count from 1 while the arrays count from 0: k = 2,
                    // s = 5 takes outputs[1][4], "#381480". A text for which FromHex gives null
                    // would throw here and stop the build.
                    block.SetColor(PaletteSwap.OutputProperty(k, s), ColorF.FromHex(outputs[k - 1][s - 1])!.Value);
                }
            }

            // Tint, fog and blend are set as well, so the colours on screen need not equal the hex
            // values above.
            block.SetColor(PaletteSwap.TintProperty, new ColorF(0.8f, 0.92f, 1f));
            block.SetColor(PaletteSwap.FogProperty, new ColorF(0.1f, 0.12f, 0.3f));
            block.SetFloat(PaletteSwap.BlendProperty, 0.2f);
            r.SetPropertyBlock(block);
        });

        AddText(scene, "Palette Plain Label", new Vector2(-1.1f, -0.45f), "plain", 0.22f, FloorText);
        AddText(scene, "Palette Swapped Label", new Vector2(1.1f, -0.45f), "swapped", 0.22f, FloorText);
    }

    private static TextRenderer AddText(Scene scene, string name, Vector2 at, string text, float size, ColorF color)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        return obj.AddComponent<TextRenderer>(t =>
        {
            t.Text = text;
            t.FontSize = size;
            t.Color = color;
            t.SortingLayerName = "Foreground";
        });
    }

    /// <summary>
    /// Places a shape in scene coordinates on a named sorting layer. It sets no Radius, as its
    /// callers pass only rectangles; round shapes go through AddPart.
    /// </summary>
    private static void AddShape(Scene scene, string name, ShapeKind kind, Vector2 at, Vector2 size, ColorF color, string layer, int order)
    {
        SceneObject obj = scene.CreateObject(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = kind;
            s.Size = size;
            s.Color = color;
            s.SortingLayerName = layer;
            s.SortingOrder = order;
        });
    }

    /// <summary>
    /// The position is relative to the parent, and the sorting layer is left at its default, so
    /// hoop and baller parts are ordered by number alone: the hoops use 0 to 4 and the baller 7 to
    /// 14, which puts the baller in front.
    /// </summary>
    private static void AddPart(SceneObject parent, string name, ShapeKind kind, Vector2 at, Vector2 size, ColorF color, int order)
    {
        SceneObject obj = parent.CreateChild(name);
        obj.Transform.LocalPosition = new Vector3(at, 0f);
        obj.AddComponent<ShapeRenderer>(s =>
        {
            s.Shape = kind;
            s.Size = size;
            // Half the width, which makes a circle fill its box (0.36 wide gives 0.18) and rounds
            // a capsule's ends across its full width.
            s.Radius = size.X * 0.5f;
            s.Color = color;
            s.SortingOrder = order;
        });
    }
}
