namespace BallGame.Engine.Rendering;

/// <summary>A renderer with its own property block, read and written whole (get, change, set back).</summary>
public interface IPropertyBlockRenderer
{
    /// <summary>Copies the renderer's current properties into <paramref name="block"/>.</summary>
    void GetPropertyBlock(MaterialPropertyBlock block);

    /// <summary>Replaces the renderer's properties with a copy of <paramref name="block"/>.</summary>
    void SetPropertyBlock(MaterialPropertyBlock block);
}
