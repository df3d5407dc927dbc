using BallGame.Engine.Rendering;

namespace BallGame.Core;

/// <summary>
/// The body parts every baller wears whatever its record says: the plain kit layers under the patterns
/// and the skin-coloured limbs. Canvases and pivots match the rig's joints.
/// </summary>
public sealed class BodyData
{
    public Sprite jersey = Sprite.Empty();
    public Sprite shortsTorso = Sprite.Empty();
    public Sprite shortsLegLeft = Sprite.Empty();
    public Sprite shortsLegRight = Sprite.Empty();
    public Sprite upperArm = Sprite.Empty();
    public Sprite lowerArm = Sprite.Empty();
    public Sprite upperLeg = Sprite.Empty();
    public Sprite lowerLeg = Sprite.Empty();
    public Sprite sockLeft = Sprite.Empty();
    public Sprite sockRight = Sprite.Empty();
}
