using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's skeleton: the 41 bones, each with its parent and its rest offset from it, for a figure about
/// 1.8 tall standing on its origin, facing +z, its right side at +x. Clips move the bones by their paths
/// below the figure; the names the older figure's clips use ("Body", "Head", "ArmL", "ArmR", "LegL",
/// "LegR") stand for the spine, the head, the shoulders and the thighs.
/// </summary>
public static class HeroRig
{
    private static readonly (HeroBone Bone, HeroBone? Parent, Vector3 Offset)[] Table =
    [
        (HeroBone.Root, null, Vector3.Zero),
        (HeroBone.Hips, HeroBone.Root, new(0f, 0.95f, 0f)),
        (HeroBone.Hips_Attachment, HeroBone.Hips, new(0f, -0.02f, 0f)),
        (HeroBone.Spine_01, HeroBone.Hips, new(0f, 0.1f, 0f)),
        (HeroBone.Spine_02, HeroBone.Spine_01, new(0f, 0.17f, 0f)),
        (HeroBone.Spine_03, HeroBone.Spine_02, new(0f, 0.17f, 0f)),
        (HeroBone.Back_Attachment, HeroBone.Spine_03, new(0f, 0.02f, -0.13f)),
        (HeroBone.Cape_Attachment_01, HeroBone.Back_Attachment, new(0f, -0.1f, -0.02f)),
        (HeroBone.Cape_Attachment_02, HeroBone.Cape_Attachment_01, new(0f, -0.2f, 0f)),
        (HeroBone.Cape_Attachment_03, HeroBone.Cape_Attachment_02, new(0f, -0.2f, 0f)),
        (HeroBone.Cape_Attachment_04, HeroBone.Cape_Attachment_03, new(0f, -0.2f, 0f)),
        (HeroBone.Chest_Attachment, HeroBone.Spine_03, new(0f, 0.02f, 0.13f)),
        (HeroBone.Clavicle_L, HeroBone.Spine_03, new(-0.07f, 0.13f, 0f)),
        (HeroBone.Shoulder_Attachment_L, HeroBone.Clavicle_L, new(-0.14f, 0.04f, 0f)),
        (HeroBone.Shoulder_L, HeroBone.Clavicle_L, new(-0.14f, 0f, 0f)),
        (HeroBone.Elbow_L, HeroBone.Shoulder_L, new(0f, -0.3f, 0f)),
        (HeroBone.Elbow_Attachment_L, HeroBone.Elbow_L, new(0f, 0f, -0.04f)),
        (HeroBone.Hand_L, HeroBone.Elbow_L, new(0f, -0.27f, 0f)),
        (HeroBone.Clavicle_R, HeroBone.Spine_03, new(0.07f, 0.13f, 0f)),
        (HeroBone.Shoulder_Attachment_R, HeroBone.Clavicle_R, new(0.14f, 0.04f, 0f)),
        (HeroBone.Shoulder_R, HeroBone.Clavicle_R, new(0.14f, 0f, 0f)),
        (HeroBone.Elbow_R, HeroBone.Shoulder_R, new(0f, -0.3f, 0f)),
        (HeroBone.Elbow_Attachment_R, HeroBone.Elbow_R, new(0f, 0f, -0.04f)),
        (HeroBone.Hand_R, HeroBone.Elbow_R, new(0f, -0.27f, 0f)),
        (HeroBone.Neck, HeroBone.Spine_03, new(0f, 0.16f, 0f)),
        (HeroBone.Head, HeroBone.Neck, new(0f, 0.08f, 0f)),
        (HeroBone.Eyebrows, HeroBone.Head, new(0f, 0.16f, 0.12f)),
        (HeroBone.Eyes, HeroBone.Head, new(0f, 0.12f, 0.12f)),
        (HeroBone.Head_Attachment, HeroBone.Head, new(0f, 0.14f, 0f)),
        (HeroBone.UpperLeg_L, HeroBone.Hips, new(-0.1f, -0.03f, 0f)),
        (HeroBone.LowerLeg_L, HeroBone.UpperLeg_L, new(0f, -0.43f, 0f)),
        (HeroBone.Ankle_L, HeroBone.LowerLeg_L, new(0f, -0.41f, 0f)),
        (HeroBone.Ball_L, HeroBone.Ankle_L, new(0f, -0.05f, 0.1f)),
        (HeroBone.Toes_L, HeroBone.Ball_L, new(0f, 0f, 0.06f)),
        (HeroBone.Knee_Attachment_L, HeroBone.LowerLeg_L, new(0f, 0f, 0.07f)),
        (HeroBone.UpperLeg_R, HeroBone.Hips, new(0.1f, -0.03f, 0f)),
        (HeroBone.LowerLeg_R, HeroBone.UpperLeg_R, new(0f, -0.43f, 0f)),
        (HeroBone.Ankle_R, HeroBone.LowerLeg_R, new(0f, -0.41f, 0f)),
        (HeroBone.Ball_R, HeroBone.Ankle_R, new(0f, -0.05f, 0.1f)),
        (HeroBone.Toes_R, HeroBone.Ball_R, new(0f, 0f, 0.06f)),
        (HeroBone.Knee_Attachment_R, HeroBone.LowerLeg_R, new(0f, 0f, 0.07f)),
    ];

    private static readonly Dictionary<HeroBone, string> Paths = BuildPaths();

    private static readonly Dictionary<string, string> Aliases = new(StringComparer.Ordinal)
    {
        ["Body"] = Paths[HeroBone.Spine_01],
        ["Head"] = Paths[HeroBone.Head],
        ["ArmL"] = Paths[HeroBone.Shoulder_L],
        ["ArmR"] = Paths[HeroBone.Shoulder_R],
        ["LegL"] = Paths[HeroBone.UpperLeg_L],
        ["LegR"] = Paths[HeroBone.UpperLeg_R],
    };

    /// <summary>The bone's path below the figure ("Root/Hips/..."), or null for a value that is no bone.</summary>
    public static string? PathOf(HeroBone bone) => Paths.GetValueOrDefault(bone);

    /// <summary>The path a clip's part name stands for: a bone's name, one of the older figure's part names, else null.</summary>
    public static string? PathOf(string part) =>
        Aliases.TryGetValue(part, out var alias) ? alias
        : Enum.TryParse<HeroBone>(part, out var bone) && Enum.IsDefined(bone) && !int.TryParse(part, out _) ? Paths[bone]
        : null;

    /// <summary>Makes the skeleton under <paramref name="figure"/> and returns each bone's transform.</summary>
    public static Dictionary<HeroBone, Transform> Build(Transform figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        var bones = new Dictionary<HeroBone, Transform>();
        foreach (var (bone, parent, offset) in Table)
        {
            var made = new GameObject(bone.ToString(), parent is { } p ? bones[p] : figure);
            made.Transform.LocalPosition = offset;
            bones[bone] = made.Transform;
        }

        return bones;
    }

    private static Dictionary<HeroBone, string> BuildPaths()
    {
        var paths = new Dictionary<HeroBone, string>();
        foreach (var (bone, parent, _) in Table)
        {
            paths[bone] = parent is { } p ? paths[p] + "/" + bone : bone.ToString();
        }

        return paths;
    }
}
