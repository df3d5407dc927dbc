using BallGame.Content;
using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;
using BallGame.Scenes;

namespace BallGame;

/// <summary>What every host of the game needs before the first scene: content, sorting layers, scenes.</summary>
public static class GameSetup
{
    /// <summary>Back to front.</summary>
    public static readonly IReadOnlyList<string> SortingLayerNames = new[] { "Background", SortingLayers.DefaultLayer, "Foreground" };

    public static void Install(GameRuntime runtime)
    {
        SortingLayers.Of(runtime).Set(SortingLayerNames);
        if (runtime.GetService<ISpriteSource>() is null)
        {
            runtime.SetService<ISpriteSource>(GameContent.CreateSpriteSource(runtime.Log));
        }

        SceneCatalog.RegisterAll(runtime);
    }
}
