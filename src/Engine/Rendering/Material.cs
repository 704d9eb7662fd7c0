namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Surface description for a renderer: a main colour plus any named colour properties that effects
/// animate (a flash, a tint). The window reads <see cref="Color"/>; other properties are for game code.
/// </summary>
public sealed class Material
{
    public const string MainColor = "Color";
    public const string EmissionColor = "Emission";

    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);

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

    public Material Clone()
    {
        var copy = new Material(Color, Name) { Unlit = Unlit };
        foreach (var (key, value) in colors)
        {
            copy.colors[key] = value;
        }

        return copy;
    }
}
