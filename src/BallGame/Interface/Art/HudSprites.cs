using BallGame.Engine.Hosting;
using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>The match HUD's pixel-art sprites of one runtime, each drawn the first time a scene asks for it and kept for its later matches.</summary>
public sealed class HudSprites
{
    private Sprite[]? titleIcons;
    private Sprite? swooshBanner;
    private Sprite? buttonUp;
    private Sprite? buttonDown;
    private Sprite? actionIcon;
    private Sprite? pauseIcon;

    /// <summary>The title badges, in the order of <see cref="HudArt.Titles"/>.</summary>
    public Sprite[] TitleIcons => titleIcons ??= HudArt.Titles.Select((t, i) => HudArt.TitleBadge("hud-title-" + i, t.Caption, t.Text, t.Color)).ToArray();

    /// <summary>A side's panel of the score swoosh, as the lower panel of a road basket shows it: it leans right, its inner end (right) in the team colour.</summary>
    public Sprite SwooshBanner => swooshBanner ??= HudArt.Banner(260, 44);

    public Sprite ButtonUp => buttonUp ??= HudArt.ActionButton(false);

    public Sprite ButtonDown => buttonDown ??= HudArt.ActionButton(true);

    public Sprite ActionIcon => actionIcon ??= HudArt.Arrow();

    public Sprite PauseIcon => pauseIcon ??= HudArt.Pause();

    /// <summary>The runtime's HUD sprites, made there on the first ask.</summary>
    public static HudSprites Of(GameRuntime runtime) => runtime.GetOrAddService(static () => new HudSprites());
}
