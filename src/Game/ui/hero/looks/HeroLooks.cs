using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's gear as the content authors it (looks/gear.json): the armour parts every hero figure holds
/// (each with the group it belongs to and its primitives on bones), the item model templates (weapons,
/// shields, each of primitives), and the look of every item that has a model: the parts it shows and the
/// models it hangs on bones, with their colours. One per world; loading registers the looks by model name
/// and the model templates under "prefab/item_model/".
/// </summary>
public sealed class HeroLooks
{
    public const string FileName = "gear.json";
    public const string FolderName = "looks";

    private readonly List<GearPart> parts = [];

    /// <summary>The armour parts, in the order the file gives them.</summary>
    public IReadOnlyList<GearPart> GearParts => parts;

    /// <summary>The item looks read, by model name.</summary>
    public Dictionary<string, PlayerItem> Looks { get; } = new(StringComparer.Ordinal);

    /// <summary>The current world's gear, read from the content folder the first time it is asked for.</summary>
    public static HeroLooks Current => WorldServices.Current.GetOrAdd(() => Load(World.CurrentOrNull, EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder));

    /// <summary>Reads the gear under <paramref name="contentFolder"/> and registers its looks and model templates in <paramref name="world"/>.</summary>
    public static HeroLooks Load(World? world, string contentFolder)
    {
        var looks = new HeroLooks();
        var document = ContentLoader.ReadJson(Path.Combine(contentFolder, FolderName, FileName));
        if (document is null)
        {
            return looks;
        }

        foreach (var node in document["parts"].Children)
        {
            looks.parts.Add(new GearPart(node["name"].Value, node["group"].Value, node["pieces"].Children.Select(ReadPiece).ToArray()));
        }

        foreach (var node in document["models"].Children)
        {
            var name = node["name"].Value;
            var pieces = node["pieces"].Children.Select(ReadPiece).ToArray();
            var bowstring = node["bowstring"] is { IsObject: true } s ? ReadPiece(s) : (GearPiece?)null;
            if (world is not null && name.Length > 0)
            {
                world.Templates.Register(PlayerAppearanceController.ItemModelFolder + name, () => BuildModel(name, pieces, bowstring));
            }
        }

        foreach (var node in document["looks"].Children)
        {
            var item = ReadLook(node);
            looks.Looks[item.Name] = item;
        }

        if (world is not null)
        {
            using var inside = world.Use();
            foreach (var (name, item) in looks.Looks)
            {
                ItemAppearances.Register(name, item);
            }
        }

        return looks;
    }

    private static PlayerItem ReadLook(JSONNode node) => new()
    {
        Name = node["name"].Value,
        parts = node["parts"].Children.Select(p => new PlayerItemPart { name = p["name"].Value, colors = ReadColors(p["colors"]) }).ToArray(),
        models = node["models"].Children.Select(m => new PlayerItemModel
        {
            templateName = m["prefab"].Value,
            bodyPart = ClientLookValues.Enum(m["bodyPart"], HeroBodyPart.HandAttachmentRight),
            rootBone = BoneNameMap.Get(m["bone"].Value),
            position = ClientLookValues.Vector(m["position"], Vector3.Zero),
            rotation = ClientLookValues.Vector(m["rotation"], Vector3.Zero),
            scale = ClientLookValues.Vector(m["scale"], Vector3.One),
            colors = ReadColors(m["colors"]),
        }).ToArray(),
    };

    private static PlayerShaderColor[] ReadColors(JSONNode node) =>
        node.IsObject ? node.Keys.Select(k => new PlayerShaderColor { name = k, color = ColorUtil.ParseHex(node[k].Value) }).ToArray() : [];

    private static GearPiece ReadPiece(JSONNode node) => new(
        node["bone"].IsMissing ? null : BoneNameMap.Get(node["bone"].Value),
        ClientLookValues.Enum(node["shape"], PrimitiveShape.Cube),
        ClientLookValues.Vector(node["position"], Vector3.Zero),
        ClientLookValues.Vector(node["size"], Vector3.One),
        ClientLookValues.Vector(node["rotation"], Vector3.Zero),
        node["paint"].Value,
        ClientLookValues.Float(node["shade"], 1f));

    /// <summary>One item model: its primitives under one painted root; a bow also gets the string its shots draw.</summary>
    private static GameObject BuildModel(string name, GearPiece[] pieces, GearPiece? bowstring)
    {
        var model = new GameObject(name);
        var paint = model.AddComponent<HeroPaint>();
        paint.Material = HeroShader.NewMaterial(name);
        var i = 0;
        foreach (var piece in pieces)
        {
            piece.AddTo(paint, model.Transform, name + "_" + i++);
        }

        if (bowstring is { } s)
        {
            var made = s.AddTo(paint, model.Transform, "String");
            model.AddComponent<ClientMetaRanged>().bowstring = made.Transform;
        }

        return model;
    }
}
