namespace BallGame.Engine.Rendering;

/// <summary>
/// Named colour and float properties a renderer hands to its shader (the colour replacement reads
/// "_Color1Out1".."_Color3Out5", "_Tint", "_Fog" and "_Blend"). Setting one name keeps the others.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, ColorF> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    /// <summary>Changes on every write, so renderers can cache work per property set.</summary>
    public int Version { get; private set; }

    public bool IsEmpty => colors.Count == 0 && floats.Count == 0;

    public IReadOnlyDictionary<string, ColorF> Colors => colors;

    public IReadOnlyDictionary<string, float> Floats => floats;

    public void SetColor(string name, ColorF value)
    {
        colors[name] = value;
        Version++;
    }

    public void SetFloat(string name, float value)
    {
        floats[name] = value;
        Version++;
    }

    public ColorF GetColor(string name, ColorF fallback = default) => colors.TryGetValue(name, out ColorF c) ? c : fallback;

    public float GetFloat(string name, float fallback = 0f) => floats.TryGetValue(name, out float f) ? f : fallback;

    public bool HasColor(string name) => colors.ContainsKey(name);

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
        Version++;
    }

    /// <summary>Copies every property of <paramref name="source"/> into this block, replacing this block's.</summary>
    public void CopyFrom(MaterialPropertyBlock source)
    {
        colors.Clear();
        floats.Clear();
        foreach ((string k, ColorF v) in source.colors)
        {
            colors[k] = v;
        }

        foreach ((string k, float v) in source.floats)
        {
            floats[k] = v;
        }

        Version++;
    }
}
