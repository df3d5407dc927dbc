using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;
using BallGame.Engine.UI;

namespace BallGame.Interface.Hud;

/// <summary>The action button: a side's one on-screen button, pressed by pointers and keys alike.</summary>
/// <remarks>
/// Pointers and keys press it as sources: the first source down raises <see cref="pointerDown"/>, the
/// last one up raises <see cref="pointerUp"/>, so a mouse and a key holding it together give one press.
/// Its look (the team tint, the pressed sprite, the icon that dims while pressed) is set by the input
/// adapter; it decides nothing itself.
/// </remarks>
public sealed class ZVJumpButton : Component
{
    private static readonly ColorF Dimmed = new(1f, 1f, 1f, 0.5f);

    public Image? image;
    public Sprite? normalSprite;
    public Sprite? pressedSprite;

    /// <summary>The picture on top of the button.</summary>
    public Image? icon;

    /// <summary>The keys that press it, shown on the button.</summary>
    public string keyLabel = string.Empty;

    public bool visible = true;

    private readonly List<int> heldBy = new();

    public event Action? pointerDown;

    public event Action? pointerUp;

    public ColorF Color { get; private set; } = ColorF.White;

    /// <summary>The pressed look, as the adapter last set it.</summary>
    public bool LooksPressed { get; private set; }

    public bool IsHeld => heldBy.Count > 0;

    public void SetColor(ColorF color)
    {
        Color = color;
        if (image is not null)
        {
            image.Color = color;
        }
    }

    public void ButtonDown()
    {
        LooksPressed = true;
        if (image is not null)
        {
            image.Sprite = pressedSprite;
        }

        if (icon is not null)
        {
            icon.Color = Dimmed;
        }
    }

    public void ButtonUp()
    {
        LooksPressed = false;
        if (image is not null)
        {
            image.Sprite = normalSprite;
        }

        if (icon is not null)
        {
            icon.Color = ColorF.White;
        }
    }

    /// <summary>A source (the pointer, a key) went down on the button; a second down of the same source is ignored.</summary>
    public void Press(int source)
    {
        if (heldBy.Contains(source))
        {
            return;
        }

        heldBy.Add(source);
        if (heldBy.Count == 1)
        {
            pointerDown?.Invoke();
        }
    }

    /// <summary>A source let go; the button goes up when the last one does.</summary>
    public void Release(int source)
    {
        if (!heldBy.Remove(source))
        {
            return;
        }

        if (heldBy.Count == 0)
        {
            pointerUp?.Invoke();
        }
    }

    /// <summary>Every source lets go at once (focus lost, scene ending).</summary>
    public void ReleaseAll()
    {
        if (heldBy.Count == 0)
        {
            return;
        }

        heldBy.Clear();
        pointerUp?.Invoke();
    }

    public bool IsHeldBy(int source) => heldBy.Contains(source);

    /// <summary>
    /// Hidden (a menu over the HUD) it can no longer hear its pointer's up, so it lets go now; a key
    /// still held when it shows again presses it only after a new press.
    /// </summary>
    protected override void OnDisable() => ReleaseAll();
}
