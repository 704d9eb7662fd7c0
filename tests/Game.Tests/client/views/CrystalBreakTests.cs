using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>Breaking a mesh into pieces, and the ice storm's crystal breaking with its last wave.</summary>
public sealed class CrystalBreakTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(PrimitiveShape.Cube, 1f)]
    [InlineData(PrimitiveShape.Cylinder, 0.7654f)]
    public void Six_cascades_break_a_mesh_into_closed_pieces_that_fill_exactly_its_volume(PrimitiveShape shape, float unitVolume)
    {
        var parent = new GameObject("Pieces");
        parent.Transform.Position = new Vector3(3f, 0f, 1f);
        var crystal = ClientPlainViews.Part(new GameObject("Storm"), "Crystal", shape, new Vector3(0f, 1.5f, 0f), new Vector3(0.8f, 1.6f, 0.8f), Color.White);
        crystal.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);

        var bodies = crystal.GameObject.AddComponent<ClientMeshShatter>().Shatter(parent.Transform);

        Assert.InRange(bodies.Count, 40, 64);
        var total = 0f;
        foreach (var body in bodies)
        {
            // Outward faces give a piece a positive volume; a missing or inside-out cut face does not.
            var mesh = body.GameObject.GetComponent<MeshFilter>()!.SharedMesh!;
            var volume = Volume(mesh);
            Assert.True(volume > 0f, "a piece is open or inside out");
            Assert.Same(crystal.Material, body.GameObject.GetComponent<MeshRenderer>()!.Material);
            Assert.Same(parent.Transform, body.Transform.Parent);
            total += volume;
        }

        // The cylinder's 16 sides hold a little less than a round one.
        Assert.Equal(unitVolume * 0.8f * 1.6f * 0.8f, total, 3);
    }

    [Fact]
    public async Task Warming_the_cut_up_on_another_thread_leaves_the_worlds_random_stream_alone()
    {
        var expected = new RandomSource(7);
        world.World.Random.Reseed(7);

        await Task.Run(() => ClientMeshShatter.WarmUp(ClientSkill_006_IceStorm_Effect.CrystalCutCascades));

        Assert.Equal(expected.Range(0, int.MaxValue), world.World.Random.Range(0, int.MaxValue));
    }

    [Fact]
    public void The_storms_crystal_breaks_with_its_last_wave_and_its_pieces_settle_then_sink_until_the_storm_goes()
    {
        ClientLooks.Register(world.World.Templates, EntityManager.DefaultContentFolder);
        var storm = world.World.Templates.Instantiate("client/skill/6/effect").GetComponent<ClientSkill_006_IceStorm_Effect>()!;
        storm.Initialize(0, 2f, 6f);
        var crystal = storm.crystal!;
        var fragments = storm.transformFragments!;

        world.Run(2f);
        Assert.False(crystal.GameObject.IsDestroyed);
        Assert.Empty(fragments.Children);
        world.Run(0.04f);
        Assert.Equal(1, storm.Waves);
        Assert.True(crystal.GameObject.IsDestroyed);
        Assert.Null(storm.crystal);
        var pieces = fragments.GameObject.GetComponentsInChildren<ClientFragmentBody>();
        Assert.NotEmpty(pieces);
        Assert.Contains(world.World.FindObjectsOfType<AudioSource>(), s => s.Clip!.Name == "skill/icestorm-break");

        world.Run(0.5f);
        Assert.All(pieces, p => Assert.True(p.IsDestroyed));
        Assert.Equal(0f, fragments.LocalPosition.Y, 2);
        world.Run(1f);
        Assert.Equal(-1f, fragments.LocalPosition.Y, 1);
        world.Run(0.4f);
        Assert.True(storm.IsDestroyed);
    }

    private static float Volume(Mesh mesh)
    {
        var volume = 0f;
        for (var i = 0; i < mesh.Triangles.Count; i += 3)
        {
            var a = mesh.Vertices[mesh.Triangles[i]];
            var b = mesh.Vertices[mesh.Triangles[i + 1]];
            var c = mesh.Vertices[mesh.Triangles[i + 2]];
            volume += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }

        return volume;
    }
}
