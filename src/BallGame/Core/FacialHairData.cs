/*
 * Holds one facial hair choice's sprite, which starts empty rather than null.
 */
using BallGame.Engine.Rendering;

namespace BallGame.Core;

public sealed class FacialHairData
{
    public Sprite sprite = Sprite.Empty();
}
