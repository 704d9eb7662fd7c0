/*
 * Build lays out the skeleton and the tree of groups first, then hangs one named part per look
 * beneath its group, and adds the controller last. The shapes come from small functions that
 * return GearPiece arrays, while the armour's arrays come from HeroLooks. AddPart stores each
 * array in a builder callback, so Build itself creates objects and materials but no primitives.
 * When a builder runs, its pieces are attached to the shared bones rather than to the part, which
 * is how they follow the skeleton. Standing wraps Build for screens that need a placed figure
 * playing the idle clip.
 */
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Builds the modular hero figure from primitives: the skeleton, the part groups, the bare body's parts for
/// both genders (23 heads each, which carry the body art, eyebrows, beards, torso, arms, hands, hips and legs),
/// 38 hair styles and the armour parts of the authored gear; then its <see cref="PlayerAppearanceController"/>.
/// Every part starts hidden and makes its primitives only when first shown.
/// </summary>
public static class HeroFigure
{
    /// <summary>
    /// Head numbers start at 00 and end at 22, the range the appearance panel offers for body art.
    /// </summary>
    public const int Heads = 23;
    /// <summary>
    /// Beard numbers start at 01, so a facial hair value of 0 has no part of its own here.
    /// </summary>
    public const int Beards = 18;
    /// <summary>
    /// HairPieces splits these ids into 1 to 18 at normal length and 19 to 38 at the longer one, so
    /// a change to this count must be checked against that boundary.
    /// </summary>
    public const int HairStyles = 38;

    private const string Skin = HeroShader.Skin;
    private const string Hair = HeroShader.Hair;

    /// <summary>Builds the figure under <paramref name="figure"/> (which becomes the controller's object) and dresses nothing yet.</summary>
    public static PlayerAppearanceController Build(GameObject figure)
    {
        ArgumentNullException.ThrowIfNull(figure);
        // One bone map serves all the parts; each builder callback holds on to it and looks its
        // bones up when it runs.
        var bones = HeroRig.Build(figure.Transform);
        var groups = new Dictionary<string, Transform>(StringComparer.Ordinal);
        // Creating the controller's groups up front means each exists even if no part is ever
        // added to it. Add reuses them through the same dictionary.
        foreach (var (path, _, _) in PlayerAppearanceController.Groups)
        {
            Group(figure.Transform, path, groups);
        }

        // Finds the group by its full path, creating whatever levels are missing, so callers need
        // not prepare a path before they use it.
        void Add(string group, string name, GearPiece[] pieces) => AddPart(Group(figure.Transform, group, groups), name, pieces, bones);

        // The factor narrows the female torso to 0.88 of the male width. The hips below divide by
        // it instead, so they come out wider: 0.34 / 0.88 * 0.9 is about 0.348, against 0.306 for
        // the male.
        foreach (var (gender, width) in new[] { ("Male", 1f), ("Female", 0.88f) })
        {
            // This is a path prefix, not a complete group: the suffixes that follow extend its
            // last segment, as in Modular_Characters/Male_Parts/Male_03_Torso.
            var root = "Modular_Characters/" + gender + "_Parts/" + gender;
            for (var i = 0; i < Heads; i++)
            {
                // Two digits with the invariant culture keep the part names fixed on every
                // machine; head 7 of the male set is Chr_Head_Male_07.
                Add(root + "_00_Head/" + gender + "_Head_All_Elements", "Chr_Head_" + gender + "_" + i.ToString("00", CultureInfo.InvariantCulture), HeadPieces(i, gender == "Female"));
            }

            Add(root + "_01_Eyebrows", "Chr_Eyebrow_" + gender + "_00",
                [P(HeroBone.Eyebrows, PrimitiveShape.Cube, new(-0.055f, 0f, 0f), new(0.07f, 0.016f, 0.02f), Hair), P(HeroBone.Eyebrows, PrimitiveShape.Cube, new(0.055f, 0f, 0f), new(0.07f, 0.016f, 0.02f), Hair)]);
            Add(root + "_03_Torso", "Chr_Torso_" + gender + "_01", TorsoPieces(width, gender == "Female"));
            // Right and left limbs use the same pieces with the same offsets; only the bone they
            // hang on differs.
            Add(root + "_04_Arm_Upper_Right", "Chr_ArmUpperRight_" + gender + "_00", ArmUpper(HeroBone.Shoulder_R));
            Add(root + "_05_Arm_Upper_Left", "Chr_ArmUpperLeft_" + gender + "_00", ArmUpper(HeroBone.Shoulder_L));
            Add(root + "_06_Arm_Lower_Right", "Chr_ArmLowerRight_" + gender + "_00", [P(HeroBone.Elbow_R, PrimitiveShape.Capsule, new(0f, -0.13f, 0f), new(0.09f, 0.28f, 0.09f), Skin)]);
            Add(root + "_07_Arm_Lower_Left", "Chr_ArmLowerLeft_" + gender + "_00", [P(HeroBone.Elbow_L, PrimitiveShape.Capsule, new(0f, -0.13f, 0f), new(0.09f, 0.28f, 0.09f), Skin)]);
            Add(root + "_08_Hand_Right", "Chr_HandRight_" + gender + "_00", HandPieces(HeroBone.Hand_R));
            Add(root + "_09_Hand_Left", "Chr_HandLeft_" + gender + "_00", HandPieces(HeroBone.Hand_L));
            Add(root + "_10_Hips", "Chr_Hips_" + gender + "_14",
            [
                P(HeroBone.Hips, PrimitiveShape.Cube, new(0f, -0.03f, 0f), new(0.34f / width * 0.9f, 0.2f, 0.22f), HeroShader.LeatherPrimary),
                P(HeroBone.Hips, PrimitiveShape.Cube, new(0f, 0.06f, 0f), new(0.35f / width * 0.9f, 0.05f, 0.23f), HeroShader.LeatherSecondary),
            ]);
            Add(root + "_11_Leg_Right", "Chr_LegRight_" + gender + "_00", LegPieces(HeroBone.UpperLeg_R, HeroBone.LowerLeg_R, HeroBone.Ankle_R));
            Add(root + "_12_Leg_Left", "Chr_LegLeft_" + gender + "_00", LegPieces(HeroBone.UpperLeg_L, HeroBone.LowerLeg_L, HeroBone.Ankle_L));
        }

        // Beards exist only under the male group, and the loop counts from 1 because BeardPieces
        // subtracts 1 before it picks a kind.
        for (var i = 1; i <= Beards; i++)
        {
            Add("Modular_Characters/Male_Parts/Male_02_FacialHair", "Chr_FacialHair_Male_" + i.ToString("00", CultureInfo.InvariantCulture), BeardPieces(i));
        }

        for (var i = 1; i <= HairStyles; i++)
        {
            Add("Modular_Characters/All_Gender_Parts/All_01_Hair", "Chr_Hair_" + i.ToString("00", CultureInfo.InvariantCulture), HairPieces(i));
        }

        // Gear groups are written relative to Modular_Characters. Asking for Current loads the
        // content on first use; if the gear file yields no document the list is empty and the
        // figure has only its body, beards and hair.
        foreach (var gear in HeroLooks.Current.GearParts)
        {
            Add("Modular_Characters/" + gear.Group, gear.Name, gear.Pieces);
        }

        // Added after the loops, so the groups and parts are already in place under the object
        // when the controller joins it.
        return figure.AddComponent<PlayerAppearanceController>();
    }

    /// <summary>
    /// A figure that stands and breathes through the idle clip, for the screens that show the hero at rest:
    /// its "Model" under <paramref name="parent"/> at <paramref name="offset"/>, <paramref name="scale"/> times life size.
    /// </summary>
    public static PlayerAppearanceController Standing(Transform parent, Vector3 offset, float scale)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var model = new GameObject("Model", parent);
        model.Transform.LocalPosition = offset;
        model.Transform.LocalScale = new Vector3(scale);
        // The body is built but not dressed; the caller still has to choose the looks, for
        // instance through HeroDresser.Dress.
        var figure = Build(model);
        model.AddComponent<AnimationMixer>().Play(new ClipTransition(ClientPlayerClips.Idle(), 0f));
        return figure;
    }

    private static Transform Group(Transform figure, string path, Dictionary<string, Transform> groups)
    {
        if (groups.TryGetValue(path, out var known))
        {
            return known;
        }

        // The parent is resolved first by recursion, and each level is stored under its full path.
        // Modular_Characters/All_Gender_Parts/All_01_Hair creates three nested objects; a later
        // path starting with Modular_Characters finds the first one and branches from there.
        // Without the dictionary, each call would create duplicate branches. A path without a
        // slash hangs directly on the figure.
        var cut = path.LastIndexOf('/');
        var parent = cut < 0 ? figure : Group(figure, path[..cut], groups);
        var made = new GameObject(cut < 0 ? path : path[(cut + 1)..], parent).Transform;
        groups[path] = made;
        return made;
    }

    private static void AddPart(Transform group, string name, GearPiece[] pieces, Dictionary<HeroBone, Transform> bones)
    {
        var part = new GameObject(name, group);
        var paint = part.AddComponent<HeroPaint>();
        paint.Material = HeroShader.NewMaterial(name);
        // The callback keeps the piece array and the bone map for later use, so neither should be
        // altered after this call.
        paint.Builder = p =>
        {
            for (var i = 0; i < pieces.Length; i++)
            {
                var piece = pieces[i];
                // A piece without a bone hangs on the part itself. One that names a bone must find
                // it in the map, otherwise the lookup throws when the part is made rather than
                // during Build. The index keeps the names apart, as in Chr_Hair_05_0 and
                // Chr_Hair_05_1.
                pieces[i].AddTo(p, piece.Bone is { } bone ? bones[bone] : part.Transform, name + "_" + i.ToString(CultureInfo.InvariantCulture));
            }
        };
    }

    /// <summary>
    /// Shorthand for body pieces, with rotation moved to the end so that the many unrotated,
    /// full-shade pieces can omit both.
    /// </summary>
    private static GearPiece P(HeroBone bone, PrimitiveShape shape, Vector3 position, Vector3 size, string paint, float shade = 1f, Vector3 rotation = default) =>
        new(bone, shape, position, size, rotation, paint, shade);

    /// <summary>A head: skull, jaw, nose, eyes, and from variant 1 on the body art its number picks (cheeks, brow, chin, a scar).</summary>
    private static GearPiece[] HeadPieces(int variant, bool female)
    {
        var h = HeroBone.Head;
        var list = new List<GearPiece>
        {
            P(h, PrimitiveShape.Sphere, new(0f, 0.125f, 0.01f), female ? new(0.235f, 0.28f, 0.255f) : new(0.25f, 0.29f, 0.27f), Skin),
            P(h, PrimitiveShape.Sphere, new(0f, 0.055f, 0.04f), female ? new(0.17f, 0.12f, 0.18f) : new(0.2f, 0.14f, 0.2f), Skin, 0.96f),
            P(h, PrimitiveShape.Cube, new(0f, 0.1f, 0.14f), new(0.04f, 0.06f, 0.05f), Skin, 0.9f),
            P(h, PrimitiveShape.Cube, new(-0.055f, 0.135f, 0.13f), new(0.04f, 0.03f, 0.03f), HeroShader.Eyes),
            P(h, PrimitiveShape.Cube, new(0.055f, 0.135f, 0.13f), new(0.04f, 0.03f, 0.03f), HeroShader.Eyes),
        };
        // The number is read as five independent bits, so each variant is a different combination
        // of marks. Variant 5 (1 + 4) has the cheek mark on the negative X side and the brow mark;
        // variant 22 (2 + 4 + 16) has the other cheek, the brow and the scar. Variant 0 has none.
        // With 22 as the highest head, the chin mark (8) and the scar (16) never meet.
        if ((variant & 1) != 0)
        {
            list.Add(P(h, PrimitiveShape.Cube, new(-0.085f, 0.085f, 0.11f), new(0.025f, 0.08f, 0.03f), HeroShader.BodyArt));
        }

        if ((variant & 2) != 0)
        {
            list.Add(P(h, PrimitiveShape.Cube, new(0.085f, 0.085f, 0.11f), new(0.025f, 0.08f, 0.03f), HeroShader.BodyArt));
        }

        if ((variant & 4) != 0)
        {
            list.Add(P(h, PrimitiveShape.Cube, new(0f, 0.2f, 0.12f), new(0.15f, 0.025f, 0.03f), HeroShader.BodyArt));
        }

        if ((variant & 8) != 0)
        {
            list.Add(P(h, PrimitiveShape.Cube, new(0f, 0.02f, 0.12f), new(0.05f, 0.045f, 0.03f), HeroShader.BodyArt));
        }

        if ((variant & 16) != 0)
        {
            // The scar has its own paint key rather than the BodyArt key of the other four marks,
            // and it is tilted by 25 on the Z axis.
            list.Add(P(h, PrimitiveShape.Cube, new(-0.055f, 0.14f, 0.13f), new(0.015f, 0.1f, 0.02f), HeroShader.Scar, 1f, new(0f, 0f, 25f)));
        }

        return [.. list];
    }

    /// <summary>The bare torso: a plain tunic in the armour's base colour, and the neck.</summary>
    private static GearPiece[] TorsoPieces(float width, bool female)
    {
        // The width factor scales only the X size of the two tunic pieces; their height and depth,
        // and the neck, are the same for both genders.
        var list = new List<GearPiece>
        {
            P(HeroBone.Spine_02, PrimitiveShape.Capsule, new(0f, 0.12f, 0f), new(0.38f * width, 0.48f, 0.24f), HeroShader.Primary),
            P(HeroBone.Spine_01, PrimitiveShape.Cube, new(0f, 0f, 0f), new(0.33f * width, 0.2f, 0.21f), HeroShader.Primary, 0.9f),
            P(HeroBone.Neck, PrimitiveShape.Capsule, new(0f, 0.02f, 0f), new(0.1f, 0.14f, 0.1f), Skin),
        };
        if (female)
        {
            list.Add(P(HeroBone.Spine_03, PrimitiveShape.Sphere, new(0f, -0.07f, 0.09f), new(0.26f, 0.13f, 0.11f), HeroShader.Primary));
        }

        return [.. list];
    }

    /// <summary>
    /// The shoulder ball has the tunic's paint and the arm below it is skin, so the ball reads as a
    /// short sleeve.
    /// </summary>
    private static GearPiece[] ArmUpper(HeroBone shoulder) =>
    [
        P(shoulder, PrimitiveShape.Sphere, new(0f, -0.03f, 0f), new(0.14f, 0.14f, 0.14f), HeroShader.Primary),
        P(shoulder, PrimitiveShape.Capsule, new(0f, -0.15f, 0f), new(0.1f, 0.3f, 0.1f), Skin),
    ];

    private static GearPiece[] HandPieces(HeroBone hand) => [P(hand, PrimitiveShape.Cube, new(0f, -0.06f, 0.01f), new(0.08f, 0.1f, 0.065f), Skin)];

    /// <summary>
    /// Each segment hangs on its own bone, so the leg can bend at the knee and ankle. The negative
    /// Y offsets place each piece below its joint.
    /// </summary>
    private static GearPiece[] LegPieces(HeroBone upper, HeroBone lower, HeroBone ankle) =>
    [
        P(upper, PrimitiveShape.Capsule, new(0f, -0.21f, 0f), new(0.14f, 0.46f, 0.14f), HeroShader.LeatherPrimary),
        P(lower, PrimitiveShape.Capsule, new(0f, -0.2f, 0f), new(0.11f, 0.42f, 0.11f), HeroShader.LeatherPrimary, 0.9f),
        P(ankle, PrimitiveShape.Cube, new(0f, -0.04f, 0.05f), new(0.1f, 0.08f, 0.21f), HeroShader.LeatherSecondary),
    ];

    /// <summary>Six kinds of beard (stubble, moustache, goatee, full, long, chops) in three lengths.</summary>
    private static GearPiece[] BeardPieces(int index)
    {
        var h = HeroBone.Head;
        // The remainder picks the kind and the whole-number quotient the length: 1 to 6 give 1.0,
        // 7 to 12 give 1.3, 13 to 18 give 1.6. Index 9 has remainder 2 and quotient 1, a goatee at
        // length 1.3.
        var kind = (index - 1) % 6;
        var length = 1f + (0.3f * ((index - 1) / 6));
        var moustache = P(h, PrimitiveShape.Cube, new(0f, 0.068f, 0.135f), new(0.095f, 0.022f, 0.03f), Hair);
        // The goatee, full and long beards lower their centre as they lengthen, so most of the
        // growth goes downwards. The long one at 1.6 is 0.32 high around -0.07: its lower edge
        // drops by 0.09 while its upper edge rises by only 0.03.
        return kind switch
        {
            0 => [P(h, PrimitiveShape.Sphere, new(0f, 0.05f, 0.048f), new(0.205f, 0.13f * length, 0.2f), HeroShader.Stubble)],
            1 => [moustache with { Size = new(0.1f * length, 0.024f, 0.03f) }],
            2 => [moustache, P(h, PrimitiveShape.Cube, new(0f, 0.01f - (0.02f * (length - 1f)), 0.12f), new(0.06f, 0.07f * length, 0.05f), Hair)],
            3 => [moustache, P(h, PrimitiveShape.Sphere, new(0f, 0.035f - (0.02f * (length - 1f)), 0.07f), new(0.22f, 0.16f * length, 0.18f), Hair)],
            4 => [moustache, P(h, PrimitiveShape.Cube, new(0f, -0.04f - (0.05f * (length - 1f)), 0.1f), new(0.14f, 0.2f * length, 0.08f), Hair)],
            _ =>
            [
                P(h, PrimitiveShape.Cube, new(-0.1f, 0.06f, 0.07f), new(0.04f, 0.1f * length, 0.08f), Hair),
                P(h, PrimitiveShape.Cube, new(0.1f, 0.06f, 0.07f), new(0.04f, 0.1f * length, 0.08f), Hair),
            ],
        };
    }

    /// <summary>
    /// Ten styles over the 38 hair ids (crop, fringe, crest, spikes, long, tail, bun, braids, bob, side cut); the
    /// ids from 19 on, the female table, wear them longer.
    /// </summary>
    private static GearPiece[] HairPieces(int id)
    {
        var h = HeroBone.Head;
        // Styles repeat every ten ids across both tables, so the longer table does not begin with
        // the crop: id 19 gives 18 % 10 = 8, the bob, and id 21 is the first crop in it.
        var style = (id - 1) % 10;
        var length = id >= 19 ? 1.35f : 1f;
        // The cap is broader than either skull (0.278 against 0.25 and 0.235) and sits higher, so
        // it covers the crown while the face stays clear. Styles that need another fit copy it
        // with changed values.
        var top = P(h, PrimitiveShape.Sphere, new(0f, 0.18f, -0.015f), new(0.278f, 0.24f, 0.3f), Hair);
        // Length stretches the added pieces and not the cap, so crop and fringe look the same in
        // both tables. The long, tail and braid styles also lower their centres as they grow: long
        // hair at 1.35 is 0.405 high around 0.032. The last arm takes remainder 9, the side cut,
        // which shifts the cap and adds hair on the negative X side only.
        return style switch
        {
            0 => [top],
            1 => [top, P(h, PrimitiveShape.Cube, new(0f, 0.235f, 0.115f), new(0.2f, 0.05f, 0.06f), Hair)],
            2 => [top with { Size = new(0.255f, 0.2f, 0.275f) }, P(h, PrimitiveShape.Cube, new(0f, 0.29f, -0.02f), new(0.05f, 0.09f * length, 0.3f), Hair)],
            3 =>
            [
                top,
                P(h, PrimitiveShape.Cone, new(-0.06f, 0.3f, 0f), new(0.06f, 0.1f * length, 0.06f), Hair, 1f, new(0f, 0f, 20f)),
                P(h, PrimitiveShape.Cone, new(0f, 0.32f, 0f), new(0.06f, 0.11f * length, 0.06f), Hair),
                P(h, PrimitiveShape.Cone, new(0.06f, 0.3f, 0f), new(0.06f, 0.1f * length, 0.06f), Hair, 1f, new(0f, 0f, -20f)),
            ],
            4 => [top, P(h, PrimitiveShape.Cube, new(0f, 0.06f - (0.08f * (length - 1f)), -0.12f), new(0.25f, 0.3f * length, 0.06f), Hair)],
            5 => [top, P(h, PrimitiveShape.Capsule, new(0f, 0.06f - (0.06f * (length - 1f)), -0.17f), new(0.07f, 0.26f * length, 0.07f), Hair, 1f, new(25f, 0f, 0f))],
            6 => [top, P(h, PrimitiveShape.Sphere, new(0f, 0.26f, -0.1f), new(0.13f * length, 0.13f * length, 0.13f * length), Hair)],
            7 =>
            [
                top,
                P(h, PrimitiveShape.Capsule, new(-0.12f, 0.02f - (0.05f * (length - 1f)), 0.01f), new(0.05f, 0.28f * length, 0.05f), Hair),
                P(h, PrimitiveShape.Capsule, new(0.12f, 0.02f - (0.05f * (length - 1f)), 0.01f), new(0.05f, 0.28f * length, 0.05f), Hair),
            ],
            8 =>
            [
                top with { Size = new(0.285f, 0.23f, 0.3f) },
                P(h, PrimitiveShape.Cube, new(-0.13f, 0.08f, -0.01f), new(0.04f, 0.17f * length, 0.25f), Hair),
                P(h, PrimitiveShape.Cube, new(0.13f, 0.08f, -0.01f), new(0.04f, 0.17f * length, 0.25f), Hair),
                P(h, PrimitiveShape.Cube, new(0f, 0.08f, -0.14f), new(0.26f, 0.17f * length, 0.04f), Hair),
            ],
            _ =>
            [
                top with { Position = new(0.015f, 0.17f, -0.01f), Size = new(0.255f, 0.21f, 0.285f) },
                P(h, PrimitiveShape.Cube, new(-0.12f, 0.12f + (0.0f * length), 0.02f), new(0.05f, 0.14f * length, 0.22f), Hair),
            ],
        };
    }
}
