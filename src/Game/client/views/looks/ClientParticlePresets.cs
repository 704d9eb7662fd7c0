using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The named particle looks of the content ("fire", "frost", "lightning", "poison", "blood", "dust" and the
/// rest, in views/particles.json), which any view can start from and change a few values of:
/// <code>{"preset": "fire", "rate": 60, "shapeScale": [2, 0.25, 0.5]}</code>
/// Keys: rate, burst, duration, loop, lifetime [min, max], speed [min, max], direction, spread, shape
/// (Point, Sphere, Box, Ring), shapeScale, gravity, drag, size [start, end], sizeJitter, color [start, end]
/// (one colour fades out), blend (Alpha, Additive), max, playOnAwake.
/// </summary>
public sealed class ClientParticlePresets
{
    public const string FileName = "particles.json";

    private readonly Dictionary<string, ParticleEmitterSettings> presets = new(StringComparer.Ordinal);

    /// <summary>The presets of the world's content, read on first use.</summary>
    public static ClientParticlePresets Current =>
        WorldServices.Current.GetOrAdd(() => Load(EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder));

    public static ClientParticlePresets Load(string contentFolder) =>
        Read(ContentLoader.ReadJson(Path.Combine(contentFolder, ClientLooks.FolderName, FileName)));

    public IEnumerable<string> Names => presets.Keys;

    public static ClientParticlePresets Read(JSONNode? document)
    {
        var made = new ClientParticlePresets();
        var emitters = document?["emitters"];
        if (emitters is { IsObject: true })
        {
            foreach (var name in emitters.Keys)
            {
                made.presets[name] = made.Settings(emitters[name]);
            }
        }

        return made;
    }

    public bool TryGet(string name, out ParticleEmitterSettings settings) => presets.TryGetValue(name, out settings!);

    /// <summary>The settings of a description: its preset (when named and known) with the description's own values on top.</summary>
    public ParticleEmitterSettings Settings(JSONNode node)
    {
        var basis = node["preset"] is { IsScalar: true } preset && presets.TryGetValue(preset.Value, out var known) ? known : new ParticleEmitterSettings();
        var lifetime = ClientLookValues.Range(node["lifetime"], (basis.LifetimeMin, basis.LifetimeMax));
        var speed = ClientLookValues.Range(node["speed"], (basis.SpeedMin, basis.SpeedMax));
        var size = ClientLookValues.Range(node["size"], (basis.SizeStart, basis.SizeEnd));
        var colour = ClientLookValues.Colours(node["color"], (basis.ColorStart, basis.ColorEnd));
        return basis with
        {
            Rate = ClientLookValues.Float(node["rate"], basis.Rate),
            Burst = (int)ClientLookValues.Float(node["burst"], basis.Burst),
            Duration = ClientLookValues.Float(node["duration"], basis.Duration),
            Loop = node["loop"].IsScalar ? node["loop"].Value == "true" : basis.Loop,
            LifetimeMin = lifetime.Min,
            LifetimeMax = lifetime.Max,
            SpeedMin = speed.Min,
            SpeedMax = speed.Max,
            Direction = ClientLookValues.Vector(node["direction"], basis.Direction),
            Spread = ClientLookValues.Float(node["spread"], basis.Spread),
            Shape = ClientLookValues.Enum(node["shape"], basis.Shape),
            ShapeScale = ClientLookValues.Vector(node["shapeScale"], basis.ShapeScale),
            Gravity = ClientLookValues.Vector(node["gravity"], basis.Gravity),
            Drag = ClientLookValues.Float(node["drag"], basis.Drag),
            SizeStart = size.Min,
            SizeEnd = size.Max,
            SizeJitter = ClientLookValues.Float(node["sizeJitter"], basis.SizeJitter),
            ColorStart = colour.Start,
            ColorEnd = colour.End,
            Blend = ClientLookValues.Enum(node["blend"], basis.Blend),
            MaxParticles = (int)ClientLookValues.Float(node["max"], basis.MaxParticles),
            PlayOnAwake = node["playOnAwake"].IsScalar ? node["playOnAwake"].Value == "true" : basis.PlayOnAwake,
        };
    }
}
