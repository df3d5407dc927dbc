using BallGame.Engine.Diagnostics;
using BallGame.Engine.Rendering;

namespace BallGame.Content;

/// <summary>The game's own content, embedded in this assembly under paths like "Art/Test/palette-test.svg".</summary>
public static class GameContent
{
    public static IContentRoot CreateRoot() => new EmbeddedContent(typeof(GameContent).Assembly);

    public static SvgSpriteSource CreateSpriteSource(DebugLog log) => new(CreateRoot(), log);
}
