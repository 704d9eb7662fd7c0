using System.Globalization;

namespace Brackwater.Duskvault;

/// <summary>The two written forms of the layout: the player form names the account's components by id, the standalone form names definitions.</summary>
public sealed partial class MapEditorMap
{
    /// <summary>
    /// The layout in the player form: the look ids, a draft's stored name, then every element as "id", "pos",
    /// "rot" (and "lock" for a locked room). Outside player mode the standalone form.
    /// </summary>
    public JSONNode GetDungeonJson()
    {
        if (!MapEditorController.IsEditorPlayer())
        {
            return GetStandaloneJson();
        }

        var layout = Look();
        if (referenceId is >= 1 and <= 3)
        {
            layout["name"] = MapEditorHelper.GetNameFromMap(DraftNode(referenceId), referenceId);
        }

        layout["aRoom"] = Elements(mapRoom, room =>
        {
            var json = PlayerElement(room);
            if (room.locked)
            {
                json["lock"] = 1;
            }

            return json;
        });
        layout["aMonster"] = Elements(mapMonster, PlayerElement);
        layout["aTrap"] = Elements(mapTrap, PlayerElement);
        layout["aDeco"] = Elements(mapDeco, PlayerElement);
        layout["aSpecial"] = Elements(mapSpecial, PlayerElement);
        return layout;
    }

    /// <summary>The layout in the standalone form: the look ids, then every element as "baseId", "pos", "rot" (and "optics" for rooms); no ids, names, locks or levels.</summary>
    public JSONNode GetStandaloneJson()
    {
        var layout = Look();
        layout["aRoom"] = Elements(mapRoom, room =>
        {
            var json = StandaloneElement(room);
            json["optics"] = room.optics;
            return json;
        });
        layout["aMonster"] = Elements(mapMonster, StandaloneElement);
        layout["aTrap"] = Elements(mapTrap, StandaloneElement);
        layout["aDeco"] = Elements(mapDeco, StandaloneElement);
        layout["aSpecial"] = Elements(mapSpecial, StandaloneElement);
        return layout;
    }

    /// <summary>The player form (or, outside player mode, the standalone form) as compact JSON text: what a save posts and a mission file holds.</summary>
    public string GetDungeonJsonString() => GetDungeonJson().ToString();

    // The store's draft node of slot 1 to 3.
    private static JSONNode? DraftNode(long slot) => slot switch
    {
        1 => ClientState.draft1,
        2 => ClientState.draft2,
        3 => ClientState.draft3,
        _ => null,
    };

    private static JSONObject PlayerElement(MapEditorElement element)
    {
        var json = new JSONObject();
        json["id"] = element.id.ToString(CultureInfo.InvariantCulture);
        Place(json, element);
        return json;
    }

    private static JSONObject StandaloneElement(MapEditorElement element)
    {
        var json = new JSONObject();
        json["baseId"] = element.baseId;
        Place(json, element);
        return json;
    }

    private static void Place(JSONObject json, MapEditorElement element)
    {
        json["pos"] = DungeonLayout.WritePosition(element.Transform.Position);
        json["rot"] = (float)element.GetRotationStep();
    }

    private static JSONArray Elements<T>(List<T> elements, Func<T, JSONObject> write)
        where T : MapEditorElement
    {
        var array = new JSONArray();
        foreach (var element in elements)
        {
            array.Add(write(element));
        }

        return array;
    }

    private JSONObject Look()
    {
        var layout = new JSONObject();
        layout["themeId"] = themeId;
        layout["groundId"] = groundId;
        layout["lightId"] = lightId;
        layout["musicId"] = musicId;
        return layout;
    }
}
