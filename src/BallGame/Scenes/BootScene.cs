using System.Numerics;
using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Flow;

namespace BallGame.Scenes;

/// <summary>The first scene: our two placeholder marks on black while the intro loads.</summary>
public static class BootScene
{
    public const string Name = SceneNames.Boot;

    public static readonly string[] LogoArt = ["Art/Shell/boot-team.svg", "Art/Shell/boot-engine.svg"];

    public static void Build(Scene scene)
    {
        scene.CreateObject("Main Camera").AddComponent<Camera2D>(c =>
        {
            c.OrthographicSize = 2.5f;
            c.BackgroundColor = ColorF.Black;
        });

        ISpriteSource? sprites = scene.Runtime.GetService<ISpriteSource>();
        var logos = new List<SpriteRenderer>();
        foreach (string art in LogoArt)
        {
            SceneObject logo = scene.CreateObject(Path.GetFileNameWithoutExtension(art));
            logo.Transform.LocalScale = new Vector3(1.25f, 1.25f, 1f);
            logos.Add(logo.AddComponent<SpriteRenderer>(r => r.Sprite = sprites?.Load(art, Center(sprites, art))));
        }

        scene.CreateObject("BootScreen").AddComponent<BootScreen>(b =>
        {
            b.logos = logos.ToArray();
            b.fadeDuration = 0.5f;
            b.showDuration = 1f;
            b.dollyMultiplier = 1.1f;
            b.nextSceneName = SceneNames.Intro;
        });
    }

    private static Vector2 Center(ISpriteSource sprites, string art)
    {
        // The pivot is in art units; load once at the corner to learn the size (raster pixels over the raster scale).
        Sprite probe = sprites.Load(art, Vector2.Zero);
        float scale = probe.PixelsPerUnit / Sprite.DefaultPixelsPerUnit;
        return new Vector2(probe.Source.Width, probe.Source.Height) / (2f * scale);
    }
}
