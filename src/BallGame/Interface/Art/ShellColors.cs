using BallGame.Engine.Rendering;

namespace BallGame.Interface.Art;

/// <summary>The front end's fallback backdrop colours, for a database with no team at all.</summary>
public static class ShellColors
{
    public static readonly ColorF Wall = ColorF.FromBytes(0x1E, 0x35, 0x70);
    public static readonly ColorF Band = ColorF.FromBytes(0xE8, 0x78, 0x2A);
    public static readonly ColorF Floor = ColorF.FromBytes(0xC8, 0x8A, 0x4A);
}
