using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Clips of a look file, motion on the figure's named parts:
/// <code>{"length": 0.8, "loop": false, "fade": 0.1, "speed": 1, "events": {"Hit": 0.4},
///  "tracks": [{"part": "ArmR", "channel": "rotation", "axis": [1, 0, 0], "keys": [[0, 0], [0.3, 60], [0.8, 0]]},
///             {"part": "LegL", "axis": [1, 0, 0], "wave": [30, 0.5]}]}</code>
/// A track's keys are eased (or straight with "linear": true); a wave is [amplitude, phase, offset] once per
/// clip length. Parts go by name; the look turns them into paths below the mixer.
/// </summary>
public static class ClientLookClips
{
    public static ClipTransition Read(string name, JSONNode node, Func<string, string?> pathOf)
    {
        var length = MathF.Max(ClientLookValues.Float(node["length"], 1f), 0.01f);
        var clip = new AnimationClip(name, length, node["loop"].Value == "true");
        foreach (var track in node["tracks"].Children)
        {
            if (track["part"] is not { IsScalar: true } part || pathOf(part.Value) is not { } path)
            {
                Log.ERROR("Looks: clip \"" + name + "\" moves an unknown part " + track["part"]);
                continue;
            }

            var channel = ClientLookValues.Enum(track["channel"], AnimationChannel.Rotation);
            var axis = ClientLookValues.Vector(track["axis"], Vector3.UnitX);
            clip.AddTrack(path, channel, axis, Curve(track, length));
        }

        if (node["events"] is { IsObject: true } events)
        {
            foreach (var key in events.Keys)
            {
                clip.AddEvent(key, Math.Clamp(events[key].AsFloat, 0f, length));
            }
        }

        return new ClipTransition(clip, ClientLookValues.Float(node["fade"], 0.15f), ClientLookValues.Float(node["speed"], 1f));
    }

    private static AnimationCurve Curve(JSONNode track, float length)
    {
        if (track["wave"] is { IsArray: true } wave)
        {
            return AnimationCurve.Wave(wave[0].AsFloat, length, wave.Count > 1 ? wave[1].AsFloat : 0f, wave.Count > 2 ? wave[2].AsFloat : 0f);
        }

        var keys = track["keys"].Children.Where(k => k.IsArray && k.Count == 2).Select(k => new CurveKey(k[0].AsFloat, k[1].AsFloat)).ToArray();
        if (keys.Length == 0)
        {
            return AnimationCurve.Constant(ClientLookValues.Float(track["value"], 0f));
        }

        return track["linear"].Value == "true" ? AnimationCurve.Linear(keys) : AnimationCurve.Smooth(keys);
    }
}
