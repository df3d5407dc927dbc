using BallGame.Core;
using BallGame.Engine.Hosting;
using BallGame.Engine.Physics;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Gameplay;
using BallGame.Presentation;

namespace BallGame.Scenes.Court;

/// <summary>
/// Puts the court and four ballers into a scene: the home side from team 0 in its home kit, the road
/// side from team 1 in its road kit, roster positions 0 (centre) and 1 (guard), as the default match
/// set-up has them. Without a game database the ballers are default records.
/// </summary>
public static class CourtTeamsBuilder
{
    public static readonly ColorF HomeFallbackColor = new(0.16f, 0.36f, 0.78f);
    public static readonly ColorF RoadFallbackColor = new(0.78f, 0.2f, 0.18f);

    /// <summary>Feet x of the ballers as built; placements move them before play.</summary>
    private static readonly float[] StartX = { -0.3f, -2.5f, 0.3f, 2.5f };

    /// <summary>Sorting orders each baller's parts take: more than the rig has.</summary>
    private const int BallerSortingPitch = 64;

    public static CourtTeams Build(Scene scene, bool homeIsPlayer = true, bool roadIsPlayer = false, bool showStateLabels = false) => Build(
        scene,
        new BallGameTeamData { id = 0, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = homeIsPlayer, kitIndex = 0 },
        new BallGameTeamData { id = 1, centerBallerIndex = 0, guardBallerIndex = 1, isPlayer = roadIsPlayer, kitIndex = 1 },
        showStateLabels);

    /// <summary>The court with the two sides of a match set-up, in their kits.</summary>
    public static CourtTeams Build(Scene scene, BallGameTeamData homeSide, BallGameTeamData roadSide, bool showStateLabels = false)
    {
        // The scene's own effects; the sound manager is the application's (GameSetup).
        ActionVFXManager.Ensure(scene);
        PopupManager.Ensure(scene);

        CourtObjects court = CourtPhysics.Build(scene);
        PhysicsWorld world = scene.Runtime.Physics;
        Side home = ResolveSide(scene.Runtime, homeSide);
        Side road = ResolveSide(scene.Runtime, roadSide);

        Baller Make(string name, int team, int index, Side side)
        {
            Baller b = BallerPrefab.Build(scene, BallerPrefab.CourtSettings(world, name, team, index, StartX[(team * 2) + index], court.LeftHoop, court.RightHoop, new[] { court.Ball }) with
            {
                isPlayer = side.IsPlayer,
                sortingOrderBase = BallerSortingPitch * ((team * 2) + index),
                showStateLabel = showStateLabels,
            });
            b.Init(index == 0 ? side.Center : side.Guard, side.Kit, side.Logo);
            b.UpdateSettings();
            return b;
        }

        var teams = new CourtTeams(
            court,
            Make("Home Center", 0, 0, home),
            Make("Home Guard", 0, 1, home),
            Make("Road Center", 1, 0, road),
            Make("Road Guard", 1, 1, road));
        BallerPrefab.WireTeams(teams.HomeCenter, teams.HomeGuard, teams.RoadCenter, teams.RoadGuard);
        court.Ball.ballers = teams.All;
        return teams;
    }

    private static Side ResolveSide(GameRuntime runtime, BallGameTeamData setup)
    {
        ColorF fallback = setup.kitIndex == 0 ? HomeFallbackColor : RoadFallbackColor;
        GameDataManager data = runtime.RequireService<GameDataManager>();
        if (SideResolver.Resolve(setup, data.teams) is not { } side)
        {
            return new Side(setup.isPlayer, new BallerData(), new BallerData(), new KitData(), null, fallback);
        }

        KitData kit = side.Team.GetKitFromIndex(setup.kitIndex);
        ContentDataManager content = ContentDataManager.Of(runtime);

        // A roster id that names no baller plays as a default baller; the file is left as it is.
        BallerData center = data.GetBaller(side.CenterBallerId) ?? new BallerData();
        BallerData guard = data.GetBaller(side.GuardBallerId) ?? new BallerData();
        return new Side(
            setup.isPlayer,
            center,
            guard,
            kit,
            content.GetLogo(side.Team.logoId),
            content.GetItemColor(kit.baseColor));
    }

    private sealed record Side(bool IsPlayer, BallerData Center, BallerData Guard, KitData Kit, LogoData? Logo, ColorF KitColor);
}
