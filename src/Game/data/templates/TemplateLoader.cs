using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Reads template documents: {"templates":[entry, ...]}, each entry an object tree
/// <code>
/// {"template": "server/room/1", "name": "Room", "layer": "Room", "active": true,
///  "position": [x, y, z], "rotation": [pitch, yaw, roll], "scale": [x, y, z],
///  "components": [{"type": "BoxCollider", "fields": {"Size": [8, 3, 8], "IsTrigger": true}}],
///  "children": [{"name": "Start", "position": [-1.5, 0, 0]}]}
/// </code>
/// Every key but "template" is optional. Layers go by name or number, rotations in degrees, component
/// types by their registered name (<see cref="TemplateComponentTypes"/>). A reference member takes the
/// path of an object of the same tree from its root ("RC/Door0"; "." is the root itself).
/// Problems are error lines naming the file, the template and the object: a bad value, an unknown member
/// or an unknown component type costs only itself, an entry without a name is skipped, and nothing throws.
/// </summary>
public static class TemplateLoader
{
    private static readonly HashSet<string> ObjectKeys = ["template", "name", "layer", "active", "position", "rotation", "scale", "components", "children"];

    /// <summary>The templates of a document that could be read, in document order.</summary>
    public static List<DataTemplate> Read(JSONNode? document, string source)
    {
        var read = new List<DataTemplate>();
        var entries = document?["templates"];
        if (entries is null || !entries.IsArray)
        {
            Log.ERROR("Templates: " + source + " has no \"templates\" array");
            return read;
        }

        for (var i = 0; i < entries.Count; i++)
        {
            var template = Compile(entries[i], source, i);
            if (template is not null)
            {
                read.Add(template);
            }
        }

        return read;
    }

    /// <summary>One entry; null, logged, when it is not an object or has no "template" name.</summary>
    public static DataTemplate? Compile(JSONNode entry, string source, int position = 0)
    {
        var name = entry.IsObject && entry["template"].IsScalar ? entry["template"].Value : null;
        if (string.IsNullOrEmpty(name))
        {
            Log.ERROR("Templates: " + source + " entry " + position + " has no \"template\" name and is skipped");
            return null;
        }

        var report = new TemplateReport(source, name);
        var count = 0;
        var root = ReadObject(entry, name, string.Empty, report, ref count);
        foreach (var node in DataTemplate.Walk(root))
        {
            CompileMembers(node, root, report);
        }

        return new DataTemplate(name, source, root, count);
    }

    /// <summary>Registers each template under its name; within one call a repeated name keeps the first, logged.</summary>
    public static int Register(TemplateRegistry registry, IEnumerable<DataTemplate> templates)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var registered = 0;
        foreach (var template in templates)
        {
            if (!seen.Add(template.Name))
            {
                Log.ERROR("Templates: " + template.Source + " \"" + template.Name + "\" is defined twice; the first one is kept");
                continue;
            }

            registry.Register(template.Name, template.Instantiate);
            registered++;
        }

        return registered;
    }

    private static TemplateNode ReadObject(JSONNode json, string defaultName, string parentPath, TemplateReport report, ref int count)
    {
        var name = json["name"] is { IsScalar: true } n && n.Value.Length > 0 ? n.Value : defaultName;
        var path = parentPath.Length == 0 ? name : parentPath + "/" + name;
        var node = new TemplateNode { Index = count++, Name = name, Path = path };
        foreach (var key in json.Keys)
        {
            if (!ObjectKeys.Contains(key))
            {
                report.Error(path, "unknown key \"" + key + "\" is ignored");
            }
        }

        ReadLayer(json["layer"], node, report);
        node.Active = ReadPlain(json["active"], node.Active, "active", path, report);
        node.Position = ReadPlain(json["position"], node.Position, "position", path, report);
        node.EulerAngles = ReadPlain(json["rotation"], node.EulerAngles, "rotation", path, report);
        node.Scale = ReadPlain(json["scale"], node.Scale, "scale", path, report);

        foreach (var component in Elements(json, "components", path, report))
        {
            ReadComponent(component, node, report);
        }

        foreach (var child in Elements(json, "children", path, report))
        {
            if (!child.IsObject)
            {
                report.Error(path, "a child that is not an object is skipped");
                continue;
            }

            node.Children.Add(ReadObject(child, "GameObject", path, report, ref count));
        }

        return node;
    }

    /// <summary>The elements of an optional array; anything else there is an error line and reads as none.</summary>
    private static IEnumerable<JSONNode> Elements(JSONNode json, string key, string path, TemplateReport report)
    {
        var list = json[key];
        if (list.IsMissing)
        {
            return [];
        }

        if (!list.IsArray)
        {
            report.Error(path, "\"" + key + "\" must be an array");
            return [];
        }

        return list.Children;
    }

    private static void ReadLayer(JSONNode json, TemplateNode node, TemplateReport report)
    {
        if (json.IsMissing)
        {
            return;
        }

        if (json.IsScalar && int.TryParse(json.Value, out var number))
        {
            if (number is >= 0 and <= 31)
            {
                node.Layer = number;
                return;
            }
        }
        else if (json.IsScalar && PhysicsLayers.NameToLayer(json.Value) is var named and >= 0)
        {
            node.Layer = named;
            return;
        }

        report.Error(node.Path, "unknown layer " + json + "; the object stays on \"Default\"");
    }

    private static T ReadPlain<T>(JSONNode json, T fallback, string key, string path, TemplateReport report)
    {
        if (json.IsMissing)
        {
            return fallback;
        }

        if (TemplateValues.TryRead(json, typeof(T), out var value, out var error))
        {
            return (T)value!;
        }

        report.Error(path, "\"" + key + "\": " + error);
        return fallback;
    }

    private static void ReadComponent(JSONNode json, TemplateNode node, TemplateReport report)
    {
        var typeName = json.IsObject && json["type"] is { IsScalar: true } t ? t.Value : null;
        if (typeName is null)
        {
            report.Error(node.Path, "a component without a \"type\" is skipped");
            return;
        }

        if (!TemplateComponentTypes.TryGet(typeName, out var type))
        {
            report.Error(node.Path, "unknown component type \"" + typeName + "\" is skipped");
            return;
        }

        foreach (var key in json.Keys)
        {
            if (key is not "type" and not "fields")
            {
                report.Error(node.Path, typeName + ": unknown key \"" + key + "\" is ignored");
            }
        }

        var fields = json["fields"];
        if (!fields.IsMissing && !fields.IsObject)
        {
            report.Error(node.Path, typeName + ": \"fields\" must be an object");
        }

        node.Components.Add(new TemplateComponent(type, fields.IsObject ? fields : null));
    }

    private static void CompileMembers(TemplateNode node, TemplateNode root, TemplateReport report)
    {
        foreach (var component in node.Components)
        {
            if (component.Fields is not JSONObject fields)
            {
                continue;
            }

            foreach (var (key, value) in fields.Entries)
            {
                var member = TemplateMembers.Find(component.Type, key);
                if (member is null)
                {
                    report.Error(node.Path, component.Type.Name + " has no settable member \"" + key + "\"; skipped");
                    continue;
                }

                if (!TemplateValues.TryCompile(value, TemplateMembers.TypeOf(member), root, out var factory, out var error))
                {
                    report.Error(node.Path, component.Type.Name + "." + member.Name + ": " + error + "; skipped");
                    continue;
                }

                component.Setters.Add((member, factory));
            }
        }
    }
}
