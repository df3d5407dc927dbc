namespace BallGame.Engine.Rendering;

/// <summary>
/// The colour-replacement values of one property block, flattened for drawing: the fifteen key
/// outputs (each either set or not), the tint, the fog colour and the blend. Compared by value, so
/// renderers with equal properties share a draw state or a recoloured texture.
/// </summary>
public sealed class PaletteParams : IEquatable<PaletteParams>
{
    /// <summary>No property set: every pixel is drawn as it is, multiplied by the renderer colour.</summary>
    public static readonly PaletteParams Identity = new(new ColorF[PaletteSwap.SlotCount], 0, ColorF.White, ColorF.Clear, 0f);

    private readonly ColorF[] outputs;
    private readonly int hash;

    private PaletteParams(ColorF[] outputs, int usedMask, ColorF tint, ColorF fog, float blend)
    {
        this.outputs = outputs;
        UsedMask = usedMask;
        Tint = tint;
        Fog = fog;
        Blend = blend;
        var h = new HashCode();
        h.Add(usedMask);
        for (int i = 0; i < outputs.Length; i++)
        {
            if ((usedMask & (1 << i)) != 0)
            {
                h.Add(outputs[i]);
            }
        }

        h.Add(tint);
        h.Add(fog);
        h.Add(blend);
        hash = h.ToHashCode();
    }

    /// <summary>Bit (k-1)*5 + (s-1) is set when "_Color{k}Out{s}" is set.</summary>
    public int UsedMask { get; }

    public ColorF Tint { get; }

    public ColorF Fog { get; }

    /// <summary>Clamped to 0..1.</summary>
    public float Blend { get; }

    public bool IsIdentity => UsedMask == 0 && Tint == ColorF.White && Blend == 0f;

    /// <summary>The output of slot 0..14 (key k, shade s at (k-1)*5 + (s-1)); only meaningful when used.</summary>
    public ColorF Output(int slot) => outputs[slot];

    public bool IsUsed(int slot) => (UsedMask & (1 << slot)) != 0;

    public static PaletteParams From(MaterialPropertyBlock? block)
    {
        if (block is null || block.IsEmpty)
        {
            return Identity;
        }

        var outputs = new ColorF[PaletteSwap.SlotCount];
        int mask = 0;
        for (int slot = 0; slot < PaletteSwap.SlotCount; slot++)
        {
            if (block.Colors.TryGetValue(PaletteSwap.OutputPropertyNames[slot], out ColorF c))
            {
                outputs[slot] = c;
                mask |= 1 << slot;
            }
        }

        ColorF tint = block.GetColor(PaletteSwap.TintProperty, ColorF.White);
        ColorF fog = block.GetColor(PaletteSwap.FogProperty, ColorF.Clear);
        float blend = block.GetFloat(PaletteSwap.BlendProperty, 0f);
        blend = float.IsFinite(blend) ? Math.Clamp(blend, 0f, 1f) : 0f;
        if (mask == 0 && tint == ColorF.White && blend == 0f)
        {
            return Identity;
        }

        return new PaletteParams(outputs, mask, tint, fog, blend);
    }

    public bool Equals(PaletteParams? other)
    {
        if (ReferenceEquals(this, other))
        {
            return true;
        }

        if (other is null || other.hash != hash || other.UsedMask != UsedMask || other.Tint != Tint || other.Fog != Fog || other.Blend != Blend)
        {
            return false;
        }

        for (int i = 0; i < outputs.Length; i++)
        {
            if (IsUsed(i) && outputs[i] != other.outputs[i])
            {
                return false;
            }
        }

        return true;
    }

    public override bool Equals(object? obj) => obj is PaletteParams p && Equals(p);

    public override int GetHashCode() => hash;
}
