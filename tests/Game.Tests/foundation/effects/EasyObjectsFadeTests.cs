using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A camera looking at a hero through a wall box, stepped in frames of 1/1024 s (exact in binary) with a
/// fixed step per frame, so a fade step lands within one short frame of its wait.
/// </summary>
public sealed class EasyObjectsFadeTests : IDisposable
{
    private const float Frame = 1f / 1024f;

    private static readonly Vector3 Behind = Vector3.Zero;
    private static readonly Vector3 Clear = new(10f, 0f, 0f);

    private readonly World world = new();
    private readonly GameObject hero;
    private readonly EasyObjectsFade fade;

    public EasyObjectsFadeTests()
    {
        world.Time.FixedDeltaTime = Frame;
        hero = new GameObject("hero");
        hero.Transform.Position = Behind;
        var camera = new GameObject("camera");
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        fade = camera.AddComponent<EasyObjectsFade>();
        fade.playerTransform = hero.Transform;
        fade.layerMask = 1 << GameLayers.Wall;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_wall_in_the_line_fades_in_about_the_fade_time_and_comes_back_when_the_hero_walks_clear()
    {
        var wall = Wall("wall", withRenderer: true);
        var material = wall.GetComponent<MeshRenderer>()!.Material;

        var fadingOut = Run(material, 1.3f);

        Assert.InRange(material.Color.A, 0.09f, 0.0999f);
        Assert.InRange(fadingOut[^1].Time, 0.98, 1.1);
        Assert.Equal([material], fade.fadedMaterials);
        Assert.Equal(10f, fade.lineLength);

        hero.Transform.Position = Clear;
        var fadingBack = Run(material, 1.3f);

        Assert.Equal(1f, material.Color.A);
        Assert.InRange(fadingBack[^1].Time - fadingBack[0].Time, 0.97, 1.1);
        Assert.Empty(fade.fadedMaterials);
    }

    [Fact]
    public void An_object_that_stays_in_the_line_is_faded_once()
    {
        var material = Wall("wall", withRenderer: true).GetComponent<MeshRenderer>()!.Material;

        var changes = Run(material, 2.5f);

        // A fade started again would throw the alpha back up towards full.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.True(pair.Second.Alpha < pair.First.Alpha));
        Assert.True(changes[^1].Time < 1.2, "the fade ended long before the run did");
        Assert.Single(fade.fadedMaterials);
    }

    [Theory]
    [InlineData(MeshDetectionType.UseOneMeshRenderer, true, false)]
    [InlineData(MeshDetectionType.UseAllMeshRenderers, false, false)]
    [InlineData(MeshDetectionType.UseAllMeshRenderersAlsoInChildren, false, true)]
    public void The_detection_type_picks_the_renderers_around_a_collider_without_one(MeshDetectionType type, bool parentFades, bool childFades)
    {
        // A pillar whose collider sits on a child of its visible part, with a further part below the collider.
        var pillar = new GameObject("pillar");
        pillar.Transform.Position = new Vector3(0f, 0f, -5f);
        var parentMaterial = pillar.AddComponent<MeshRenderer>().Material;
        var collider = Wall("collider", withRenderer: false);
        collider.Transform.SetParent(pillar.Transform);
        var cap = new GameObject("cap", collider.Transform);
        var childMaterial = cap.AddComponent<MeshRenderer>().Material;
        fade.meshDetectionType = type;

        Run(parentMaterial, 1.2f);

        Assert.Equal(parentFades, parentMaterial.Color.A < fade.minimalOpacity);
        Assert.Equal(childFades, childMaterial.Color.A < fade.minimalOpacity);
        Assert.Equal(parentFades || childFades ? 1 : 0, fade.fadedMaterials.Count);
    }

    [Theory]
    [InlineData(1.0, 0.01f, 1f / 90f, 1f / 1024f)]
    [InlineData(0.1, 0.09f, 0.01f, 1f / 1024f)]
    [InlineData(0.4, 0.01f, 0.4f / 90f, 0.02f)]
    public void A_fade_out_takes_steps_of_its_size_and_lasts_its_time_whatever_the_frame_length(double time, float step, float wait, float frame)
    {
        fade.time = time;
        var material = Wall("wall", withRenderer: true).GetComponent<MeshRenderer>()!.Material;

        var changes = Run(material, (float)time + 0.2f, frame);

        Assert.Equal(wait, EasyObjectsFade.StepWait(time, fade.minimalOpacity), 1e-6f);
        Assert.Equal(step, EasyObjectsFade.StepSize(time));
        Assert.Equal(1f - step, changes[0].Alpha, 1e-4f);

        // Every change is a whole number of steps: one at a time while frames are shorter than the wait,
        // several at once when a frame is longer, so the fade keeps its pace.
        foreach (var (before, after) in changes.Zip(changes.Skip(1)))
        {
            var steps = (before.Alpha - after.Alpha) / step;
            Assert.Equal(MathF.Round(steps), steps, 1e-2f);
            Assert.True(MathF.Round(steps) >= 1f);
        }

        Assert.InRange(changes[^1].Alpha, fade.minimalOpacity - step, fade.minimalOpacity);
        Assert.InRange(changes[^1].Time - changes[0].Time, time - wait - (2 * frame), time + wait + (2 * frame));
    }

    [Fact]
    public void A_fade_that_takes_over_a_material_stops_the_older_one_and_goes_on_from_its_opacity()
    {
        var material = Wall("wall", withRenderer: true).GetComponent<MeshRenderer>()!.Material;

        var changes = Run(material, 0.3f);
        hero.Transform.Position = Clear;
        changes.AddRange(Run(material, 0.2f));
        hero.Transform.Position = Behind;
        changes.AddRange(Run(material, 0.2f));
        hero.Transform.Position = Clear;
        changes.AddRange(Run(material, 1.5f));

        // Two fades writing in turn, or one starting over from its end value, would make the alpha jump.
        // At most the two steps a late frame can owe; never a jump from one fade's value to the other's start.
        Assert.All(changes.Zip(changes.Skip(1)), pair => Assert.InRange(MathF.Abs(pair.Second.Alpha - pair.First.Alpha), 0f, 0.0201f));
        Assert.Equal(1f, material.Color.A);
        Assert.Empty(fade.fadedMaterials);
    }

    private static GameObject Wall(string name, bool withRenderer)
    {
        var wall = new GameObject(name) { Layer = GameLayers.Wall };
        wall.Transform.Position = new Vector3(0f, 0f, -5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 4f, 1f);
        if (withRenderer)
        {
            wall.AddComponent<MeshRenderer>();
        }

        return wall;
    }

    /// <summary>Steps the world for that long and returns each change of the material's alpha with its time.</summary>
    private List<(double Time, float Alpha)> Run(Material material, float seconds, float frame = Frame)
    {
        var changes = new List<(double Time, float Alpha)>();
        var alpha = material.Color.A;
        var frames = (int)MathF.Round(seconds / frame);
        for (var i = 0; i < frames; i++)
        {
            world.Step(frame);
            if (material.Color.A != alpha)
            {
                alpha = material.Color.A;
                changes.Add((world.Time.TimeAsDouble, alpha));
            }
        }

        return changes;
    }
}
