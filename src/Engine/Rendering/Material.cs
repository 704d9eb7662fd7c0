namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Surface description for a renderer: a main colour plus any named colour properties that effects
/// animate (a flash, a tint), and named number and vector properties that a surface reads (the walls' see-through
/// circle). The window reads <see cref="Color"/>, the emission and the circle's properties; the rest are for game code.
/// </summary>
public sealed class Material
{
    public const string MainColor = "Color";
    public const string EmissionColor = "Emission";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private Dictionary<string, float>? floats;
    private Dictionary<string, System.Numerics.Vector4>? vectors;

    public Material(Color color, string name = "Material")
    {
        Name = name;
        colors[MainColor] = color;
    }

    public string Name { get; set; }

    public Color Color
    {
        get => colors[MainColor];
        set => colors[MainColor] = value;
    }

    /// <summary>Added light that ignores shading; black when unset.</summary>
    public Color Emission
    {
        get => GetColor(EmissionColor, Color.Black);
        set => colors[EmissionColor] = value;
    }

    /// <summary>Draws without shading (flat colour), for markers and effects.</summary>
    public bool Unlit { get; set; }

    public bool HasColor(string property) => colors.ContainsKey(property);

    /// <summary>The names of the colour properties the material carries, the main colour first.</summary>
    public IEnumerable<string> ColorProperties => colors.Keys;

    public Color GetColor(string property) => GetColor(property, Color.White);

    public Color GetColor(string property, Color fallback) => colors.TryGetValue(property, out var c) ? c : fallback;

    public void SetColor(string property, Color color) => colors[property] = color;

    public bool HasFloat(string property) => floats?.ContainsKey(property) == true;

    /// <summary>A number property; 0 when unset.</summary>
    public float GetFloat(string property) => floats is not null && floats.TryGetValue(property, out var value) ? value : 0f;

    public void SetFloat(string property, float value) => (floats ??= new Dictionary<string, float>(StringComparer.Ordinal))[property] = value;

    /// <summary>A vector property; zero when unset.</summary>
    public System.Numerics.Vector4 GetVector(string property) => vectors is not null && vectors.TryGetValue(property, out var value) ? value : default;

    public void SetVector(string property, System.Numerics.Vector4 value) => (vectors ??= new Dictionary<string, System.Numerics.Vector4>(StringComparer.Ordinal))[property] = value;

    public Material Clone()
    {
        var copy = new Material(Color, Name) { Unlit = Unlit };
        foreach (var (key, value) in colors)
        {
            copy.colors[key] = value;
        }

        if (floats is not null)
        {
            copy.floats = new Dictionary<string, float>(floats, StringComparer.Ordinal);
        }

        if (vectors is not null)
        {
            copy.vectors = new Dictionary<string, System.Numerics.Vector4>(vectors, StringComparer.Ordinal);
        }

        return copy;
    }
}
