namespace BallGame.Engine.Rendering;

/// <summary>Something drawn over the world in render-target pixels (a UI canvas), lowest order first.</summary>
public interface IScreenLayer
{
    int SortOrder { get; }

    void Draw(IRenderer renderer);
}
