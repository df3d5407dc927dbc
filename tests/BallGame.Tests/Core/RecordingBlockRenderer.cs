using BallGame.Engine.Rendering;

namespace BallGame.Tests.Core;

/// <summary>A stand-in for a sprite's renderer: keeps the property block it is given and counts the sets.</summary>
public sealed class RecordingBlockRenderer : IPropertyBlockRenderer
{
    public MaterialPropertyBlock Block { get; } = new();

    public int Sets { get; private set; }

    public void GetPropertyBlock(MaterialPropertyBlock block) => block.CopyFrom(Block);

    public void SetPropertyBlock(MaterialPropertyBlock block)
    {
        Sets++;
        Block.CopyFrom(block);
    }
}
