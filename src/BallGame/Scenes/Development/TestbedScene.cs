using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Input;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;
using BallGame.Scenes.Court;

namespace BallGame.Scenes.Development;

/// <summary>
/// The development test bed: the court with its hoops, one baller on the action button with its state
/// shown, and the colour-replacement test sprite plain and recoloured.
/// </summary>
public static class TestbedScene
{
    public const string Name = "testbed";
    public const string PaletteTestSprite = "Art/Test/palette-test.svg";

    /// <summary>Where the baller stands: left of the palette cards, facing the left hoop.</summary>
    private const float BallerX = -2.6f;

    private static readonly ColorF FloorText = new(0.27f, 0.16f, 0.08f);

    public static void Build(Scene scene)
    {
        CourtObjects court = CourtPhysics.Build(scene);
        BallGameCamera camera = CourtDressing.DressCourt(scene, court, cameraHeight: 3.3f, cameraSize: 4.5f);

        // An empty hall in greys: the test bed has no home team.
        camera.actionworld?.Init(ArenaBuilder.WashedOut([CourtPalette.Wall, CourtPalette.Steel, CourtPalette.Line]), 0, 0f);
        BuildPaletteTest(scene);

        SceneText.Add(scene, "Title", new Vector2(0f, 7.35f), "BallGame test bed", 0.3f, new ColorF(0.85f, 0.88f, 0.95f));
        TextRenderer stateLabel = SceneText.Add(
            scene, "Baller State", new Vector2(0f, 6.8f), "<color=#FFC814>Baller</color>: -", 0.3f, ColorF.White);
        SceneText.Add(scene, "Controls", new Vector2(0f, 6.3f), "Space, Up or gamepad A: action", 0.2f, new ColorF(0.6f, 0.64f, 0.72f));

        InputActionMap game = CourtInput.Build(scene);
        AddBaller(scene, court, game["Action"], stateLabel);
    }

    /// <summary>
    /// The test bed's one baller: a home centre standing left of centre court with the ball, driven by
    /// <paramref name="action"/>, its state written into <paramref name="stateLabel"/>.
    /// </summary>
    public static Baller AddBaller(Scene scene, CourtObjects court, InputAction action, TextRenderer stateLabel)
    {
        PhysicsWorld world = scene.Runtime.Physics;
        Baller baller = BallerPrefab.Build(scene, new BallerPrefabSettings
        {
            name = "Baller",
            team = 0,
            role = BallerRole.Center,
            isPlayer = true,
            faceDirection = -1,
            x = BallerX,
            layers = CourtLayers.ForBaller(world, 0, 0),
            targetHoop = court.LeftHoop,
            showStateLabel = true,
            availableBalls = new[] { court.Ball },
        });
        baller.Init(new BallerData(), new KitData());
        baller.UpdateSettings();
        court.Ball.ballers = new[] { baller };
        baller.EnterState(BallerState.Idle);
        baller.ToggleActive(true);
        baller.PickupBall(court.Ball, false);

        SceneObject control = scene.CreateObject("Test Bed Control");
        control.AddComponent<CourtTeamButton>(b =>
        {
            b.ballers = new[] { baller };
            b.action = action;
        });
        control.AddComponent<TestbedBaller>(t =>
        {
            t.baller = baller;
            t.ball = court.Ball;
            t.stateLabel = stateLabel;
        });
        return baller;
    }

    private static void BuildPaletteTest(Scene scene)
    {
        ISpriteSource sprites = scene.Runtime.RequireService<ISpriteSource>();

        // Pivot at the bottom centre of the 64x128 swatch card, so it stands on the floor.
        Sprite card = sprites.Load(PaletteTestSprite, new Vector2(32f, 128f));

        SceneObject plain = scene.CreateObject("Palette Test Plain");
        plain.Transform.LocalPosition = new Vector3(-1.1f, 0f, 0f);
        plain.AddComponent<SpriteRenderer>(r => r.Sprite = card);

        SceneObject swapped = scene.CreateObject("Palette Test Swapped");
        swapped.Transform.LocalPosition = new Vector3(1.1f, 0f, 0f);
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
                    block.SetColor(PaletteSwap.OutputProperty(k, s), ColorF.FromHex(outputs[k - 1][s - 1])!.Value);
                }
            }

            block.SetColor(PaletteSwap.TintProperty, new ColorF(0.8f, 0.92f, 1f));
            block.SetColor(PaletteSwap.FogProperty, new ColorF(0.1f, 0.12f, 0.3f));
            block.SetFloat(PaletteSwap.BlendProperty, 0.2f);
            r.SetPropertyBlock(block);
        });

        SceneText.Add(scene, "Palette Plain Label", new Vector2(-1.1f, -0.45f), "plain", 0.22f, FloorText);
        SceneText.Add(scene, "Palette Swapped Label", new Vector2(1.1f, -0.45f), "swapped", 0.22f, FloorText);
    }

}
