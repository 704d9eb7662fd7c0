using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Holds a room's alternative looks, its direct children named "T0nnn" (themes), "S0nnn" (styles) and "G0nnn"
/// (grounds), and keeps the ones a placing scene asks for: destructively for a run or the hub (the others go,
/// and the kept parts' static meshes merge), switchably for the editor. It colours the room's lights with the
/// dungeon's light. Its minimap rectangles give the fog points that cover the room.
/// </summary>
public sealed class ClientRoomController : Component
{
    public readonly Dictionary<int, GameObject> themes = [];
    public readonly Dictionary<int, GameObject> styles = [];
    public readonly Dictionary<int, GameObject> grounds = [];
    public readonly List<GameObject> combineObjects = [];

    /// <summary>Flat rectangles over the floor; local scale x and z are the size in tens of units.</summary>
    public readonly List<Transform> walkableMinimap = [];

    public readonly List<Light> roomLight = [];

    public int ThemeId { get; private set; } = -1;

    public int GroundId { get; private set; } = -1;

    public int StyleId { get; private set; } = -1;

    public Color Lighting { get; private set; } = Color.White;

    /// <summary>
    /// The variant kind and id a child's name gives: "T0", "S0" or "G0" followed by the id written by the four
    /// characters after the letter (T0012 is theme 12); what follows is ignored. False for a name of no variant, and for one with a
    /// variant prefix but no number there, which <paramref name="malformed"/> reports.
    /// </summary>
    public static bool TryParseVariant(string name, out char kind, out int id, out bool malformed)
    {
        kind = '\0';
        id = 0;
        malformed = false;
        if (name.Length < 2 || name[1] != '0' || name[0] is not ('T' or 'S' or 'G'))
        {
            return false;
        }

        if (name.Length < 5 || !int.TryParse(name.AsSpan(1, 4), NumberStyles.None, CultureInfo.InvariantCulture, out id))
        {
            malformed = true;
            return false;
        }

        kind = name[0];
        return true;
    }

    public void SetTheme(int id)
    {
        if (Select(themes, id, "Theme"))
        {
            ThemeId = id;
        }
    }

    public void SetStyle(int id)
    {
        if (Select(styles, id, "Style"))
        {
            StyleId = id;
        }
    }

    public void SetGround(int id)
    {
        if (Select(grounds, id, "Ground"))
        {
            GroundId = id;
        }
    }

    public void SetMapEditorTheme(int id) => Switch(themes, id);

    public void SetMapEditorStyle(int id) => Switch(styles, id);

    public void SetMapEditorGround(int id) => Switch(grounds, id);

    public void SetLighting(Color color)
    {
        Lighting = color;
        foreach (var light in roomLight)
        {
            if (GameObject.IsAlive(light))
            {
                light.Color = color;
            }
        }
    }

    /// <summary>Merges the static meshes of the kept variants; returns the merged objects.</summary>
    public List<GameObject> CombineMeshes() => MeshCombiner.Combine(combineObjects, Transform);

    protected override void Awake()
    {
        foreach (var child in Transform.Children)
        {
            var name = child.GameObject.Name;
            if (!TryParseVariant(name, out var kind, out var id, out var malformed))
            {
                if (malformed)
                {
                    Log.ERROR("ClientRoomController: " + name + " in room " + GameObject.Name + " has no variant number; skipped");
                }

                continue;
            }

            var map = kind switch
            {
                'T' => themes,
                'S' => styles,
                _ => grounds,
            };

            // The first child with an id wins; a later one of the same kind and id is left alone.
            map.TryAdd(id, child.GameObject);
        }
    }

    private bool Select(Dictionary<int, GameObject> map, int id, string kind)
    {
        if (!map.TryGetValue(id, out var chosen))
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "{0} {1} does not exist in room {2}", kind, id, GameObject.Name));
            return false;
        }

        if (GameObject.IsAlive(chosen))
        {
            chosen.SetActive(true);
        }

        foreach (var (other, variant) in map)
        {
            if (other != id && GameObject.IsAlive(variant))
            {
                // Hidden at once, so merging in this frame leaves it out.
                variant.SetActive(false);
                GameObject.Destroy(variant);
            }
        }

        if (GameObject.IsAlive(chosen) && chosen.GetComponent<ClientRoomMeshCombineProvider>() is { } provider)
        {
            combineObjects.AddRange(provider.gameObjects);
        }

        return true;
    }

    private static void Switch(Dictionary<int, GameObject> map, int id)
    {
        foreach (var (key, variant) in map)
        {
            if (GameObject.IsAlive(variant))
            {
                variant.SetActive(key == id);
            }
        }
    }
}
