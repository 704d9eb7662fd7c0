/*
 * Keeps a hero's looks as part names and colours and turns them into shown, hidden and recoloured
 * objects of one figure. Awake fills the name index; the setters then just store choices, Restore
 * builds the bare body from them, and ActivateObject swaps in item parts and hangs item models.
 * The record of what each category shows ties these together: Restore clears and refills it, items
 * replace or add entries, and Highlight reads its colours to tint the figure and bring it back.
 * Set the gender before the hair, call Restore after the setters, and lay items on after Restore,
 * because Restore takes them off again.
 */
using System.Collections;
using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Dresses one hero figure: every body part and piece of armour is a part of the figure that is shown or
/// hidden, and item models (weapons, shields) are made and hung on bones. The controller indexes the parts
/// once when the figure wakes, keeps the hero's body choices, rebuilds the bare body from them
/// (<see cref="Restore"/>) and lays each item over it (<see cref="ActivateObject"/>). Every figure of a hero is
/// dressed the same way: set <see cref="gender"/>, the setters, <see cref="Restore"/>, then one
/// <see cref="ActivateObject"/> per worn item.
/// </summary>
public sealed class PlayerAppearanceController : Component, IHeroAppearance
{
    /// <summary>
    /// Restore tells the figure's own parts from made item models by this prefix: names that start
    /// with it are hidden for reuse, others are destroyed. A part added under one of the groups
    /// therefore needs it.
    /// </summary>
    public const string PartPrefix = "Chr_";
    /// <summary>
    /// Put before a model's templateName to form the registry key, so "axe" is looked up as
    /// "prefab/item_model/axe".
    /// </summary>
    public const string ItemModelFolder = "prefab/item_model/";
    /// <summary>
    /// The one colour that the seven armour properties take on bare body parts, until an item part
    /// with its own colours replaces them.
    /// </summary>
    public const string ArmourBase = "#443227";

    /// <summary>
    /// Indexed directly by SetHairColor, so the order is part of the stored looks: moving an entry
    /// changes the colour of heroes that hold its index.
    /// </summary>
    public static readonly string[] HairColors =
    [
        "#8E6B4D", "#7E5533", "#573518", "#3A2613", "#291D12", "#CFB077", "#C19A51", "#BF8E30", "#7E612C", "#5C5548",
        "#303030", "#505050", "#707070", "#909090", "#B0B0B0", "#793D32", "#63291F", "#631C0F", "#41130A", "#3D1107",
    ];

    /// <summary>
    /// Valid indexes are 0 to 8, and SetBodyArtColor throws outside them. As with the hair colours,
    /// keep the order and add at the end.
    /// </summary>
    public static readonly string[] BodyArtColors = ["#002500", "#005700", "#680602", "#EAEAEA", "#A9A9A9", "#22232C", "#0C0F27", "#766700", "#5C4615"];

    // Skin, stubble and scar of presets 1 to 4; every other preset is the first row.
    private static readonly string[][] SkinPresets =
    [
        ["#FFCCAE", "#D6AF98", "#7B5143"],
        ["#BE9780", "#9F7D6A", "#805242"],
        ["#9C7964", "#806150", "#5C382C"],
        ["#785A48", "#60473A", "#492A1F"],
        ["#4B372A", "#29201B", "#200F09"],
    ];

    /// <summary>
    /// Maps a hair index to a part number. The closing 0 means no hair, so male index 18 is bald
    /// and index 19 wraps round to part 1.
    /// </summary>
    private static readonly int[] MaleHair = [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 0];
    /// <summary>
    /// Part numbers 19 to 38, with no 0 among them, so a hairless choice does not come from this
    /// table.
    /// </summary>
    private static readonly int[] FemaleHair = Enumerable.Range(19, 20).ToArray();

    /// <summary>The groups of the figure, each group's direct children its parts, indexed in this order.</summary>
    public static readonly (string Path, HeroBodyPart Category, PartGender Gender)[] Groups = BuildGroups();

    /// <summary>
    /// Filled by BuildPartIndex and matched by exact, case-sensitive name. Entries outlive their
    /// objects after DestroyUnusedParts, which is why a lookup is followed by an IsAlive check.
    /// </summary>
    private readonly Dictionary<string, IndexedPart> partsByName = new(StringComparer.Ordinal);
    /// <summary>
    /// Holds at most one object per category, with the colours it returns to after a highlight. An
    /// object missing from here is out of reach of Restore, HideCategory and Highlight.
    /// </summary>
    private readonly Dictionary<HeroBodyPart, ActivePart> activeByCategory = [];

    /// <summary>The figure's gender; callers set it before the setters and <see cref="Restore"/>.</summary>
    public PartGender gender = PartGender.Female;

    /// <summary>The head variant: heads carry the body art.</summary>
    public int bodyArt;

    /// <summary>
    /// These starting values are what Restore uses when no setter has run. A null part name means
    /// that nothing is shown for it.
    /// </summary>
    private string? hairPart = "Chr_Hair_13";
    private string? facialHairPart;
    private Color hairColor = ColorUtil.ParseHex("#43361E");
    private Color skinColor = ColorUtil.ParseHex("#9A7044");
    private Color stubbleColor = ColorUtil.ParseHex("#735D45");
    private Color scarColor = ColorUtil.ParseHex("#BC9043");
    /// <summary>
    /// No setter changes the eyes, so each body part gets this colour.
    /// </summary>
    private Color eyeColor = ColorUtil.ParseHex("#000");
    private Color bodyArtColor = ColorUtil.ParseHex("#BC9043");

    /// <summary>
    /// The interface view shares the public field, so a value set through either is seen by both.
    /// </summary>
    PartGender IHeroAppearance.Gender
    {
        get => gender;
        set => gender = value;
    }

    int IHeroAppearance.BodyArt
    {
        get => bodyArt;
        set => bodyArt = value;
    }

    /// <summary>
    /// The choice, not what is visible: a head covering can hide the hair while this still names
    /// it, and the next Restore brings it back.
    /// </summary>
    public string? HairPart => hairPart;

    public string? FacialHairPart => facialHairPart;

    public Color HairColor => hairColor;

    public Color SkinColor => skinColor;

    public Color BodyArtColor => bodyArtColor;

    /// <summary>What each category shows now.</summary>
    public IReadOnlyDictionary<HeroBodyPart, ActivePart> Active => activeByCategory;

    /// <summary>Every indexed part by name.</summary>
    public IReadOnlyDictionary<string, IndexedPart> Parts => partsByName;

    /// <summary>The figure the controller dresses is its own object: the skeleton and the part groups are below it.</summary>
    protected override void Awake() => BuildPartIndex();

    /// <summary>
    /// Can be run again if the groups' children change, but it hides each part it indexes and
    /// leaves the active record alone, so follow it with Restore. Groups that the figure lacks are
    /// skipped.
    /// </summary>
    public void BuildPartIndex()
    {
        partsByName.Clear();
        foreach (var (path, category, partGender) in Groups)
        {
            if (Transform.Find(path) is { } group)
            {
                IndexGroup(group, category, partGender);
            }
        }
    }

    private void IndexGroup(Transform group, HeroBodyPart category, PartGender partGender)
    {
        foreach (var child in group.Children)
        {
            // Parts start hidden, so a figure shows nothing from its groups until Restore picks
            // the body.
            child.GameObject.SetActive(false);
            // Names have to be unique across all groups: with a duplicate the later group wins,
            // and the earlier part stays hidden with no way to show it.
            partsByName[child.GameObject.Name] = new IndexedPart(child.GameObject, category, partGender);
        }
    }

    /// <summary>
    /// Sets skin, stubble and scar together from one row, so they stay matched. Preset 2 takes the
    /// third row; 0, 5 or a negative number takes the first. Body parts show the change after the
    /// next Restore.
    /// </summary>
    public void SetSkinColor(int preset)
    {
        var row = SkinPresets[preset is >= 1 and <= 4 ? preset : 0];
        skinColor = ColorUtil.ParseHex(row[0]);
        stubbleColor = ColorUtil.ParseHex(row[1]);
        scarColor = ColorUtil.ParseHex(row[2]);
    }

    /// <summary>The hair of the gender's table at <paramref name="index"/> (wrapping); id 0 is no hair.</summary>
    public void SetHair(int index)
    {
        // Wrapping covers large indexes, but the remainder of a negative one is negative in C# and
        // would miss the table.
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        // The table is picked at the moment of the call. Changing the gender later leaves the part
        // name from the old table in place, so set the gender first.
        var table = gender == PartGender.Male ? MaleHair : FemaleHair;
        var id = table[index % table.Length];
        // Two digits match the part names: female index 0 gives id 19 and "Chr_Hair_19", male
        // index 0 gives "Chr_Hair_01".
        hairPart = id == 0 ? null : "Chr_Hair_" + id.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Unlike SetHair this does not wrap: an index outside 0 to 19 throws and the old colour stays.
    /// </summary>
    public void SetHairColor(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, HairColors.Length);
        hairColor = ColorUtil.ParseHex(HairColors[index]);
    }

    /// <summary>
    /// The index is not checked here. 3 becomes "Chr_FacialHair_Male_03", and a number without a
    /// part is passed over by Restore. The choice is kept on a female figure too, but Restore does
    /// not show it there.
    /// </summary>
    public void SetFacialHair(int index) =>
        facialHairPart = index == 0 ? null : "Chr_FacialHair_Male_" + index.ToString("00", CultureInfo.InvariantCulture);

    /// <summary>
    /// Stores the head number as it is. Restore formats it, so 5 on a male figure asks for
    /// "Chr_Head_Male_05"; if no such part is indexed, no head is shown.
    /// </summary>
    public void SetBodyArt(int index) => bodyArt = index;

    public void SetBodyArtColor(int index)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, BodyArtColors.Length);
        bodyArtColor = ColorUtil.ParseHex(BodyArtColors[index]);
    }

    /// <summary>The bare body for the current choices: every recorded part is hidden, every made model destroyed.</summary>
    public void Restore()
    {
        foreach (var active in activeByCategory.Values)
        {
            // A recorded object may have been destroyed elsewhere since it was shown, and then
            // there is nothing left to hide.
            if (!GameObject.IsAlive(active.Object))
            {
                continue;
            }

            if (active.Object.Name.StartsWith(PartPrefix, StringComparison.Ordinal))
            {
                active.Object.SetActive(false);
            }
            else
            {
                GameObject.Destroy(active.Object);
            }
        }

        // Cleared after the loop, since the loop reads it, and before the body parts below enter
        // themselves under the same categories.
        activeByCategory.Clear();
        // Any gender but Female builds the male names, and that branch is also the one that gets
        // facial hair.
        var female = gender == PartGender.Female;
        var g = female ? "Female" : "Male";
        ActivateBodyPart("Chr_Head_" + g + "_" + bodyArt.ToString("00", CultureInfo.InvariantCulture));
        ActivateBodyPart("Chr_Eyebrow_" + g + "_00");
        ActivateBodyPart("Chr_Torso_" + g + "_01");
        ActivateBodyPart("Chr_ArmUpperRight_" + g + "_00");
        ActivateBodyPart("Chr_ArmUpperLeft_" + g + "_00");
        ActivateBodyPart("Chr_ArmLowerRight_" + g + "_00");
        ActivateBodyPart("Chr_ArmLowerLeft_" + g + "_00");
        ActivateBodyPart("Chr_HandRight_" + g + "_00");
        ActivateBodyPart("Chr_HandLeft_" + g + "_00");
        ActivateBodyPart("Chr_Hips_" + g + "_14");
        ActivateBodyPart("Chr_LegRight_" + g + "_00");
        ActivateBodyPart("Chr_LegLeft_" + g + "_00");
        ActivateBodyPart(hairPart);
        if (!female)
        {
            ActivateBodyPart(facialHairPart);
        }
    }

    /// <summary>
    /// Shows one bare part in the hero's colours and records it for its category. A null name, an
    /// unknown name or a destroyed part is passed over, so a missing part leaves a gap instead of
    /// stopping the dressing.
    /// </summary>
    private void ActivateBodyPart(string? name)
    {
        if (name is null || !partsByName.TryGetValue(name, out var part) || !GameObject.IsAlive(part.Object))
        {
            return;
        }

        part.Object.SetActive(true);
        var paint = part.Object.GetComponent<HeroPaint>();
        // A part without a HeroPaint gets a fresh material, so that the record still has one to
        // hold colours, though no primitives are painted from it.
        var material = paint?.Material ?? HeroShader.NewMaterial(name);
        var active = new ActivePart(part.Object, material);
        foreach (var property in HeroShader.Properties)
        {
            active.Colors[property] = HeroShader.DefaultOf(property);
        }

        active.Colors[HeroShader.Hair] = hairColor;
        active.Colors[HeroShader.Skin] = skinColor;
        active.Colors[HeroShader.Stubble] = stubbleColor;
        active.Colors[HeroShader.Scar] = scarColor;
        active.Colors[HeroShader.Eyes] = eyeColor;
        active.Colors[HeroShader.BodyArt] = bodyArtColor;
        var armour = ColorUtil.ParseHex(ArmourBase);
        // Resets armour colours that an item may have left on this part's material, since the same
        // part can serve both the body and an item.
        foreach (var property in HeroShader.ArmourProperties)
        {
            active.Colors[property] = armour;
        }

        // The material is written from the record, so the two agree and a highlight that fades out
        // ends on exactly these colours.
        foreach (var (property, color) in active.Colors)
        {
            material.SetColor(property, color);
        }

        // Setting colours on the material does not reach the primitives; Paint copies them over.
        paint?.Paint();
        activeByCategory[part.Category] = active;
    }

    /// <summary>
    /// Takes the category out of the record as well as hiding its object, so a highlight no longer
    /// touches it. An empty category is no error.
    /// </summary>
    private void HideCategory(HeroBodyPart category)
    {
        if (activeByCategory.Remove(category, out var active) && GameObject.IsAlive(active.Object))
        {
            active.Object.SetActive(false);
        }
    }

    /// <summary>
    /// Replaces what the part's category shows with the named part in the item's colours. An
    /// unknown name is skipped without an error, unlike a missing model template, which throws.
    /// </summary>
    private void ActivateItemPart(string name, PlayerItemPart entry)
    {
        if (!partsByName.TryGetValue(name, out var part) || !GameObject.IsAlive(part.Object))
        {
            return;
        }

        // ActivateObject tries both gender names and relies on this test to drop the wrong one.
        // Parts marked All pass for either figure.
        if ((gender == PartGender.Female && part.Gender == PartGender.Male) || (gender == PartGender.Male && part.Gender == PartGender.Female))
        {
            return;
        }

        // The old occupant must go before the new entry is written, or it would stay visible with
        // nothing left that records it.
        HideCategory(part.Category);
        switch (part.Category)
        {
            case HeroBodyPart.HeadAllElements:
                // Heads and head coverings lie in separate categories but share the same space, so
                // hiding the part's own category is not enough.
                HideCategory(HeroBodyPart.HeadNoElements);
                HideCategory(HeroBodyPart.HeadCoveringsNoHair);
                HideCategory(HeroBodyPart.HeadCoveringsNoFacialHair);
                break;
            case HeroBodyPart.HeadNoElements:
                HideCategory(HeroBodyPart.HeadAllElements);
                HideCategory(HeroBodyPart.HeadCoveringsNoHair);
                HideCategory(HeroBodyPart.HeadCoveringsNoFacialHair);
                // This head also clears hair and facial hair. They come back with the next
                // Restore, because the stored choices are untouched.
                HideCategory(HeroBodyPart.FacialHair);
                HideCategory(HeroBodyPart.Hair);
                break;
            case HeroBodyPart.HeadCoveringsNoFacialHair:
                HideCategory(HeroBodyPart.HeadAllElements);
                HideCategory(HeroBodyPart.HeadNoElements);
                HideCategory(HeroBodyPart.HeadCoveringsNoHair);
                HideCategory(HeroBodyPart.Hair);
                break;
            case HeroBodyPart.HeadCoveringsNoHair:
                HideCategory(HeroBodyPart.HeadNoElements);
                HideCategory(HeroBodyPart.HeadCoveringsNoHair);
                HideCategory(HeroBodyPart.Hair);
                break;
        }

        part.Object.SetActive(true);
        var paint = part.Object.GetComponent<HeroPaint>();
        var material = paint?.Material ?? HeroShader.NewMaterial(name);
        // Colours the entry does not name stay as the part's material already has them.
        foreach (var color in entry.colors)
        {
            material.SetColor(color.name, color.color);
        }

        // Set after the item's colours so that bare skin on the piece matches the hero, even if
        // the item lists a skin colour.
        material.SetColor(HeroShader.Skin, skinColor);
        paint?.Paint();
        var active = new ActivePart(part.Object, material);
        // Read back from the material, so the record also covers properties the item did not name
        // and a highlight can restore all thirteen.
        foreach (var property in HeroShader.Properties)
        {
            active.Colors[property] = material.GetColor(property);
        }

        activeByCategory[part.Category] = active;
    }

    /// <summary>
    /// Lays one item over the figure: its parts replace body parts of their categories, its models are made
    /// and hung on their bones. A model whose template is missing is an error; the models after it stay off.
    /// </summary>
    public void ActivateObject(PlayerItem item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Log.DEBUG("ActivateObject: " + item.Name);
        foreach (var entry in item.parts)
        {
            var name = entry.name;
            var hasGender = name.Contains("{Gender}", StringComparison.Ordinal);
            var hasSide = name.Contains("{Side}", StringComparison.Ordinal);
            if (hasGender && hasSide)
            {
                // Both genders are tried because the index holds parts for both; ActivateItemPart
                // keeps the ones that fit. A name with both placeholders makes four attempts, of
                // which a male or female figure shows at most two.
                ActivateItemPart(Expand(name, "Male", "Left"), entry);
                ActivateItemPart(Expand(name, "Male", "Right"), entry);
                ActivateItemPart(Expand(name, "Female", "Left"), entry);
                ActivateItemPart(Expand(name, "Female", "Right"), entry);
            }
            else if (hasGender)
            {
                ActivateItemPart(Expand(name, "Male", null), entry);
                ActivateItemPart(Expand(name, "Female", null), entry);
            }
            else if (hasSide)
            {
                ActivateItemPart(Expand(name, null, "Left"), entry);
                ActivateItemPart(Expand(name, null, "Right"), entry);
            }
            else
            {
                ActivateItemPart(name, entry);
            }
        }

        foreach (var model in item.models)
        {
            // A bone without a path, or whose path the figure lacks, yields the figure's own
            // transform, so the model hangs there instead of failing.
            var bone = GetBone(model.rootBone);
            var template = ItemModelFolder + model.templateName;
            var templates = GameObject.World.Templates;
            // Parts and earlier models of the item are already in place when this throws; calling
            // Restore clears the recorded ones.
            if (!templates.Has(template))
            {
                throw new InvalidOperationException("ActivateObject: no item model template \"" + template + "\"");
            }

            var made = templates.Instantiate(template, bone);
            // Position, rotation and scale are set after hanging, as they are relative to the
            // bone.
            made.Transform.LocalPosition = model.position;
            made.Transform.LocalEulerAngles = model.rotation;
            made.Transform.LocalScale = model.scale;
            var paint = made.GetComponent<HeroPaint>() ?? made.GetComponentInChildren<HeroPaint>();
            // Falls back to the first plain renderer when the model has no HeroPaint. With
            // neither, the material is null and Highlight passes the model by.
            var material = paint?.Material ?? made.GetComponent<MeshRenderer>()?.Material ?? made.GetComponentInChildren<MeshRenderer>()?.Material;
            var active = new ActivePart(made, material);
            foreach (var color in model.colors)
            {
                // The record holds just the colours the item names, so a highlight tints those and
                // leaves the model's other properties alone.
                active.Colors[color.name] = color.color;
                material?.SetColor(color.name, color.color);
            }

            paint?.Paint();
            // A second model of the same category is attached but not recorded, so a later Restore leaves it.
            activeByCategory.TryAdd(model.bodyPart, active);
        }
    }

    /// <summary>
    /// A null argument leaves its placeholder as it is: "Chr_Hips_{Gender}_02" with "Male" and no
    /// side becomes "Chr_Hips_Male_02".
    /// </summary>
    private static string Expand(string name, string? partGender, string? side)
    {
        if (partGender is not null)
        {
            name = name.Replace("{Gender}", partGender, StringComparison.Ordinal);
        }

        return side is null ? name : name.Replace("{Side}", side, StringComparison.Ordinal);
    }

    /// <summary>A routine the caller starts: every shown part flashes toward <paramref name="color"/> and fades back in about 0.45 s.</summary>
    public IEnumerator Highlight(Color color)
    {
        // Holds the strong tint for 0.25 s, then takes ten steps of 0.02 s from 0.8 down to 0.08.
        // The closing blend of 0 puts the recorded colours back, so a routine stopped early leaves
        // the figure tinted.
        BlendColors(color, 0.8f);
        yield return Wait.Seconds(0.25f);
        for (var i = 0; i < 10; i++)
        {
            BlendColors(color, 0.8f - (0.08f * i));
            yield return Wait.Seconds(0.02f);
        }

        BlendColors(color, 0f);
    }

    /// <summary>
    /// Mixes from the recorded colours, not from what the material shows now, so repeated steps do
    /// not add up: 0 gives the recorded colour and 1 the full tint. The record is read anew at each
    /// step, so parts put on during a flash join it.
    /// </summary>
    private void BlendColors(Color color, float t)
    {
        foreach (var active in activeByCategory.Values)
        {
            if (active.Material is not { } material || !GameObject.IsAlive(active.Object))
            {
                continue;
            }

            foreach (var (property, recorded) in active.Colors)
            {
                material.SetColor(property, Color.Lerp(recorded, color, t));
            }

            active.Object.GetComponent<HeroPaint>()?.Paint();
            foreach (var paint in active.Object.GetComponentsInChildren<HeroPaint>())
            {
                // The object's own paint was already done above, so here it is passed over.
                if (!ReferenceEquals(paint.GameObject, active.Object))
                {
                    paint.Paint();
                }
            }
        }
    }

    /// <summary>Destroys every indexed part that is hidden now; their names stay in the index and show nothing.</summary>
    public void DestroyUnusedParts()
    {
        // Call this once the looks are settled: a later Restore or item can show just the parts
        // that survived, and the rest are skipped by the IsAlive checks.
        foreach (var part in partsByName.Values)
        {
            if (GameObject.IsAlive(part.Object) && !part.Object.ActiveSelf)
            {
                GameObject.Destroy(part.Object);
            }
        }
    }

    /// <summary>The bone's object, or the figure's own for a value that names no bone.</summary>
    public Transform GetBone(HeroBone bone) => HeroRig.PathOf(bone) is { } path ? Transform.Find(path) ?? Transform : Transform;

    /// <summary>
    /// Lists 14 groups for each gender and 15 shared ones, 43 in all. Where part names repeat, this
    /// order decides which one the index keeps.
    /// </summary>
    private static (string, HeroBodyPart, PartGender)[] BuildGroups()
    {
        var groups = new List<(string, HeroBodyPart, PartGender)>();
        foreach (var (side, partGender) in new[] { ("Male", PartGender.Male), ("Female", PartGender.Female) })
        {
            var root = "Modular_Characters/" + side + "_Parts/";
            groups.Add((root + side + "_00_Head/" + side + "_Head_All_Elements", HeroBodyPart.HeadAllElements, partGender));
            groups.Add((root + side + "_00_Head/" + side + "_Head_No_Elements", HeroBodyPart.HeadNoElements, partGender));
            groups.Add((root + side + "_01_Eyebrows", HeroBodyPart.Eyebrowns, partGender));
            groups.Add((root + side + "_02_FacialHair", HeroBodyPart.FacialHair, partGender));
            groups.Add((root + side + "_03_Torso", HeroBodyPart.Torso, partGender));
            groups.Add((root + side + "_04_Arm_Upper_Right", HeroBodyPart.ArmUpperRight, partGender));
            groups.Add((root + side + "_05_Arm_Upper_Left", HeroBodyPart.ArmUpperLeft, partGender));
            groups.Add((root + side + "_06_Arm_Lower_Right", HeroBodyPart.ArmLowerRight, partGender));
            groups.Add((root + side + "_07_Arm_Lower_Left", HeroBodyPart.ArmLowerLeft, partGender));
            groups.Add((root + side + "_08_Hand_Right", HeroBodyPart.HandRight, partGender));
            groups.Add((root + side + "_09_Hand_Left", HeroBodyPart.HandLeft, partGender));
            groups.Add((root + side + "_10_Hips", HeroBodyPart.Hips, partGender));
            groups.Add((root + side + "_11_Leg_Right", HeroBodyPart.LegsRight, partGender));
            groups.Add((root + side + "_12_Leg_Left", HeroBodyPart.LegsLeft, partGender));
        }

        const string all = "Modular_Characters/All_Gender_Parts/";
        groups.Add((all + "All_00_HeadCoverings/HeadCoverings_Base_Hair", HeroBodyPart.HeadCoveringsBaseHair, PartGender.All));
        groups.Add((all + "All_00_HeadCoverings/HeadCoverings_No_FacialHair", HeroBodyPart.HeadCoveringsNoFacialHair, PartGender.All));
        groups.Add((all + "All_00_HeadCoverings/HeadCoverings_No_Hair", HeroBodyPart.HeadCoveringsNoHair, PartGender.All));
        groups.Add((all + "All_01_Hair", HeroBodyPart.Hair, PartGender.All));
        groups.Add((all + "All_02_Head_Attachment/Helmet", HeroBodyPart.HeadAttachment, PartGender.All));
        groups.Add((all + "All_03_Chest_Attachment", HeroBodyPart.ChestAttachment, PartGender.All));
        groups.Add((all + "All_04_Back_Attachment", HeroBodyPart.BackAttachment, PartGender.All));
        groups.Add((all + "All_05_Shoulder_Attachment_Right", HeroBodyPart.ShoulderAttachmentRight, PartGender.All));
        groups.Add((all + "All_06_Shoulder_Attachment_Left", HeroBodyPart.ShoulderAttachmentLeft, PartGender.All));
        groups.Add((all + "All_07_Elbow_Attachment_Right", HeroBodyPart.ElbowAttachmentRight, PartGender.All));
        groups.Add((all + "All_08_Elbow_Attachment_Left", HeroBodyPart.ElbowAttachmentLeft, PartGender.All));
        groups.Add((all + "All_09_Hips_Attachment", HeroBodyPart.HipsAttachment, PartGender.All));
        // The path has to match the figure's object names letter for letter, this spelling
        // included; a group that is not found is skipped without an error.
        groups.Add((all + "All_10_Knee_Attachement_Right", HeroBodyPart.KneeAttachmentRight, PartGender.All));
        groups.Add((all + "All_11_Knee_Attachement_Left", HeroBodyPart.KneeAttachmentLeft, PartGender.All));
        groups.Add((all + "All_12_Extra/Elf_Ear", HeroBodyPart.ElfEar, PartGender.All));
        return [.. groups];
    }
}
