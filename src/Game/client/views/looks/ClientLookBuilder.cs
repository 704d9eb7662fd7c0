/*
 * Turns one look node into a factory for object trees: the constructor settles the template name
 * and monster kind, and Build, which ClientLooks registers, makes a new tree per call. Build goes
 * through parts, emitters, clips, components and then field values, because later steps look up
 * earlier ones by name. Its name tables last for one build and reach Bind and Value in a Context;
 * Bind finds members by reflection and Value converts the JSON. Unknown names are logged or given
 * a fallback, so the rest of the look still builds.
 */
using System.Globalization;
using System.Numerics;
using System.Reflection;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Builds one look of views/monsters.json into a fresh object tree: named parts drawn as primitives (a part
/// without a shape is a bare joint that clips can turn; "offset" moves a mesh off its joint, so a leg turns
/// about its hip), particle emitters from the presets, clips, and the
/// components with their fields. A monster look (one with a "kind") also gets its mixer and clip-event
/// receiver on "Model", a life bar over its head and its kind as the view. Field values go by the field's
/// type: a clip's name for clips, a sound's name (or {"clip", "volume", "pitch", "deviation", "delay",
/// "playDuration"}) for sounds, a part's or emitter's name for objects, transforms, emitters and lights, a
/// template name for texts, numbers, flags and "#RRGGBB" colours, and arrays of any of these.
/// </summary>
public sealed class ClientLookBuilder
{
    public const float LifebarWidth = 1f;

    private readonly JSONNode look;
    private readonly ClientParticlePresets presets;
    /// <summary>
    /// Null for a look that is no monster; Build and the clip paths branch on this.
    /// </summary>
    private readonly Type? kind;

    public ClientLookBuilder(JSONNode look, ClientParticlePresets presets)
    {
        this.look = look;
        this.presets = presets;
        Template = look["template"].Value;
        if (look["kind"] is { IsScalar: true } kindName)
        {
            kind = ComponentType(kindName.Value);
            // A kind that is unknown, abstract or no ClientMonster is logged and replaced, so kind
            // stays non-null and Build still makes a monster with a view.
            if (kind is null || !typeof(ClientMonster).IsAssignableFrom(kind))
            {
                Log.ERROR("Looks: " + Template + " names an unknown monster kind \"" + kindName.Value + "\"");
                kind = typeof(ClientMonsterPlain);
            }
        }
    }

    public string Template { get; }

    public GameObject Build()
    {
        var root = new GameObject(look["name"] is { IsScalar: true } n ? n.Value : Template);
        // Inactive until the last step, so the tree is not live while components are added and
        // bound.
        root.SetActive(false);
        var named = new Dictionary<string, Transform>(StringComparer.Ordinal) { ["."] = root.Transform };
        var model = root.Transform;
        if (kind is not null)
        {
            // Scale goes on Model alone, so the life bar and collider, which belong to the root,
            // keep their authored measures.
            model = new GameObject("Model", root.Transform).Transform;
            model.LocalScale = new Vector3(ClientLookValues.Float(look["scale"], 1f));
            named["Model"] = model;
        }

        var inactive = new List<GameObject>();
        // File order matters: a part finds its parent only if that was listed earlier, and
        // otherwise hangs from the model.
        foreach (var part in look["parts"].Children)
        {
            AddPart(part, model, named, inactive);
        }

        var emitters = new Dictionary<string, ParticleEmitter>(StringComparer.Ordinal);
        foreach (var description in look["emitters"].Children)
        {
            var name = description["name"].Value;
            var parent = named.GetValueOrDefault(description["parent"].Value) ?? model;
            // "onParent" puts the emitter on its parent part itself, so whatever moves the emitter moves the part.
            var holder = description["onParent"].Value == "true" ? parent.GameObject : new GameObject(name, parent);
            if (!ReferenceEquals(holder, parent.GameObject))
            {
                // With "onParent" these values go unread, since setting them would shift the part
                // itself.
                holder.Transform.LocalPosition = ClientLookValues.Vector(description["position"], Vector3.Zero);
                holder.Transform.LocalEulerAngles = ClientLookValues.Vector(description["rotation"], Vector3.Zero);
            }

            var emitter = holder.AddComponent<ParticleEmitter>();
            emitter.Settings = presets.Settings(description);
            // A repeated emitter name replaces the earlier entry here, while the TryAdd below
            // keeps the first holder, so an emitter cannot take over a part's name.
            emitters[name] = emitter;
            named.TryAdd(name, holder.Transform);
        }

        // A monster's clips move its own parts; a skill's clips move the hero's, which are not in the look.
        string? PathOf(string part) =>
            named.TryGetValue(part, out var t) && t.IsChildOf(model) && !ReferenceEquals(t, model) ? PathBelow(t, model) : kind is null ? HeroRig.PathOf(part) ?? part : null;
        var clips = new Dictionary<string, ClipTransition>(StringComparer.Ordinal);
        if (look["clips"] is { IsObject: true } clipNodes)
        {
            foreach (var name in clipNodes.Keys)
            {
                // PathOf yields a path below the model, such as "ArmR/Hand". In a monster look it
                // gives null for an unknown name or the model itself, and Read then logs and drops
                // the track. Without a kind, a name not found in the look goes to the hero's rig,
                // or is used as it stands.
                clips[name] = ClientLookClips.Read(name, clipNodes[name], PathOf);
            }
        }

        // Every component first, so a field may name a component of another part.
        var context = new Context(named, emitters, clips);
        var added = new List<(Component Component, JSONNode Fields)>();
        foreach (var description in look["components"].Children)
        {
            var type = ComponentType(description["type"].Value);
            var owner = named.GetValueOrDefault(description["part"].Value) ?? root.Transform;
            if (type is null)
            {
                Log.ERROR("Looks: " + Template + " names an unknown component \"" + description["type"].Value + "\"");
                continue;
            }

            added.Add((owner.GameObject.AddComponent(type), description["fields"]));
        }

        foreach (var (component, fields) in added)
        {
            Bind(component, fields, context);
        }

        if (kind is not null)
        {
            // The mixer sits on Model because the clip paths start below it.
            var mixer = model.GameObject.AddComponent<AnimationMixer>();
            var receiver = model.GameObject.AddComponent<ClientMonsterEventReceiver>();
            AddLifebar(root, ClientLookValues.Float(look["lifebar"], 2.3f));
            var view = (ClientMonster)root.AddComponent(kind);
            view.mixer = mixer;
            // Searching from Model leaves the life bar's meshes out; inactive objects must be
            // included because the root is still inactive.
            view.rendererComponents = model.GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
            receiver.clientMonster = view;
            // Bound after mixer and rendererComponents are set, so a look that sets either one
            // overrides the value given here.
            Bind(view, look["fields"], context);

            // The bar shows once the monster has a target to hunt.
            view.Enabled = false;
            // The pair is [radius, height]. Raising the centre by half the height stands the
            // capsule on the root's origin: [0.4, 1.8] gives a centre at y 0.9.
            if (look["collider"] is { IsArray: true } capsule)
            {
                var collider = root.AddComponent<CapsuleCollider>();
                collider.Center = new Vector3(0f, capsule[1].AsFloat / 2f, 0f);
                collider.Radius = capsule[0].AsFloat;
                collider.Height = capsule[1].AsFloat;
            }
        }

        foreach (var hidden in inactive)
        {
            hidden.SetActive(false);
        }

        root.SetActive(true);
        return root;
    }

    private void AddPart(JSONNode part, Transform model, Dictionary<string, Transform> named, List<GameObject> inactive)
    {
        var name = part["name"].Value;
        var parent = part["parent"] is { IsScalar: true } p && named.TryGetValue(p.Value, out var found) ? found : model;
        var made = new GameObject(name, parent);
        made.Transform.LocalPosition = ClientLookValues.Vector(part["position"], Vector3.Zero);
        made.Transform.LocalEulerAngles = ClientLookValues.Vector(part["rotation"], Vector3.Zero);
        if (part["shape"] is { IsScalar: true } shape)
        {
            var renderer = made.AddComponent<MeshRenderer>();
            renderer.Shape = ClientLookValues.Enum(shape, PrimitiveShape.Cube);
            renderer.Size = ClientLookValues.Vector(part["size"], Vector3.One);
            renderer.LocalOffset = ClientLookValues.Vector(part["offset"], Vector3.Zero);
            // Each part has a material of its own, so tinting one renderer through
            // MaterialColorRecord leaves the others alone.
            renderer.Material = new Material(ClientLookValues.Colour(part["color"], Color.White), name)
            {
                Unlit = part["unlit"].Value == "true",
            };
            if (part["emission"] is { IsScalar: true } emission)
            {
                renderer.Material.Emission = ClientLookValues.Colour(emission, Color.Black);
            }
        }

        if (part["active"].Value == "false")
        {
            inactive.Add(made);
        }

        // The first part keeps a repeated name; the second stays in the tree but cannot be looked
        // up. "." and a monster's "Model" are already taken.
        if (!named.TryAdd(name, made.Transform))
        {
            Log.ERROR("Looks: " + Template + " has two parts named \"" + name + "\"");
        }
    }

    /// <summary>The bar over the head: a dark back, the red fill, the level beside it, and a holder for effect icons.</summary>
    private static void AddLifebar(GameObject root, float height)
    {
        // Hangs from the root, so clips that move parts under Model do not move the bar.
        var canvas = new GameObject("EnemyCanvas", root.Transform);
        canvas.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var bar = new GameObject("Lifebar", canvas.Transform);
        // The back is 1.06 by 0.16 against the fill's 1 by 0.1, a rim of 0.03 all round; the 0.01
        // shift along z keeps their faces from coinciding.
        ClientPlainViews.Part(bar, "Back", PrimitiveShape.Cube, new Vector3(0f, 0f, 0.01f), new Vector3(LifebarWidth + 0.06f, 0.16f, 0.02f),
            new Color(0.08f, 0.05f, 0.05f)).Material.Unlit = true;
        ClientPlainViews.Part(bar, "Fill", PrimitiveShape.Cube, Vector3.Zero, new Vector3(LifebarWidth, 0.1f, 0.02f), new Color(0.85f, 0.1f, 0.1f))
            .Material.Unlit = true;
        var level = new GameObject("Level", canvas.Transform);
        level.Transform.LocalPosition = new Vector3(-LifebarWidth / 2f - 0.2f, 0f, 0f);
        var text = new GameObject("Text", level.Transform).AddComponent<ScreenText>();
        text.InWorld = true;
        text.FontSize = 16f;
        text.Color = new Color(1f, 0.9f, 0.6f);
        new GameObject("Effects", canvas.Transform);
    }

    private void Bind(Component component, JSONNode fields, Context context)
    {
        if (!fields.IsObject)
        {
            return;
        }

        foreach (var key in fields.Keys)
        {
            var field = component.GetType().GetField(key, BindingFlags.Public | BindingFlags.Instance);
            var property = field is null ? component.GetType().GetProperty(key, BindingFlags.Public | BindingFlags.Instance) : null;
            // A readonly field or a property without a setter leaves type null and is reported
            // like an unknown key.
            var type = field is { IsInitOnly: false } ? field.FieldType : property is { CanWrite: true } ? property.PropertyType : null;
            if (type is null)
            {
                Log.ERROR("Looks: " + Template + ": " + component.GetType().Name + " has no field \"" + key + "\"");
                continue;
            }

            if (Value(fields[key], type, context) is var (ok, value) && ok)
            {
                if (field is not null)
                {
                    field.SetValue(component, value);
                }
                else
                {
                    property!.SetValue(component, value);
                }
            }
            else
            {
                // The member keeps the value it had, and the remaining keys are still bound.
                Log.ERROR("Looks: " + Template + ": " + component.GetType().Name + "." + key + " cannot take " + fields[key]);
            }
        }
    }

    /// <summary>
    /// Converts by the target's type, not the JSON's form; Ok is false when nothing fits, which
    /// Bind logs.
    /// </summary>
    private (bool Ok, object? Value) Value(JSONNode node, Type type, Context context)
    {
        if (type.IsArray)
        {
            var element = type.GetElementType()!;
            // A lone value becomes an array of one, so a Color[] field takes "#FF0000" as well as
            // a list. One item that cannot be converted fails the whole array.
            var items = node.IsArray ? node.Children.ToList() : [node];
            var array = Array.CreateInstance(element, items.Count);
            for (var i = 0; i < items.Count; i++)
            {
                var (ok, item) = Value(items[i], element, context);
                if (!ok)
                {
                    return (false, null);
                }

                array.SetValue(item, i);
            }

            return (true, array);
        }

        var text = node.Value;
        if (type == typeof(ClipTransition))
        {
            return context.Clips.TryGetValue(text, out var clip) ? (true, clip) : (false, null);
        }

        if (type == typeof(AudioClipConfig))
        {
            return (true, Sound(node));
        }

        // Tested before the general component case because one object can carry several emitters:
        // this table picks by name, where a search of the object would return its first.
        if (type == typeof(ParticleEmitter))
        {
            return context.Emitters.TryGetValue(text, out var emitter) ? (true, emitter) : (false, null);
        }

        if (type == typeof(Transform) || type == typeof(GameObject) || typeof(Component).IsAssignableFrom(type))
        {
            if (!context.Named.TryGetValue(text, out var target))
            {
                return (false, null);
            }

            if (type == typeof(Transform))
            {
                return (true, target);
            }

            if (type == typeof(GameObject))
            {
                return (true, target.GameObject);
            }

            // Takes the first component that fits, so a field of a base type accepts a derived
            // one.
            var found = target.GameObject.GetComponents<Component>().FirstOrDefault(type.IsInstanceOfType);
            return found is null ? (false, null) : (true, found);
        }

        if (type == typeof(string))
        {
            return (true, text);
        }

        if (type == typeof(float))
        {
            return (true, node.AsFloat);
        }

        if (type == typeof(int))
        {
            return (true, node.AsInt);
        }

        if (type == typeof(bool))
        {
            // Any other text, "True" included, reads as false and is not an error.
            return (true, text == "true");
        }

        if (type == typeof(Color))
        {
            return Color.TryParseHtml(text, out var colour) ? (true, colour) : (false, null);
        }

        if (type.IsEnum)
        {
            return Enum.TryParse(type, text, ignoreCase: true, out var named) ? (true, named) : (false, null);
        }

        if (type == typeof(Vector3))
        {
            return node.IsArray ? (true, ClientLookValues.Vector(node, Vector3.Zero)) : (false, null);
        }

        // A type without a case above is refused, so a new kind of field needs its own branch.
        return (false, null);
    }

    private static AudioClipConfig Sound(JSONNode node)
    {
        if (node.IsScalar)
        {
            // A bare name gets the same deviation as the object form's default; the other settings
            // stay as AudioClipConfig starts them.
            return new AudioClipConfig { clip = node.Value, deviation = 0.05f };
        }

        return new AudioClipConfig
        {
            clip = node["clip"].Value,
            volume = ClientLookValues.Float(node["volume"], 1f),
            pitch = ClientLookValues.Float(node["pitch"], 1f),
            deviation = ClientLookValues.Float(node["deviation"], 0.05f),
            delay = ClientLookValues.Float(node["delay"], 0f),
            playDuration = ClientLookValues.Float(node["playDuration"], 0f),
        };
    }

    /// <summary>
    /// Climbs from the part to the model, collecting names leaf first, then reverses them. The
    /// model itself would give an empty path, which PathOf rules out beforehand.
    /// </summary>
    private static string PathBelow(Transform part, Transform model)
    {
        var names = new List<string>();
        for (var t = part; t is not null && !ReferenceEquals(t, model); t = t.Parent)
        {
            names.Add(t.GameObject.Name);
        }

        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>A component of the game by its name, or of the engine (a light).</summary>
    private static Type? ComponentType(string name)
    {
        // The game's namespace is searched first, so its type wins over an engine type of the same
        // name.
        var type = typeof(ClientLookBuilder).Assembly.GetType("Brackwater.Duskvault." + name, throwOnError: false)
            ?? typeof(Component).Assembly.GetType("Brackwater.Duskvault.Engine." + name, throwOnError: false);
        // Abstract types and non-components come back as null, which the callers treat as an
        // unknown name.
        return type is not null && typeof(Component).IsAssignableFrom(type) && !type.IsAbstract ? type : null;
    }

    /// <summary>
    /// The lookup tables of one Build, bundled so Value can resolve names while it recurses into
    /// arrays.
    /// </summary>
    private sealed record Context(Dictionary<string, Transform> Named, Dictionary<string, ParticleEmitter> Emitters, Dictionary<string, ClipTransition> Clips);
}
