/*
 * Maps each motif name to a routine that draws it with the pen it is handed. Build fills the table
 * once; Has lets IconRecipes ask whether a name can be drawn, and Draw runs the routine. The
 * routines keep no drawing state of their own, so one table serves all icons. Colours read from
 * the pen change with the recipe, while those named outright, such as Wood or Gold, stay fixed.
 * Later strokes cover earlier ones, so the order of calls within a routine is part of the picture.
 * Y grows downwards on the grid.
 */
using Brackwater.Duskvault.Engine;
using SkiaSharp;
using static Brackwater.Duskvault.IconPen;

namespace Brackwater.Duskvault;

/// <summary>
/// The silhouettes, by motif name, drawn on the 64-unit grid in the pen's main and accent colours.
/// Item motifs are named after the first word of the icon name, the others after the name itself.
/// </summary>
internal static class IconShapes
{
    /// <summary>
    /// Holds routines, not pictures: building the table draws nothing. Keys are compared by exact
    /// case.
    /// </summary>
    private static readonly Dictionary<string, Action<IconPen>> Motifs = Build();

    /// <summary>
    /// IconRecipes builds names and tests them here, so adding or renaming a motif also changes
    /// which item, room, decoration and screen control names have an icon.
    /// </summary>
    public static bool Has(string motif) => Motifs.ContainsKey(motif);

    /// <summary>
    /// An unknown motif is passed over without an exception, so a recipe with a mistyped name shows
    /// up as a missing silhouette and not as an error.
    /// </summary>
    public static void Draw(IconPen pen, string motif)
    {
        if (Motifs.TryGetValue(motif, out var draw))
        {
            draw(pen);
        }
    }

    /// <summary>
    /// Entries are set through the indexer, so a name used twice does not throw; the later routine
    /// silently replaces the earlier one.
    /// </summary>
    private static Dictionary<string, Action<IconPen>> Build()
    {
        var m = new Dictionary<string, Action<IconPen>>(StringComparer.Ordinal);

        // Weapons: drawn upright, then laid on the diagonal.
        m["sword"] = p => p.Turned(45f, () => Blade(p, 34f, 6f));
        // Blade keeps the hilt in place and moves only the tip, so length sets how high the blade
        // reaches: y 12 for the sword at 34, y 6 here at 40, and y 24 for the dagger at 22.
        m["greatsword"] = p => p.Turned(45f, () => Blade(p, 40f, 8f), scale: 1.05f);
        m["dagger"] = p => p.Turned(45f, () => Blade(p, 22f, 6f), cy: 36f);
        m["axe"] = p =>
        {
            p.Line(Wood, 4f, 20f, 56f, 40f, 10f);
            // The path builder wraps a native Skia object, so it is disposed when the routine
            // ends, after Shape has used it. The other outlines follow the same pattern.
            using var head = new SKPathBuilder();
            head.MoveTo(36f, 12f);
            head.QuadTo(56f, 8f, 54f, 30f);
            head.QuadTo(46f, 22f, 32f, 24f);
            head.Close();
            p.Shape(head, p.Main);
        };
        m["greataxe"] = p =>
        {
            p.Line(Wood, 4f, 32f, 58f, 32f, 8f);
            using var head = new SKPathBuilder();
            head.MoveTo(34f, 12f);
            head.QuadTo(56f, 6f, 54f, 34f);
            head.QuadTo(44f, 26f, 34f, 28f);
            head.Close();
            // A second MoveTo opens a separate outline in the same path, so both halves are
            // painted by one Shape call. It mirrors the first half about x 32: 34 becomes 30, and
            // 56 becomes 8.
            head.MoveTo(30f, 12f);
            head.QuadTo(8f, 6f, 10f, 34f);
            head.QuadTo(20f, 26f, 30f, 28f);
            head.Close();
            p.Shape(head, p.Main);
        };
        m["mace"] = p =>
        {
            p.Line(Wood, 4f, 20f, 54f, 36f, 26f);
            p.Star(40f, 20f, 14f, 8f, 8, p.Main);
            p.Circle(40f, 20f, 7f, Lighter(p.Main));
        };
        m["warhammer"] = p =>
        {
            p.Line(Wood, 4f, 18f, 56f, 38f, 18f);
            // The head is laid out straight, which keeps its numbers simple, and the turn tilts it
            // to suit the slanted shaft.
            p.Turned(-50f, () =>
            {
                p.Box(30f, 6f, 20f, 13f, p.Main, 2f);
                p.Poly(p.Main, 30f, 8f, 20f, 12.5f, 30f, 17f);
            }, 40f, 14f);
        };
        // Polearm paints the shaft and then runs this callback, so the tip covers the shaft's
        // upper end. The tip is given in plain grid coordinates already slanted to fit, as Polearm
        // does not turn it.
        m["spear"] = p => Polearm(p, () => p.Poly(p.Main, 52f, 6f, 48f, 20f, 44f, 16f, 40f, 12f, 38f, 10f, 52f, 6f), 1f);
        m["pike"] = p => Polearm(p, () =>
        {
            p.Poly(p.Main, 55f, 4f, 46f, 15f, 43f, 12f);
            p.Line(p.Accent, 3f, 40f, 14f, 48f, 22f);
        }, 1.1f);
        m["halberd"] = p => Polearm(p, () =>
        {
            p.Poly(p.Main, 54f, 4f, 46f, 14f, 44f, 12f);
            using var blade = new SKPathBuilder();
            blade.MoveTo(42f, 14f);
            blade.QuadTo(56f, 22f, 56f, 34f);
            blade.QuadTo(48f, 26f, 38f, 20f);
            blade.Close();
            p.Shape(blade, p.Main);
        }, 1f);
        // The two prongs go over the glow and under the orb, so the orb looks held by them.
        m["staff"] = p =>
        {
            p.Line(Wood, 4f, 18f, 58f, 40f, 18f);
            p.Glow(44f, 14f, 14f, p.Accent);
            p.Line(Darker(Wood), 3f, 36f, 22f, 38f, 10f);
            p.Line(Darker(Wood), 3f, 36f, 22f, 50f, 18f);
            p.Circle(44f, 14f, 6f, p.Accent);
        };
        // The shaft runs corner to corner along x + y = 64, and the end caps and the grip lie on
        // that same line (18 + 46, 30 + 34). Keep that sum when moving them.
        m["battlestaff"] = p =>
        {
            p.Line(Wood, 5f, 12f, 52f, 52f, 12f);
            p.Line(p.Main, 7f, 12f, 52f, 18f, 46f);
            p.Line(p.Main, 7f, 46f, 18f, 52f, 12f);
            p.Line(p.Accent, 6f, 30f, 34f, 34f, 30f);
        };
        m["daibo"] = p =>
        {
            p.Line(Wood, 5f, 10f, 50f, 54f, 14f);
            foreach (var t in (ReadOnlySpan<float>)[0.12f, 0.5f, 0.88f])
            {
                // Finds a point the fraction t along the shaft: 0.5 gives (32, 32). The band's
                // short offsets of 2 and 1.6 follow nearly the same slope as the shaft, so it
                // wraps around it instead of crossing it.
                var (x, y) = (10f + (44f * t), 50f - (36f * t));
                p.Line(p.Main, 7f, x - 2f, y + 1.6f, x + 2f, y - 1.6f);
            }
        };
        m["wand"] = p =>
        {
            p.Line(Wood, 4f, 18f, 50f, 38f, 24f);
            p.Glow(42f, 20f, 13f, p.Accent);
            p.Star(42f, 20f, 10f, 4f, 5, p.Accent);
        };
        m["bow"] = p =>
        {
            // The string shares its end points with the limb, (20, 8) and (20, 56); move them
            // together or the bow comes apart. The arrow is painted last so that it lies over
            // both.
            p.Thin(Bone, 1.5f, 20f, 8f, 20f, 56f);
            p.Line(Wood, 5f, 20f, 8f, 30f, 14f, 38f, 22f, 42f, 32f, 38f, 42f, 30f, 50f, 20f, 56f);
            p.Line(p.Main, 5f, 40f, 28f, 41f, 36f);
            p.Arrow(10f, 32f, 48f, 32f, Steel);
        };

        // Armour.
        m["shield"] = p =>
        {
            // This outline belongs to the item alone. The skill and league shields use the
            // slightly wider one in the Shield helper, so a change to one does not reach the
            // other.
            using var body = new SKPathBuilder();
            body.MoveTo(14f, 10f);
            body.LineTo(50f, 10f);
            body.LineTo(50f, 30f);
            body.QuadTo(50f, 48f, 32f, 57f);
            body.QuadTo(14f, 48f, 14f, 30f);
            body.Close();
            p.Shape(body, p.Main);
            p.Line(p.Accent, 4f, 32f, 14f, 32f, 50f);
            p.Line(p.Accent, 4f, 18f, 26f, 46f, 26f);
        };
        // Also drawn by the undead knight and the knight statue. The knight's glowing eyes are
        // placed at y 30, inside the dark slit that runs from 28 to 33, so moving the slit means
        // moving them too.
        m["helmet"] = p =>
        {
            using var dome = new SKPathBuilder();
            dome.MoveTo(14f, 44f);
            dome.QuadTo(12f, 10f, 32f, 9f);
            dome.QuadTo(52f, 10f, 50f, 44f);
            dome.LineTo(50f, 52f);
            dome.LineTo(38f, 52f);
            dome.LineTo(38f, 36f);
            dome.LineTo(26f, 36f);
            dome.LineTo(26f, 52f);
            dome.LineTo(14f, 52f);
            dome.Close();
            p.Shape(dome, p.Main);
            p.Line(p.Accent, 3f, 32f, 10f, 32f, 30f);
            p.Box(18f, 28f, 28f, 5f, Dark, 2f);
        };
        // The outline is symmetrical about x 32: each point at x has a partner at 64 - x, such as
        // 18 and 46 or 8 and 56.
        m["chest"] = p =>
        {
            p.Poly(p.Main, 18f, 10f, 26f, 9f, 32f, 16f, 38f, 9f, 46f, 10f, 56f, 22f, 48f, 28f, 46f, 55f, 18f, 55f, 16f, 28f, 8f, 22f);
            p.Line(p.Accent, 4f, 20f, 42f, 44f, 42f);
            p.Thin(Darker(p.Main), 2f, 32f, 18f, 32f, 38f);
        };
        m["pants"] = p =>
        {
            p.Poly(p.Main, 17f, 12f, 47f, 12f, 50f, 56f, 37f, 56f, 32f, 28f, 27f, 56f, 14f, 56f);
            p.Box(16f, 8f, 32f, 7f, p.Accent, 2f);
        };
        m["boots"] = p =>
        {
            p.Poly(p.Main, 20f, 12f, 36f, 12f, 36f, 38f, 50f, 42f, 54f, 50f, 54f, 55f, 18f, 55f);
            p.Box(18f, 8f, 20f, 8f, p.Accent, 2f);
            p.Line(Darker(p.Main), 3f, 20f, 50f, 52f, 50f);
        };
        m["gloves"] = p =>
        {
            p.Box(18f, 38f, 24f, 16f, p.Accent, 3f);
            p.Box(16f, 20f, 28f, 22f, p.Main, 6f);
            for (var i = 0; i < 4; i++)
            {
                // Fingers stand at x 17, 24, 31 and 38, each 6 wide with a gap of 1. The middle
                // two start at y 7 and the outer ones at y 10, and all reach into the palm that
                // begins at y 20.
                p.Box(17f + (i * 7f), 9f + (i == 1 || i == 2 ? -2f : 1f), 6f, 16f, p.Main, 3f);
            }

            p.Turned(-35f, () => p.Box(42f, 26f, 6f, 14f, p.Main, 3f), 44f, 34f);
        };
        m["shoulders"] = p =>
        {
            foreach (var x in (ReadOnlySpan<float>)[18f, 46f])
            {
                using var pad = new SKPathBuilder();
                // Skia measures angles clockwise from the right, so starting at 180 and sweeping
                // 180 gives the upper half of the oval. Close then adds the flat lower edge.
                pad.AddArc(new SKRect(x - 15f, 14f, x + 15f, 46f), 180f, 180f);
                pad.Close();
                p.Shape(pad, p.Main);
                p.Line(p.Accent, 3f, x - 12f, 36f, x + 12f, 36f);
            }

            p.Box(24f, 38f, 16f, 14f, Darker(p.Main), 3f);
        };
        m["belt"] = p =>
        {
            p.Box(6f, 26f, 52f, 13f, p.Main, 4f);
            p.Box(24f, 21f, 16f, 23f, p.Accent, 3f);
            p.Box(29f, 26f, 6f, 13f, Dark, 1f);
        };

        // Jewellery, gems, consumables, currencies.
        m["ring"] = p =>
        {
            // The band is gold whatever the recipe's main colour is. The stone takes the accent,
            // which Item derives from the quality frame, so that is where a ring shows its
            // quality.
            p.Ring(32f, 38f, 15f, Gold, 5f);
            p.Star(32f, 20f, 9f, 5f, 6, p.Accent, -90f);
            p.Circle(32f, 20f, 4f, Lighter(p.Accent));
        };
        m["amulet"] = p =>
        {
            p.Thin(Gold, 2f, 12f, 6f, 32f, 34f, 52f, 6f);
            p.Poly(p.Accent, 32f, 30f, 44f, 43f, 32f, 58f, 20f, 43f);
            p.Circle(32f, 44f, 4f, Lighter(p.Accent), 1.5f);
        };
        m["gem"] = p =>
        {
            p.Poly(p.Main, 20f, 12f, 44f, 12f, 54f, 24f, 32f, 56f, 10f, 24f);
            p.Thin(Lighter(p.Main, 0.6f), 1.5f, 10f, 24f, 54f, 24f);
            // One unbroken line from the left top corner down to the point and back up draws the
            // inner facets. Its ends and its lowest point are corners of the stone, so they must
            // move with the outline.
            p.Thin(Lighter(p.Main, 0.6f), 1.5f, 20f, 12f, 26f, 24f, 32f, 56f, 38f, 24f, 44f, 12f);
            p.Poly(Lighter(p.Main, 0.55f), 22f, 15f, 30f, 15f, 24f, 22f);
        };
        m["potion"] = p =>
        {
            p.Box(27f, 6f, 10f, 6f, Wood, 2f);
            p.Box(28f, 11f, 8f, 12f, new Color(0.75f, 0.85f, 0.9f), 1f);
            p.Circle(32f, 39f, 17f, new Color(0.75f, 0.85f, 0.9f));
            using var liquid = new SKPathBuilder();
            // The liquid is an arc from 10 to 170 degrees with a radius of 15, inside glass of
            // radius 17. Closing it joins two points of equal height, at about y 41.6, which makes
            // the level surface.
            liquid.AddArc(new SKRect(17f, 24f, 47f, 54f), 10f, 160f);
            liquid.Close();
            p.Shape(liquid, p.Accent, 0f);
            p.Thin(Color.White.WithAlpha(0.8f), 3f, 23f, 32f, 25f, 28f);
        };
        m["material"] = p =>
        {
            // The facet lines below run from corners of this outline to a shared inner point at
            // (30, 32). Moving a corner here without them leaves an edge hanging.
            p.Poly(p.Main, 12f, 40f, 20f, 18f, 36f, 10f, 52f, 22f, 54f, 44f, 34f, 56f);
            p.Thin(Darker(p.Main), 2f, 20f, 18f, 30f, 32f, 36f, 10f);
            p.Thin(Darker(p.Main), 2f, 30f, 32f, 34f, 56f);
            p.Thin(Darker(p.Main), 2f, 30f, 32f, 52f, 22f);
            p.Poly(Lighter(p.Main, 0.5f), 22f, 22f, 28f, 28f, 34f, 14f);
        };
        // Uses fixed golds and ignores the pen's colours, so the item and the currency icon show
        // the same coins; only the plate differs.
        m["gold"] = p =>
        {
            p.Circle(38f, 38f, 16f, Darker(Gold, 0.2f));
            p.Circle(28f, 28f, 18f, Gold);
            p.Ring(28f, 28f, 12f, Darker(Gold, 0.3f), 2f);
            p.Star(28f, 28f, 7f, 3f, 4, Lighter(Gold, 0.5f), -90f);
        };
        m["experience"] = p =>
        {
            p.Glow(32f, 32f, 26f, p.Accent);
            p.Star(32f, 32f, 22f, 6f, 4, p.Main);
            p.Star(48f, 14f, 7f, 2.5f, 4, Lighter(p.Main));
            p.Star(16f, 48f, 6f, 2f, 4, Lighter(p.Main));
        };
        // The handles are full rings centred on the cup's edges at x 16 and 48. The cup is painted
        // over them, which hides their inner halves.
        m["trophy"] = p =>
        {
            p.Ring(16f, 22f, 7f, Gold, 3f);
            p.Ring(48f, 22f, 7f, Gold, 3f);
            using var cup = new SKPathBuilder();
            cup.MoveTo(16f, 10f);
            cup.LineTo(48f, 10f);
            cup.QuadTo(48f, 38f, 32f, 40f);
            cup.QuadTo(16f, 38f, 16f, 10f);
            cup.Close();
            p.Shape(cup, Gold);
            p.Box(29f, 39f, 6f, 8f, Darker(Gold, 0.2f));
            p.Box(20f, 46f, 24f, 8f, Darker(Gold, 0.3f), 2f);
            p.Star(32f, 22f, 6f, 2.5f, 5, Lighter(Gold, 0.6f));
        };
        m["stone_of_purity"] = p =>
        {
            p.Glow(32f, 32f, 28f, p.Accent);
            p.Oval(32f, 34f, 17f, 14f, p.Main);
            p.Oval(26f, 29f, 6f, 4f, Lighter(p.Main, 0.7f));
        };
        m["unlock_blacksmith"] = p =>
        {
            p.Poly(p.Main, 8f, 22f, 50f, 22f, 56f, 30f, 44f, 32f, 40f, 42f, 48f, 52f, 16f, 52f, 24f, 42f, 20f, 32f, 8f, 30f);
            // The key goes last here and in the other unlock motifs, so that it lies on top at the
            // lower right as the mark they have in common.
            Key(p);
        };
        m["unlock_dungeon"] = p =>
        {
            using var gate = new SKPathBuilder();
            gate.MoveTo(12f, 56f);
            gate.LineTo(12f, 28f);
            gate.QuadTo(12f, 8f, 32f, 8f);
            gate.QuadTo(52f, 8f, 52f, 28f);
            gate.LineTo(52f, 56f);
            gate.Close();
            p.Shape(gate, p.Main);
            p.Box(20f, 28f, 24f, 28f, Dark, 10f);
            Key(p);
        };
        m["unlock_craft"] = p =>
        {
            p.Line(Wood, 4f, 14f, 52f, 38f, 24f);
            p.Turned(-40f, () => p.Box(26f, 10f, 26f, 12f, p.Main, 2f), 38f, 18f);
            Key(p);
        };
        m["unlock_enchant"] = p =>
        {
            p.Glow(30f, 28f, 24f, p.Accent);
            p.Star(30f, 28f, 20f, 6f, 4, p.Main);
            p.Star(14f, 12f, 6f, 2f, 4, p.Main);
            Key(p);
        };

        // Skills, by what they do.
        m["skill_fist"] = p =>
        {
            p.Box(16f, 22f, 30f, 24f, p.Main, 7f);
            for (var i = 0; i < 4; i++)
            {
                p.Box(16f + (i * 7.5f), 14f, 7f, 12f, p.Main, 3f);
            }

            p.Box(40f, 28f, 12f, 8f, p.Main, 3f);
            p.Box(20f, 46f, 22f, 10f, p.Accent, 2f);
            Burst(p, 48f, 14f, 8f);
        };
        m["skill_slash"] = p =>
        {
            // The path goes out along one curve and back along a flatter one, and the space
            // between them is the crescent of the swing. The physical damage icon uses this motif
            // too.
            using var arc = new SKPathBuilder();
            arc.MoveTo(10f, 50f);
            arc.QuadTo(20f, 10f, 56f, 8f);
            arc.QuadTo(30f, 22f, 10f, 50f);
            arc.Close();
            p.Shape(arc, p.Accent);
            p.Turned(45f, () => Blade(p, 28f, 5f), 34f, 36f, 0.8f);
        };
        m["skill_rend"] = p =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The claw marks start at x 16, 28 and 40. Each leans right and narrows on the way
                // down: 8 wide at y 10, from x to x + 8, and 4 wide at y 56, from x + 10 to x +
                // 14.
                var x = 16f + (i * 12f);
                p.Poly(p.Accent, x, 10f, x + 8f, 10f, x + 14f, 56f, x + 10f, 56f);
            }

            p.Circle(50f, 48f, 4f, new Color(0.8f, 0.1f, 0.1f), 1.5f);
            p.Circle(42f, 54f, 3f, new Color(0.8f, 0.1f, 0.1f), 1.5f);
        };
        m["skill_smash"] = p =>
        {
            // The burst comes first so that the hammer head stands in front of it.
            Burst(p, 32f, 46f, 16f);
            p.Line(Wood, 4f, 30f, 8f, 32f, 38f);
            p.Box(16f, 28f, 32f, 14f, p.Main, 2f);
        };
        m["skill_whirl"] = p =>
        {
            // Three copies 120 degrees apart fill the full turn. Each starts at the centre, and
            // the circle painted afterwards covers the point where they meet.
            for (var i = 0; i < 3; i++)
            {
                p.Turned(i * 120f, () =>
                {
                    using var swirl = new SKPathBuilder();
                    swirl.MoveTo(32f, 32f);
                    swirl.QuadTo(50f, 12f, 56f, 30f);
                    swirl.QuadTo(46f, 20f, 32f, 32f);
                    swirl.Close();
                    p.Shape(swirl, p.Accent);
                });
            }

            p.Circle(32f, 32f, 6f, p.Main);
        };
        m["skill_spear"] = p =>
        {
            p.Line(p.Main, 4f, 8f, 56f, 44f, 20f);
            p.Poly(p.Accent, 56f, 8f, 50f, 26f, 38f, 14f);
            p.Snowflake(20f, 18f, 9f, p.Accent);
        };
        m["skill_armour"] = p =>
        {
            Shield(p, p.Main);
            p.Poly(p.Accent, 32f, 14f, 44f, 28f, 36f, 28f, 36f, 42f, 28f, 42f, 28f, 28f, 20f, 28f);
        };
        // The three element signs name their colours outright, because they have to read as fire,
        // cold and lightning whatever element colours the skill itself.
        m["skill_resist"] = p =>
        {
            Shield(p, p.Main);
            p.Flame(24f, 30f, 8f, Fire);
            p.Snowflake(40f, 28f, 7f, Ice);
            p.Bolt(32f, 42f, 8f, Spark);
        };
        m["skill_shout"] = p =>
        {
            p.Circle(20f, 32f, 12f, p.Main);
            p.Oval(23f, 35f, 4f, 5f, Dark);
            for (var i = 0; i < 3; i++)
            {
                // The factors 0.77 and 0.64 are close to the cosine and sine of 40 degrees, so
                // each wave's three points lie on a circle around the mouth's owner at (20, 32).
                // For r 20 they are (35.4, 19.2), (40, 32) and (35.4, 44.8).
                var r = 12f + (i * 8f);
                p.Line(p.Accent, 3f, 20f + (r * 0.77f), 32f - (r * 0.64f), 20f + r, 32f, 20f + (r * 0.77f), 32f + (r * 0.64f));
            }
        };
        m["skill_threat"] = p =>
        {
            p.Circle(32f, 34f, 18f, p.Main);
            p.Poly(new Color(0.85f, 0.1f, 0.1f), 18f, 26f, 30f, 32f, 20f, 34f);
            p.Poly(new Color(0.85f, 0.1f, 0.1f), 46f, 26f, 34f, 32f, 44f, 34f);
            p.Line(Dark, 3f, 22f, 44f, 32f, 40f, 42f, 44f);
            p.Box(29f, 4f, 6f, 10f, p.Accent, 2f);
        };
        m["skill_zap"] = p =>
        {
            for (var i = 0; i < 4; i++)
            {
                p.Poly(Steel, 10f + (i * 12f), 56f, 16f + (i * 12f), 40f, 22f + (i * 12f), 56f);
            }

            p.Bolt(34f, 24f, 18f, p.Accent);
        };
        // Skills 7 and 25 both use this motif. Only the accent and the plate, picked by element,
        // tell the two apart.
        m["skill_arrow"] = p =>
        {
            p.Glow(44f, 20f, 16f, p.Accent);
            p.Arrow(12f, 52f, 44f, 20f, p.Accent);
        };
        m["skill_explode"] = p =>
        {
            Burst(p, 42f, 22f, 16f);
            p.Arrow(8f, 56f, 34f, 30f, Steel);
        };
        m["skill_multishot"] = p =>
        {
            p.Arrow(10f, 54f, 44f, 14f, p.Accent);
            p.Arrow(10f, 54f, 50f, 34f, p.Accent);
            p.Arrow(10f, 54f, 26f, 10f, p.Accent);
        };
        m["skill_strafe"] = p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // Steps of 60 degrees put six arrows around the centre, each running from radius 8
                // out to radius 20. For i = 1 that is from about (36, 38.9) to (42, 49.3).
                var a = i * MathF.PI / 3f;
                p.Arrow(32f + (MathF.Cos(a) * 8f), 32f + (MathF.Sin(a) * 8f), 32f + (MathF.Cos(a) * 20f), 32f + (MathF.Sin(a) * 20f), p.Accent);
            }
        };
        m["skill_rain"] = p =>
        {
            p.Oval(32f, 12f, 22f, 7f, Darker(p.Main, 0.2f));
            for (var i = 0; i < 4; i++)
            {
                // The remainder is taken before the multiplication, so the offsets alternate 0, 4,
                // 0, 4 and the arrows do not fall in one even row.
                p.Arrow(14f + (i * 12f), 18f + (i % 2 * 4f), 14f + (i * 12f), 46f + (i % 2 * 4f), p.Accent);
            }
        };
        m["skill_bubble"] = p =>
        {
            p.Glow(32f, 32f, 26f, p.Accent);
            p.Ring(32f, 32f, 20f, p.Main, 3f);
            p.Oval(24f, 22f, 6f, 4f, Lighter(p.Main, 0.7f));
        };
        m["skill_dodge"] = p =>
        {
            for (var i = 0; i < 3; i++)
            {
                // The opacity goes 0.5, 0.75, 1 from the top line down. One more line would ask
                // for 1.25, so change the step together with the count.
                p.Line(p.Accent.WithAlpha(0.5f + (i * 0.25f)), 3f, 8f, 20f + (i * 10f), 22f, 20f + (i * 10f));
            }

            p.Circle(40f, 14f, 6f, p.Main);
            p.Line(p.Main, 5f, 38f, 22f, 34f, 38f, 44f, 54f);
            p.Line(p.Main, 4f, 34f, 38f, 24f, 52f);
            p.Line(p.Main, 4f, 38f, 26f, 50f, 32f);
        };
        // Shares its drawing with the bear trap special, so an edit to Jaws changes both icons.
        m["skill_beartrap"] = p => Jaws(p, p.Main);
        m["skill_shadow"] = p =>
        {
            using var hood = new SKPathBuilder();
            hood.MoveTo(32f, 6f);
            hood.QuadTo(54f, 16f, 52f, 56f);
            hood.LineTo(12f, 56f);
            hood.QuadTo(10f, 16f, 32f, 6f);
            hood.Close();
            p.Shape(hood, p.Main);
            p.Oval(32f, 30f, 11f, 13f, Dark);
            p.Circle(27f, 29f, 2.5f, p.Accent, 0f);
            p.Circle(37f, 29f, 2.5f, p.Accent, 0f);
        };
        m["skill_fireball"] = p =>
        {
            // Painted from back to front: tail, glow, ball, bright core. The core has its own pale
            // yellow, so it stays yellow in the fire damage icon, where the pen colours are white.
            p.Poly(p.Accent.WithAlpha(0.7f), 10f, 54f, 30f, 30f, 40f, 40f);
            p.Glow(40f, 24f, 20f, p.Accent);
            p.Circle(40f, 24f, 11f, p.Accent);
            p.Circle(38f, 22f, 5f, new Color(1f, 0.93f, 0.55f), 0f);
        };
        m["skill_charged"] = p =>
        {
            p.Glow(32f, 32f, 24f, p.Accent);
            p.Bolt(20f, 30f, 14f, p.Accent);
            p.Bolt(42f, 34f, 14f, p.Accent);
            p.Circle(32f, 32f, 5f, Color.White);
        };
        m["skill_meteor"] = p =>
        {
            p.Line(p.Accent.WithAlpha(0.8f), 10f, 8f, 8f, 30f, 30f);
            p.Flame(38f, 38f, 14f, p.Accent);
            p.Circle(40f, 40f, 10f, new Color(0.45f, 0.3f, 0.25f));
            p.Circle(37f, 37f, 3f, Darker(new Color(0.45f, 0.3f, 0.25f)), 0f);
        };
        m["skill_strike"] = p =>
        {
            p.Oval(22f, 14f, 12f, 8f, new Color(0.55f, 0.55f, 0.65f));
            p.Oval(40f, 12f, 14f, 9f, new Color(0.6f, 0.6f, 0.7f));
            p.Bolt(32f, 38f, 18f, p.Accent);
        };
        m["skill_firewall"] = p =>
        {
            p.Flame(14f, 40f, 12f, p.Accent);
            p.Flame(32f, 34f, 17f, p.Accent);
            p.Flame(50f, 40f, 12f, p.Accent);
            p.Box(6f, 50f, 52f, 6f, new Color(0.4f, 0.3f, 0.25f), 2f);
        };
        m["skill_ray"] = p =>
        {
            p.Line(p.Accent, 8f, 14f, 50f, 56f, 8f);
            // A thin white line on the same end points leaves the accent showing along both sides,
            // which makes the ray look hot in the middle.
            p.Thin(Color.White, 3f, 14f, 50f, 56f, 8f);
            p.Snowflake(18f, 46f, 10f, p.Accent);
        };
        m["skill_storm"] = p =>
        {
            p.Oval(32f, 14f, 22f, 9f, new Color(0.6f, 0.66f, 0.75f));
            p.Snowflake(18f, 38f, 8f, p.Accent);
            p.Snowflake(44f, 34f, 9f, p.Accent);
            p.Snowflake(32f, 52f, 6f, p.Accent);
        };
        m["skill_reactive"] = p =>
        {
            Shield(p, p.Main);
            p.Snowflake(32f, 30f, 11f, p.Accent);
        };
        m["skill_freeze"] = p =>
        {
            p.Poly(p.Accent, 32f, 6f, 42f, 24f, 36f, 58f, 28f, 58f, 22f, 24f);
            p.Poly(Lighter(p.Accent), 14f, 22f, 22f, 30f, 20f, 52f, 12f, 44f);
            p.Poly(Lighter(p.Accent), 50f, 22f, 42f, 30f, 44f, 52f, 52f, 44f);
        };
        m["skill_shockwave"] = p =>
        {
            // The rings grow fainter outwards, from full colour at radius 6 to 0.8 at 14 and 0.6
            // at 22, so the wave seems to spread from the foot of the staff.
            p.Ring(32f, 40f, 22f, p.Accent.WithAlpha(0.6f), 3f);
            p.Ring(32f, 40f, 14f, p.Accent.WithAlpha(0.8f), 3f);
            p.Ring(32f, 40f, 6f, p.Accent, 3f);
            p.Line(Wood, 4f, 32f, 6f, 32f, 32f);
        };
        m["skill_inferno"] = p =>
        {
            for (var i = 0; i < 6; i++)
            {
                // The same 60 degree steps as in the strafe motif, here at radius 17 around (32,
                // 34). The middle flame comes after the loop so that it covers the inner edges of
                // the ring.
                var a = i * MathF.PI / 3f;
                p.Flame(32f + (MathF.Cos(a) * 17f), 34f + (MathF.Sin(a) * 17f), 9f, p.Accent);
            }

            p.Flame(32f, 34f, 12f, p.Accent);
        };
        m["skill_roll"] = p =>
        {
            p.Line(p.Accent, 5f, 16f, 40f, 16f, 22f, 26f, 12f, 40f, 12f, 50f, 22f, 50f, 38f);
            p.Poly(p.Accent, 42f, 36f, 58f, 36f, 50f, 48f);
            p.Circle(22f, 48f, 6f, p.Main);
        };

        // Monsters.
        m["skeleton_warrior"] = p => { p.Turned(45f, () => Blade(p, 30f, 6f), 44f, 32f); Skull(p, p.Main); };
        // The weapon is painted before the skull, so the skull hides the part that passes behind
        // it. Hats and crowns of the other skeletons come after the skull for the opposite reason.
        m["skeleton_archer"] = p => { p.Line(Wood, 4f, 46f, 6f, 58f, 32f, 46f, 58f); Skull(p, p.Main); };
        m["skeleton_mage"] = p =>
        {
            p.Line(Wood, 4f, 52f, 12f, 52f, 60f);
            p.Circle(52f, 10f, 6f, p.Accent);
            Skull(p, p.Main);
            p.Poly(new Color(0.3f, 0.2f, 0.45f), 14f, 24f, 32f, 2f, 46f, 24f);
        };
        m["skeleton_commander"] = p =>
        {
            Skull(p, p.Main);
            p.Poly(Gold, 16f, 20f, 16f, 6f, 24f, 13f, 32f, 4f, 40f, 13f, 48f, 6f, 48f, 20f);
        };
        m["undead_knight"] = p =>
        {
            // The table is read when the knight is drawn, not while it is being built, so the
            // order of the entries does not matter. Renaming "helmet" does: the indexer would then
            // throw in the middle of drawing.
            m["helmet"](p);
            p.Glow(26f, 30f, 6f, p.Accent);
            p.Glow(38f, 30f, 6f, p.Accent);
        };
        m["werewolf"] = p => WolfHead(p, p.Main, Gold);
        m["hellhound"] = p =>
        {
            // The flames come first so that they rise from behind the ears. Apart from them the
            // hellhound differs from the werewolf in fur and eye colour alone.
            p.Flame(14f, 20f, 10f, Fire);
            p.Flame(50f, 20f, 10f, Fire);
            WolfHead(p, p.Main, Fire);
        };
        m["spider_cold"] = p =>
        {
            for (var i = 0; i < 4; i++)
            {
                // Places one pair of legs, mirrored about x 32. For i = 0 the knee is at y 14 and
                // the foot at y 28, and each further pair sits 7 lower. The body is painted later
                // and covers the shared joints at y 32.
                var y = 22f + (i * 7f);
                p.Line(Darker(p.Main), 2.5f, 26f, 32f, 12f, y - 8f, 6f, y + 6f);
                p.Line(Darker(p.Main), 2.5f, 38f, 32f, 52f, y - 8f, 58f, y + 6f);
            }

            p.Oval(32f, 42f, 12f, 13f, p.Main);
            p.Circle(32f, 24f, 8f, p.Main);
            p.Circle(29f, 22f, 2f, p.Accent, 0f);
            p.Circle(35f, 22f, 2f, p.Accent, 0f);
            p.Snowflake(32f, 43f, 6f, Lighter(p.Accent));
        };
        m["witch"] = p =>
        {
            p.Circle(32f, 40f, 14f, p.Main);
            p.Poly(new Color(0.22f, 0.12f, 0.3f), 8f, 32f, 56f, 32f, 40f, 26f, 44f, 4f, 24f, 26f);
            p.Circle(27f, 40f, 2.5f, Dark, 0f);
            p.Circle(37f, 40f, 2.5f, Dark, 0f);
            p.Poly(Darker(p.Main), 32f, 42f, 38f, 50f, 32f, 48f);
        };
        m["shadow_demon"] = p => DemonHead(p, p.Main, p.Accent, 1f);
        m["fire_imp"] = p =>
        {
            p.Flame(32f, 20f, 16f, Fire);
            DemonHead(p, p.Main, p.Accent, 0.8f);
        };
        m["lightning_dragon"] = p =>
        {
            p.Poly(p.Main, 8f, 40f, 20f, 22f, 30f, 8f, 34f, 20f, 46f, 24f, 58f, 34f, 56f, 42f, 40f, 42f, 30f, 54f, 14f, 54f);
            p.Poly(Lighter(p.Main), 24f, 20f, 22f, 4f, 30f, 16f);
            p.Circle(40f, 30f, 2.5f, p.Accent, 0f);
            p.Bolt(16f, 16f, 10f, p.Accent);
            p.Thin(Dark, 2f, 44f, 38f, 56f, 40f);
        };
        m["flying_maw"] = p =>
        {
            p.Poly(Darker(p.Main), 4f, 20f, 20f, 28f, 12f, 40f);
            p.Poly(Darker(p.Main), 60f, 20f, 44f, 28f, 52f, 40f);
            p.Circle(32f, 32f, 17f, p.Main);
            p.Oval(32f, 36f, 11f, 7f, Dark);
            for (var i = 0; i < 4; i++)
            {
                // Teeth are 5 wide and touch each other, covering x 23 to 43 along the upper part
                // of the mouth, with tips at y 36.
                p.Poly(Bone, 23f + (i * 5f), 30f, 28f + (i * 5f), 30f, 25.5f + (i * 5f), 36f);
            }

            p.Circle(32f, 20f, 4f, p.Accent, 1.5f);
        };
        m["laser_heart"] = p =>
        {
            p.Line(p.Accent, 4f, 32f, 30f, 60f, 8f);
            using var heart = new SKPathBuilder();
            heart.MoveTo(32f, 54f);
            // The two curves run from the lower point up to the notch at (32, 22) and back. Their
            // control points mirror each other about x 32 (6 and 58, 10 and 54), which keeps the
            // halves equal.
            heart.CubicTo(6f, 36f, 10f, 12f, 32f, 22f);
            heart.CubicTo(54f, 12f, 58f, 36f, 32f, 54f);
            heart.Close();
            p.Shape(heart, p.Main);
            p.Circle(32f, 32f, 5f, p.Accent);
        };
        m["dwarf_champion"] = p =>
        {
            p.Circle(32f, 30f, 14f, new Color(0.9f, 0.72f, 0.58f));
            p.Poly(p.Accent, 16f, 32f, 48f, 32f, 44f, 56f, 32f, 60f, 20f, 56f);
            using var helm = new SKPathBuilder();
            // Closing the upper half of this oval gives the helmet a flat brim at y 25, above the
            // eyes at y 30. It follows the face and beard so that it covers the brow.
            helm.AddArc(new SKRect(16f, 10f, 48f, 40f), 180f, 180f);
            helm.Close();
            p.Shape(helm, p.Main);
            p.Poly(Bone, 16f, 22f, 6f, 10f, 18f, 16f);
            p.Poly(Bone, 48f, 22f, 58f, 10f, 46f, 16f);
            p.Circle(27f, 30f, 2f, Dark, 0f);
            p.Circle(37f, 30f, 2f, Dark, 0f);
        };

        // Traps.
        m["fire_tower"] = p => { Tower(p, p.Main); p.Flame(32f, 14f, 12f, Fire); };
        // The three towers share one body and add their hazard above it. Flames, saws and sparks
        // name their colours here, so a new accent in the trap table does not recolour them.
        m["saw_tower"] = p => { Tower(p, p.Main); Saw(p, 32f, 16f, 11f); };
        m["tesla_tower"] = p => { Tower(p, p.Main); p.Circle(32f, 14f, 7f, Spark); p.Bolt(16f, 16f, 9f, Spark); p.Bolt(48f, 16f, 9f, Spark); };
        m["lightning_pillar"] = p =>
        {
            p.Box(24f, 10f, 16f, 46f, p.Main, 2f);
            p.Box(20f, 50f, 24f, 8f, Darker(p.Main), 2f);
            p.Box(20f, 6f, 24f, 8f, Darker(p.Main), 2f);
            p.Bolt(12f, 32f, 12f, Spark);
            p.Bolt(52f, 30f, 12f, Spark);
        };
        m["spears_grate"] = p =>
        {
            p.Box(6f, 42f, 52f, 14f, Darker(p.Main, 0.2f), 2f);
            for (var i = 0; i < 4; i++)
            {
                // For each spear the dark slot, the shaft and the point are painted in that order,
                // so the shaft seems to come out of the slot. The spears stand at x 12, 25, 38 and
                // 51.
                p.Line(Dark, 2f, 12f + (i * 13f), 44f, 12f + (i * 13f), 54f);
                p.Line(Wood, 3f, 12f + (i * 13f), 44f, 12f + (i * 13f), 22f);
                p.Poly(Steel, 7f + (i * 13f), 24f, 12f + (i * 13f), 8f, 17f + (i * 13f), 24f);
            }
        };
        m["skull_mine"] = p =>
        {
            p.Line(Wood, 2.5f, 40f, 18f, 48f, 8f);
            p.Star(50f, 7f, 6f, 2.5f, 6, Fire);
            p.Oval(32f, 50f, 24f, 7f, new Color(0.35f, 0.28f, 0.22f));
            Skull(p, p.Main);
        };
        m["running_saw"] = p =>
        {
            p.Box(4f, 48f, 56f, 6f, Darker(p.Main, 0.2f), 2f);
            Saw(p, 32f, 30f, 18f);
        };
        m["mortar_fire"] = p => { Mortar(p, p.Main); p.Flame(46f, 16f, 10f, Fire); };
        m["mortar_snow"] = p => { Mortar(p, p.Main); p.Snowflake(46f, 14f, 9f, Ice); };
        m["fire_heads"] = p =>
        {
            p.Flame(18f, 16f, 12f, Fire);
            p.Flame(46f, 16f, 12f, Fire);
            p.Box(8f, 30f, 20f, 24f, p.Main, 6f);
            p.Box(36f, 30f, 20f, 24f, p.Main, 6f);
            p.Box(13f, 38f, 10f, 5f, Dark, 2f);
            p.Box(41f, 38f, 10f, 5f, Dark, 2f);
        };
        m["vulnerability_cauldron"] = p =>
        {
            p.Glow(32f, 20f, 18f, p.Accent);
            p.Circle(26f, 18f, 5f, p.Accent, 1.5f);
            p.Circle(38f, 12f, 4f, p.Accent, 1.5f);
            using var pot = new SKPathBuilder();
            // A sweep from 0 to 180 degrees is the lower half, so the pot's flat upper edge lies
            // at y 36. The rim painted next spans y 32 to 38 and hides that edge.
            pot.AddArc(new SKRect(10f, 14f, 54f, 58f), 0f, 180f);
            pot.Close();
            p.Shape(pot, p.Main);
            p.Box(8f, 32f, 48f, 6f, Darker(p.Main), 3f);
            p.Box(12f, 32f, 40f, 4f, p.Accent, 2f);
        };

        // Specials.
        m["loot_pouch"] = p =>
        {
            // The common, elite and boss pouches are all drawn by this routine and differ by main
            // and accent colour, so keep both colours visible in it.
            p.Poly(p.Main, 24f, 22f, 40f, 22f, 54f, 44f, 48f, 56f, 16f, 56f, 10f, 44f);
            p.Poly(p.Main, 26f, 22f, 20f, 10f, 32f, 16f, 44f, 10f, 38f, 22f);
            p.Line(p.Accent, 3f, 22f, 22f, 42f, 22f);
            p.Star(32f, 40f, 7f, 3f, 5, p.Accent);
        };
        m["healing_globe"] = p =>
        {
            p.Glow(32f, 32f, 28f, p.Main);
            p.Circle(32f, 32f, 17f, p.Main);
            p.Poly(Color.White, 28f, 20f, 36f, 20f, 36f, 28f, 44f, 28f, 44f, 36f, 36f, 36f, 36f, 44f, 28f, 44f, 28f, 36f, 20f, 36f, 20f, 28f, 28f, 28f);
        };
        m["gold_chest"] = p =>
        {
            // The coins are painted before the lid, which covers their lower parts so that they
            // seem to lie behind it.
            p.Circle(24f, 20f, 6f, Gold, 1.5f);
            p.Circle(36f, 18f, 6f, Gold, 1.5f);
            p.Box(8f, 24f, 48f, 12f, Wood, 4f);
            p.Box(8f, 34f, 48f, 22f, Darker(Wood, 0.15f), 2f);
            p.Box(8f, 34f, 48f, 4f, Gold, 0f);
            p.Box(27f, 32f, 10f, 10f, Gold, 2f);
        };
        m["bear_trap"] = p => Jaws(p, p.Main);

        // Rooms: floor plans seen from above.
        m["room_entrance"] = p => { Plan(p, 12f, 14f, 40f, 40f); p.Box(26f, 48f, 12f, 10f, p.Accent, 2f); p.Poly(p.Accent, 32f, 24f, 40f, 36f, 24f, 36f); };
        // Rooms are matched by name: the leaf "corridor" finds this entry through the "room_"
        // prefix, with no table to extend.
        m["room_corridor"] = p => Plan(p, 24f, 6f, 16f, 52f);
        m["room_small_chamber"] = p => Plan(p, 20f, 20f, 24f, 24f);
        m["room_chamber"] = p => Plan(p, 12f, 12f, 40f, 40f);
        m["room_hall"] = p => { Plan(p, 6f, 16f, 52f, 32f); Pillars(p, 2, 16f, 48f, 26f, 38f); };
        // A count of 3 means three by three, so nine pillars at 16, 32 and 48 both ways. The hall
        // above uses 2 and gets four.
        m["room_great_hall"] = p => { Plan(p, 6f, 6f, 52f, 52f); Pillars(p, 3, 16f, 48f, 16f, 48f); };
        m["room_treasury"] = p => { Plan(p, 12f, 12f, 40f, 40f); p.Circle(32f, 32f, 9f, Gold); p.Star(32f, 32f, 5f, 2f, 4, Lighter(Gold)); };
        // A turn of 0 degrees uses Turned for its scale alone. Skull has no size of its own to
        // set, so this is how a smaller one is made.
        m["room_boss_arena"] = p => { p.Circle(32f, 32f, 24f, p.Main); p.Ring(32f, 32f, 18f, Darker(p.Main), 2f); p.Turned(0f, () => Skull(p, Bone), 32f, 32f, 0.6f); };

        // Decorations.
        m["deco_worn_rug"] = p => { p.Box(8f, 16f, 48f, 32f, p.Main, 3f); p.Box(14f, 22f, 36f, 20f, p.Accent, 2f); p.Poly(p.Main, 32f, 25f, 42f, 32f, 32f, 39f, 22f, 32f); };
        m["deco_weapon_rack"] = p =>
        {
            p.Box(8f, 46f, 48f, 8f, Wood, 2f);
            p.Box(8f, 18f, 48f, 5f, Wood, 2f);
            p.Turned(0f, () => Blade(p, 30f, 5f), 20f, 30f, 0.9f);
            p.Line(Wood, 3f, 34f, 54f, 34f, 8f);
            p.Poly(Steel, 30f, 12f, 34f, 2f, 38f, 12f);
            p.Turned(0f, () => Blade(p, 30f, 5f), 46f, 30f, 0.9f);
        };
        m["deco_torch_stand"] = p => { p.Line(p.Main, 4f, 32f, 24f, 32f, 56f); p.Line(p.Main, 3f, 22f, 56f, 42f, 56f); p.Box(24f, 20f, 16f, 8f, p.Main, 2f); p.Flame(32f, 12f, 11f, Fire); };
        m["deco_stone_pillar"] = p => { p.Box(22f, 12f, 20f, 40f, p.Main, 1f); p.Box(16f, 6f, 32f, 8f, Darker(p.Main, 0.15f), 2f); p.Box(16f, 50f, 32f, 8f, Darker(p.Main, 0.15f), 2f); p.Thin(Darker(p.Main), 2f, 28f, 16f, 28f, 48f); p.Thin(Darker(p.Main), 2f, 36f, 16f, 36f, 48f); };
        m["deco_skeleton_cage"] = p =>
        {
            p.Turned(0f, () => Skull(p, Bone), 32f, 34f, 0.6f);
            // The bars come after the skull, at x 14, 23, 32, 41 and 50, so that it appears to be
            // inside the cage.
            for (var i = 0; i < 5; i++)
            {
                p.Line(p.Main, 2.5f, 14f + (i * 9f), 12f, 14f + (i * 9f), 54f);
            }

            p.Line(p.Main, 3f, 12f, 12f, 52f, 12f);
            p.Line(p.Main, 3f, 12f, 54f, 52f, 54f);
            p.Line(p.Main, 2f, 32f, 4f, 32f, 12f);
        };
        m["deco_knight_statue"] = p => { p.Box(16f, 50f, 32f, 8f, Darker(p.Main), 2f); p.Poly(p.Main, 20f, 50f, 22f, 26f, 42f, 26f, 44f, 50f); p.Turned(0f, () => m["helmet"](p), 32f, 10f, 0.55f); };
        m["deco_frosted_pine"] = p =>
        {
            p.Box(29f, 46f, 6f, 10f, Wood);
            p.Poly(p.Main, 32f, 6f, 50f, 30f, 42f, 30f, 54f, 48f, 10f, 48f, 22f, 30f, 14f, 30f);
            p.Thin(Color.White, 3f, 24f, 26f, 32f, 14f, 40f, 26f);
            p.Thin(Color.White, 3f, 18f, 44f, 32f, 34f, 46f, 44f);
        };
        // Each crate is 24 wide. The third spans y 8 to 32, so it rests exactly on the top edges
        // of the lower two and is centred over the line where they meet.
        m["deco_crate_stack"] = p => { Crate(p, 8f, 32f, 24f); Crate(p, 32f, 32f, 24f); Crate(p, 20f, 8f, 24f); };
        m["deco_carved_pumpkin"] = p => Pumpkin(p, p.Main);
        m["deco_candles"] = p =>
        {
            foreach (var (x, h) in new[] { (18f, 26f), (32f, 34f), (46f, 22f) })
            {
                // The top is worked out from the height so that all candles stand on y 56. A
                // height of 34 starts at y 22 and puts its flame at y 15.
                p.Box(x - 5f, 56f - h, 10f, h, p.Main, 2f);
                p.Flame(x, 56f - h - 7f, 6f, Fire);
            }
        };
        m["deco_broken_cart"] = p =>
        {
            p.Poly(Wood, 8f, 22f, 56f, 30f, 52f, 42f, 10f, 38f);
            p.Line(Wood, 3f, 56f, 30f, 62f, 20f);
            p.Ring(20f, 46f, 9f, Darker(Wood), 3f);
            p.Line(Darker(Wood), 2f, 20f, 37f, 20f, 55f);
            p.Poly(Darker(Wood), 40f, 44f, 52f, 48f, 48f, 56f);
        };
        m["deco_bookshelf"] = p =>
        {
            p.Box(10f, 6f, 44f, 52f, Wood, 2f);
            for (var row = 0; row < 3; row++)
            {
                for (var i = 0; i < 5; i++)
                {
                    // Adding the row shifts the colour order by one on each shelf, so no book has
                    // the same colour as the one directly above or below it.
                    var hue = (row + i) % 3;
                    var c = hue == 0 ? new Color(0.6f, 0.15f, 0.15f) : hue == 1 ? new Color(0.15f, 0.35f, 0.55f) : new Color(0.2f, 0.45f, 0.2f);
                    p.Box(14f + (i * 7.5f), 10f + (row * 16f), 6f, 13f, c, 1f);
                }
            }
        };
        m["deco_bone_pile"] = p =>
        {
            p.Line(Bone, 4f, 10f, 52f, 50f, 40f);
            p.Line(Bone, 4f, 14f, 40f, 54f, 54f);
            p.Turned(0f, () => Skull(p, Bone), 32f, 30f, 0.6f);
        };
        m["deco_barrel"] = p =>
        {
            p.Oval(32f, 32f, 18f, 24f, Wood);
            p.Box(14f, 16f, 36f, 4f, Steel, 0f);
            p.Box(14f, 44f, 36f, 4f, Steel, 0f);
            p.Thin(Darker(Wood), 2f, 26f, 10f, 24f, 54f);
            p.Thin(Darker(Wood), 2f, 38f, 10f, 40f, 54f);
        };
        m["deco_banner"] = p =>
        {
            p.Line(Wood, 3f, 10f, 8f, 54f, 8f);
            p.Poly(p.Main, 16f, 8f, 48f, 8f, 48f, 56f, 32f, 46f, 16f, 56f);
            p.Star(32f, 26f, 8f, 4f, 5, p.Accent);
        };

        // Dungeon look: themes, music, light, background.
        m["dungeon_theme"] = p =>
        {
            p.Box(10f, 24f, 44f, 32f, p.Main, 1f);
            for (var i = 0; i < 4; i++)
            {
                // The battlements are 8 wide with gaps of 4. They end at y 26, overlapping the
                // wall that starts at y 24, so no seam shows between them.
                p.Box(10f + (i * 12f), 16f, 8f, 10f, p.Main, 1f);
            }

            p.Box(26f, 38f, 12f, 18f, Dark, 6f);
            p.Poly(p.Accent, 32f, 2f, 32f, 14f, 44f, 8f);
        };
        m["dungeon_music"] = p =>
        {
            p.Line(p.Main, 3f, 24f, 46f, 24f, 12f, 48f, 8f, 48f, 42f);
            p.Oval(20f, 48f, 7f, 5f, p.Main);
            p.Oval(44f, 44f, 7f, 5f, p.Main);
            p.Star(50f, 56f, 5f, 2f, 4, p.Accent);
        };
        m["dungeon_light"] = p =>
        {
            p.Glow(32f, 28f, 28f, p.Main);
            p.Circle(32f, 26f, 14f, p.Main);
            p.Box(26f, 40f, 12f, 12f, Steel, 2f);
        };
        m["dungeon_background"] = p =>
        {
            // The sky takes the main colour, which Dungeon chooses by name, and the hills the
            // hashed accent. Both end at y 56, so the hills fill the lower part of the panel.
            p.Box(8f, 8f, 48f, 48f, p.Main, 4f);
            p.Poly(p.Accent, 8f, 44f, 22f, 26f, 32f, 38f, 42f, 22f, 56f, 44f, 56f, 56f, 8f, 56f);
        };

        // League, events, rating and the fallbacks.
        m["league_rank"] = p =>
        {
            Shield(p, p.Main);
            p.Star(32f, 28f, 10f, 4.5f, 5, Lighter(p.Main, 0.6f));
        };
        m["league_champion"] = p =>
        {
            Shield(p, p.Main);
            // The crown is always gold and is what sets the champion apart from the other ranks,
            // which have a star on the same shield.
            p.Poly(Gold, 20f, 34f, 20f, 20f, 26f, 26f, 32f, 16f, 38f, 26f, 44f, 20f, 44f, 34f);
        };
        m["event_halloween"] = p => Pumpkin(p, Fire);
        m["event_winter"] = p => p.Snowflake(32f, 32f, 22f, Ice);
        m["star"] = p => p.Star(32f, 34f, 26f, 11f, 5, p.Main);
        m["star_empty"] = p =>
        {
            p.Star(32f, 34f, 26f, 11f, 5, p.Main);
            // A smaller dark star over the full one leaves only a border in the main colour, so
            // the empty star keeps the size and position of the lit one.
            p.Star(32f, 34f, 18f, 7.5f, 5, Dark);
        };
        // A mission's rating: three stars in a triangle, as many lit as it earned, so 1, 2 and 3 read apart.
        for (var earned = 0; earned <= 3; earned++)
        {
            // A for loop has one variable for all its closures. Without this copy, each routine
            // would see the value left after the loop, 4, and every rating would show three lit
            // stars.
            var lit = earned;
            m["rating" + lit.ToString(System.Globalization.CultureInfo.InvariantCulture)] = p =>
            {
                // The order decides which stars light first: lower left, then the top, then lower
                // right. A rating of 2 therefore leaves the lower right one unlit.
                var places = new[] { (16f, 44f), (32f, 19f), (48f, 44f) };
                for (var i = 0; i < places.Length; i++)
                {
                    var (x, y) = places[i];
                    // A slightly larger dark star beneath each one gives it a rim, which keeps
                    // neighbours apart where they come close.
                    p.Star(x, y, 15f, 6.5f, 5, Dark);
                    p.Star(x, y, 12.5f, 5.4f, 5, i < lit ? p.Main : Lighter(Dark, 0.25f));
                }
            };
        }

        m["question"] = p =>
        {
            p.Line(p.Main, 7f, 20f, 22f, 24f, 12f, 32f, 9f, 40f, 12f, 44f, 20f, 40f, 28f, 32f, 32f, 32f, 40f);
            p.Circle(32f, 51f, 5f, p.Main);
        };

        // Screen controls: drawn in white so that a screen tints them (idle grey, selected gold).
        m["ui_menu"] = p =>
        {
            for (var bar = 0; bar < 3; bar++)
            {
                p.Box(10f, 14f + (bar * 15f), 44f, 8f, p.Main, 4f);
            }
        };
        m["ui_friends"] = p =>
        {
            // The figure behind is drawn first and darker, so the two heads still read apart when
            // the whole icon has a single tint.
            p.Circle(42f, 20f, 8f, Darker(p.Main, 0.25f));
            p.Oval(42f, 44f, 13f, 11f, Darker(p.Main, 0.25f));
            p.Circle(24f, 22f, 10f, p.Main);
            p.Oval(24f, 50f, 17f, 13f, p.Main);
        };
        m["ui_messages"] = p =>
        {
            p.Box(6f, 14f, 52f, 36f, p.Main, 5f);
            p.Thin(Dark, 3f, 9f, 18f, 32f, 36f, 55f, 18f);
        };
        m["ui_notifications"] = p =>
        {
            using var bell = new SKPathBuilder();
            bell.MoveTo(32f, 8f);
            bell.QuadTo(48f, 8f, 48f, 28f);
            bell.LineTo(50f, 42f);
            bell.LineTo(56f, 48f);
            bell.LineTo(8f, 48f);
            bell.LineTo(14f, 42f);
            bell.LineTo(16f, 28f);
            bell.QuadTo(16f, 8f, 32f, 8f);
            bell.Close();
            p.Shape(bell, p.Main);
            p.Circle(32f, 54f, 6f, p.Main);
        };
        m["ui_settings_general"] = p =>
        {
            p.Star(32f, 32f, 28f, 21f, 8, p.Main, rotation: -90f);
            p.Circle(32f, 32f, 20f, p.Main);
            p.Circle(32f, 32f, 8f, Dark);
        };
        m["ui_settings_keys"] = p =>
        {
            p.Box(4f, 14f, 56f, 36f, p.Main, 6f);
            for (var row = 0; row < 2; row++)
            {
                for (var key = 0; key < 5; key++)
                {
                    // Lays out two rows of five keys, 7 wide at steps of 10, from x 9 to 56. The
                    // loops end at y 36, just above the space bar at y 39.
                    p.Box(9f + (key * 10f), 19f + (row * 10f), 7f, 7f, Dark, 1.5f);
                }
            }

            p.Box(16f, 39f, 32f, 6f, Dark, 1.5f);
        };
        m["ui_settings_screen"] = p =>
        {
            p.Box(4f, 8f, 56f, 38f, p.Main, 4f);
            p.Box(9f, 13f, 46f, 28f, Dark, 2f);
            p.Poly(p.Main, 26f, 46f, 38f, 46f, 42f, 56f, 22f, 56f);
        };
        m["ui_settings_visual"] = p =>
        {
            using var eye = new SKPathBuilder();
            eye.MoveTo(4f, 32f);
            eye.QuadTo(32f, 4f, 60f, 32f);
            eye.QuadTo(32f, 60f, 4f, 32f);
            eye.Close();
            p.Shape(eye, p.Main);
            p.Circle(32f, 32f, 11f, Dark);
            p.Circle(32f, 32f, 5f, p.Main);
        };

        // The walking stick's pad: a ring with an arrow to each side it walks.
        // The hero scene's tabs.
        m["ui_hero_home"] = p =>
        {
            p.Poly(p.Main, 32f, 6f, 60f, 30f, 52f, 30f, 52f, 58f, 12f, 58f, 12f, 30f, 4f, 30f);
            p.Box(26f, 38f, 12f, 20f, Dark, 2f);
        };
        m["ui_hero_specs"] = p =>
        {
            // The joints are circles centred on the ends of these lines. Move a line's end and its
            // circle together.
            p.Line(p.Main, 4f, 32f, 52f, 32f, 32f, 14f, 14f);
            p.Line(p.Main, 4f, 32f, 32f, 50f, 14f);
            p.Circle(32f, 52f, 7f, p.Main);
            p.Circle(14f, 14f, 7f, p.Main);
            p.Circle(50f, 14f, 7f, p.Main);
            p.Circle(32f, 32f, 6f, p.Main);
        };
        m["ui_hero_skills"] = p => p.Bolt(32f, 32f, 28f, p.Main);
        m["ui_hero_inventory"] = p =>
        {
            p.Box(10f, 20f, 44f, 38f, p.Main, 8f);
            p.Ring(32f, 18f, 10f, p.Main, 5f);
            p.Box(22f, 32f, 20f, 6f, Dark, 2f);
        };
        m["ui_hero_appearance"] = p =>
        {
            p.Circle(32f, 20f, 12f, p.Main);
            p.Oval(32f, 52f, 20f, 14f, p.Main);
        };
        m["ui_hero_details"] = p =>
        {
            // The four bars have different heights but a common foot: top plus height is 58 for
            // each, and a new bar should keep that sum.
            p.Box(8f, 36f, 10f, 22f, p.Main, 2f);
            p.Box(22f, 24f, 10f, 34f, p.Main, 2f);
            p.Box(36f, 12f, 10f, 46f, p.Main, 2f);
            p.Box(50f, 30f, 8f, 28f, p.Main, 2f);
        };
        // The three main attributes: a shield for strength, an arrow for dexterity, a star for intelligence.
        m["ui_stat_str"] = p =>
        {
            p.Poly(p.Main, 32f, 4f, 56f, 12f, 54f, 34f, 32f, 60f, 10f, 34f, 8f, 12f);
            p.Box(28f, 16f, 8f, 32f, Dark, 2f);
        };
        m["ui_stat_dex"] = p =>
        {
            p.Line(p.Main, 6f, 12f, 52f, 46f, 18f);
            p.Poly(p.Main, 56f, 8f, 34f, 14f, 50f, 30f);
        };
        m["ui_stat_int"] = p => p.Star(32f, 32f, 28f, 12f, 5, p.Main);
        // Spec tree nodes: life, critical strikes, resistances, evasion, absorb and the four super nodes.
        m["ui_spec_vitality"] = p =>
        {
            p.Circle(22f, 24f, 13f, p.Main);
            p.Circle(42f, 24f, 13f, p.Main);
            p.Poly(p.Main, 10f, 30f, 54f, 30f, 32f, 56f);
        };
        m["ui_spec_critical"] = p => p.Star(32f, 32f, 28f, 9f, 8, p.Main);
        m["ui_spec_resist"] = p =>
        {
            // The outer outline is the same as that of the strength icon. The smaller dark shield
            // inside leaves a border, where strength has a single dark bar.
            p.Poly(p.Main, 32f, 4f, 56f, 12f, 54f, 34f, 32f, 60f, 10f, 34f, 8f, 12f);
            p.Poly(Dark, 32f, 14f, 46f, 19f, 45f, 33f, 32f, 50f, 19f, 33f, 18f, 19f);
        };
        m["ui_spec_evade"] = p =>
        {
            p.Line(p.Main, 6f, 10f, 44f, 30f, 24f, 54f, 20f);
            p.Line(p.Main, 6f, 10f, 56f, 30f, 38f, 54f, 34f);
        };
        m["ui_spec_absorb"] = p =>
        {
            p.Ring(32f, 32f, 24f, p.Main, 6f);
            p.Circle(32f, 32f, 10f, p.Main);
        };
        m["ui_spec_super"] = p =>
        {
            p.Poly(p.Main, 6f, 50f, 10f, 16f, 22f, 32f, 32f, 10f, 42f, 32f, 54f, 16f, 58f, 50f);
            p.Box(6f, 50f, 52f, 8f, p.Main, 2f);
        };
        m["ui_stick"] = p =>
        {
            p.Ring(32f, 32f, 25f, p.Main, 3f);
            // The arrowheads point outwards, with tips 2 units from the grid's edge. They begin at
            // or beyond the ring, whose radius is 25, so the middle stays open.
            p.Poly(p.Main, 32f, 2f, 38f, 10f, 26f, 10f);
            p.Poly(p.Main, 32f, 62f, 26f, 54f, 38f, 54f);
            p.Poly(p.Main, 2f, 32f, 10f, 26f, 10f, 38f);
            p.Poly(p.Main, 62f, 32f, 54f, 38f, 54f, 26f);
        };
        return m;
    }

    /// <summary>An upright blade with its tip at the top, centred on x 32.</summary>
    private static void Blade(IconPen p, float length, float width)
    {
        // The hilt is fixed at y 45 and below, so the tip alone moves with the length. A length of
        // 34 puts it at y 12 and the shoulders at y 17; the length must exceed 5, or the shoulders
        // would drop into the guard.
        var top = 46f - length;
        var h = width / 2f;
        p.Poly(p.Main, 32f - h, top + 5f, 32f, top, 32f + h, top + 5f, 32f + h, 46f, 32f - h, 46f);
        p.Thin(Lighter(p.Main, 0.6f), 1.5f, 32f, top + 5f, 32f, 44f);
        p.Box(20f, 45f, 24f, 4f, p.Accent, 1.5f);
        p.Box(30f, 49f, 4f, 8f, Wood, 1f);
        p.Circle(32f, 59f, 3f, p.Accent, 1.5f);
    }

    private static void Polearm(IconPen p, Action tip, float reach)
    {
        // Reach shifts only the shaft's upper end sideways: 1 ends it at x 44 and 1.1 at x 44.4.
        // The tip is painted afterwards to cover that end.
        p.Line(Wood, 4f, 10f, 58f, 40f + (4f * reach), 16f);
        tip();
    }

    private static void Key(IconPen p)
    {
        p.Ring(46f, 46f, 5f, Gold, 3f);
        p.Line(Gold, 3f, 42f, 50f, 30f, 62f);
        // The tooth starts at (34, 58), which lies on the key's shaft since x + y is 92 along it.
        // Its position has to follow the shaft.
        p.Line(Gold, 3f, 34f, 58f, 37f, 61f);
    }

    /// <summary>
    /// The inner radius is a fixed share of the outer one, so bursts of any size look alike: 16
    /// gives 7.2. The yellow is the same for all skills.
    /// </summary>
    private static void Burst(IconPen p, float x, float y, float r) => p.Star(x, y, r, r * 0.45f, 8, new Color(1f, 0.85f, 0.4f));

    /// <summary>
    /// Takes its fill as an argument but has a fixed place and size, x 12 to 52 and y 8 to 58.
    /// Callers lay their signs over it in those bounds.
    /// </summary>
    private static void Shield(IconPen p, Color fill)
    {
        using var body = new SKPathBuilder();
        body.MoveTo(12f, 8f);
        body.LineTo(52f, 8f);
        body.LineTo(52f, 30f);
        body.QuadTo(52f, 48f, 32f, 58f);
        body.QuadTo(12f, 48f, 12f, 30f);
        body.Close();
        p.Shape(body, fill);
    }

    /// <summary>
    /// Drawn at a fixed place, x 16 to 48 and y 12 to 50. Hats, crowns and weapons elsewhere are
    /// positioned against these numbers, so changing them shifts the fit of several icons.
    /// </summary>
    private static void Skull(IconPen p, Color bone)
    {
        p.Circle(32f, 28f, 16f, bone);
        p.Box(24f, 38f, 16f, 12f, bone, 3f);
        p.Oval(26f, 29f, 4.5f, 5f, Dark);
        p.Oval(38f, 29f, 4.5f, 5f, Dark);
        p.Poly(Dark, 32f, 34f, 34.5f, 39f, 29.5f, 39f);
        for (var i = 0; i < 3; i++)
        {
            // Three lines at x 28, 32 and 36 split the jaw, which spans x 24 to 40, into four
            // teeth of equal width.
            p.Thin(Dark, 1.5f, 28f + (i * 4f), 43f, 28f + (i * 4f), 49f);
        }
    }

    private static void WolfHead(IconPen p, Color fur, Color eyes)
    {
        // The head is painted first and the ears, eyes, nose and fangs over it, so none of them
        // may move above this call.
        p.Poly(fur, 14f, 8f, 26f, 18f, 38f, 18f, 50f, 8f, 50f, 30f, 44f, 44f, 32f, 58f, 20f, 44f, 14f, 30f);
        p.Poly(Darker(fur), 18f, 14f, 24f, 20f, 20f, 22f);
        p.Poly(Darker(fur), 46f, 14f, 40f, 20f, 44f, 22f);
        p.Poly(eyes, 22f, 28f, 29f, 30f, 23f, 32f);
        p.Poly(eyes, 42f, 28f, 35f, 30f, 41f, 32f);
        p.Oval(32f, 50f, 5f, 3.5f, Dark);
        p.Poly(Bone, 27f, 44f, 29f, 48f, 31f, 44f);
        p.Poly(Bone, 33f, 44f, 35f, 48f, 37f, 44f);
    }

    /// <summary>
    /// The horns come before the face so that it covers their roots. The imp passes 0.8, which
    /// leaves more of the flame behind it in view.
    /// </summary>
    private static void DemonHead(IconPen p, Color skin, Color eyes, float scale) => p.Turned(0f, () =>
    {
        p.Poly(Bone, 18f, 22f, 8f, 4f, 24f, 16f);
        p.Poly(Bone, 46f, 22f, 56f, 4f, 40f, 16f);
        p.Poly(skin, 16f, 22f, 32f, 14f, 48f, 22f, 46f, 42f, 32f, 56f, 18f, 42f);
        p.Poly(eyes, 20f, 28f, 30f, 32f, 22f, 34f);
        p.Poly(eyes, 44f, 28f, 34f, 32f, 42f, 34f);
        p.Line(Dark, 2.5f, 24f, 44f, 32f, 48f, 40f, 44f);
    }, 32f, 36f, scale);

    private static void Tower(IconPen p, Color stone)
    {
        // Starts at y 22 with its parapet, which leaves the space above free for whatever the trap
        // carries.
        p.Poly(stone, 20f, 26f, 44f, 26f, 48f, 58f, 16f, 58f);
        p.Box(16f, 22f, 32f, 8f, Darker(stone, 0.15f), 2f);
        p.Box(28f, 38f, 8f, 10f, Dark, 3f);
    }

    private static void Saw(IconPen p, float x, float y, float r)
    {
        // Teeth and hub scale with r, so the saw keeps its look at any size: r 18 gives an inner
        // radius of about 14 and a hub of 5.4.
        p.Star(x, y, r, r * 0.78f, 12, Steel);
        p.Circle(x, y, r * 0.3f, Darker(Steel));
    }

    private static void Mortar(IconPen p, Color metal)
    {
        // The tilted barrel is painted first, and the carriage then covers its lower end. The
        // space at the upper right is where callers add the flame or the snowflake.
        p.Turned(-35f, () => p.Box(22f, 18f, 18f, 30f, metal, 4f), 30f, 40f);
        p.Box(10f, 46f, 40f, 10f, Wood, 3f);
        p.Circle(18f, 56f, 4f, Darker(Wood));
        p.Circle(42f, 56f, 4f, Darker(Wood));
    }

    private static void Jaws(IconPen p, Color metal)
    {
        for (var side = 0; side < 2; side++)
        {
            // The upper jaw has its flat edge at y 30 and the lower one at y 34. The sign in dir
            // lets one loop draw both.
            var y = side == 0 ? 30f : 34f;
            var dir = side == 0 ? -1f : 1f;
            using var jaw = new SKPathBuilder();
            jaw.AddArc(new SKRect(10f, y - 18f, 54f, y + 18f), side == 0 ? 180f : 0f, 180f);
            jaw.Close();
            p.Shape(jaw, metal);
            for (var i = 0; i < 5; i++)
            {
                var x = 16f + (i * 8f);
                // The points reach 6 past the jaw's edge, to y 36 from above and y 28 from below,
                // so the two rows cross the gap of 4 and overlap like closed teeth.
                p.Poly(Lighter(metal, 0.5f), x - 3f, y, x, y - (dir * 6f), x + 3f, y);
            }
        }

        p.Circle(32f, 32f, 4f, Darker(metal));
    }

    private static void Plan(IconPen p, float x, float y, float w, float h)
    {
        p.Box(x, y, w, h, p.Main, 2f);
        // The floor is inset by 4 on each side, leaving the wall as a border. Width and height
        // must be above 8 for any floor to remain; the corridor's 16 leaves 8.
        p.Box(x + 4f, y + 4f, w - 8f, h - 8f, Darker(p.Main, 0.45f), 1f);
    }

    private static void Pillars(IconPen p, int count, float x0, float x1, float y0, float y1)
    {
        for (var i = 0; i < count; i++)
        {
            for (var j = 0; j < count; j++)
            {
                // Spreads the pillars evenly with the first and last on the given bounds. A single
                // pillar is handled apart because count - 1 would be 0 and the division would give
                // no usable position.
                var x = count == 1 ? x0 : x0 + ((x1 - x0) * i / (count - 1));
                var y = count == 1 ? y0 : y0 + ((y1 - y0) * j / (count - 1));
                p.Circle(x, y, 3f, p.Main, 1.5f);
            }
        }
    }

    private static void Crate(IconPen p, float x, float y, float s)
    {
        p.Box(x, y, s, s, Wood, 1f);
        // The diagonals stop 2 units inside the box on every side, whatever its size, so they stay
        // within the crate's edge.
        p.Thin(Darker(Wood), 2f, x + 2f, y + 2f, x + s - 2f, y + s - 2f);
        p.Thin(Darker(Wood), 2f, x + s - 2f, y + 2f, x + 2f, y + s - 2f);
    }

    private static void Pumpkin(IconPen p, Color skin)
    {
        p.Box(29f, 8f, 6f, 10f, new Color(0.3f, 0.5f, 0.2f), 2f);
        // The side lobes are a little darker and come first, so the lighter middle one overlaps
        // them and the pumpkin looks ribbed. The face has to follow all three.
        p.Oval(22f, 36f, 14f, 18f, Darker(skin, 0.1f));
        p.Oval(42f, 36f, 14f, 18f, Darker(skin, 0.1f));
        p.Oval(32f, 36f, 14f, 19f, skin);
        p.Poly(new Color(1f, 0.9f, 0.3f), 20f, 30f, 28f, 30f, 24f, 24f);
        p.Poly(new Color(1f, 0.9f, 0.3f), 36f, 30f, 44f, 30f, 40f, 24f);
        p.Poly(new Color(1f, 0.9f, 0.3f), 18f, 40f, 46f, 40f, 40f, 48f, 32f, 44f, 24f, 48f);
    }
}
