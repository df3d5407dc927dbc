using BallGame.Core;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Presentation;

/// <summary>
/// Paints a baller's kit, jersey logo and shoes. For now it keeps what it was given; the kit's
/// renderers and colours come with the kit art.
/// </summary>
public sealed class BallerKit : Component
{
    public KitData? Kit { get; private set; }

    public Sprite? Logo { get; private set; }

    public BallerAccessoriesData? Accessories { get; private set; }

    public void SetKit(KitData kit) => Kit = kit;

    public void SetLogo(Sprite logo) => Logo = logo;

    public void SetAccessories(BallerAccessoriesData accessories) => Accessories = accessories;
}
