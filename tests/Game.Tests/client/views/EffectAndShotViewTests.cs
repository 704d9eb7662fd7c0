using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>Slows, shots, impacts, pulses, wall fades and the lava ground.</summary>
public sealed class EffectAndShotViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_slow_of_30_leaves_70_percent_of_the_speed_until_it_ends_or_is_removed(bool removed)
    {
        var monster = world.AddMonster(7, Vector3.Zero);
        world.Zone.MonsterConfigureAgent(7, 5f, 100f);
        world.Zone.EffectAdd(50, 7, Brackwater.Duskvault.Server.EMod.Slow, 30, 0f, 2f);
        world.Run(1f);
        Assert.Equal(3.5f, monster.SpeedMax, 3);

        if (removed)
        {
            world.Zone.EffectRemove(50);
            world.Run(0.04f);
        }
        else
        {
            world.Run(1.2f);
        }

        Assert.Empty(world.Zone.mapEffect);
        Assert.Equal(5f, monster.SpeedMax, 3);
    }

    [Fact]
    public void A_zone_shot_is_re_aimed_from_where_it_is_and_never_jumps()
    {
        world.Zone.AddProjectile(3, 1, Vector3.Zero, 0f);
        var shot = world.Zone.mapProjectile[3];
        world.Zone.AddProjectileMove(3, 10f);
        world.Run(0.5f);
        var at = shot.Transform.Position;
        Assert.Equal(5f, at.Z, 1);

        world.Zone.ProjectileMove(3, new Vector3(10f, 0f, 5f));
        Assert.Equal(at, shot.Transform.Position);
        world.Run(0.5f);
        Assert.Equal(new Vector3(5f, 0f, 5f).X, shot.Transform.Position.X, 1);

        // Where it stands it stops, still flying.
        world.Zone.ProjectileMove(3, shot.Transform.Position);
        var still = shot.Transform.Position;
        world.Run(0.2f);
        Assert.Equal(still, shot.Transform.Position);
        Assert.True(shot.Flying);
    }

    [Fact]
    public void A_shot_of_speed_24_covers_12_units_in_about_half_a_second_and_lands_its_events_on_arrival()
    {
        var target = new GameObject("Target");
        target.Transform.Position = new Vector3(0f, 0f, 12f);
        var shot = new GameObject("Shot").AddComponent<ClientProjectile>();
        world.Zone.RegisterEvent(31);
        shot.Set(target.Transform, 31, 0f, 24f);

        world.Run(0.46f);
        Assert.False(shot.arrived);
        Assert.True(world.Zone.mapEventBatch.ContainsKey(31));
        world.Run(0.06f);
        Assert.True(shot.arrived);
        Assert.False(world.Zone.mapEventBatch.ContainsKey(31));
    }

    [Theory]
    [InlineData(1.2f, true)]
    [InlineData(2f, false)]
    public void A_blow_strikes_a_decoration_within_reach_with_its_material(float distance, bool struck)
    {
        Box("Barrel", GameLayers.Obstacle, new Vector3(0f, 1f, distance + 0.25f), new Vector3(1f, 2f, 0.5f)).AddComponent<ClientDeco>().impactType = ClientImpactType.Metal;

        var impact = ClientImpactHelper.CheckImpactHit(new Vector3(0f, 1f, 0f), Vector3.UnitZ);

        Assert.Equal(struck, impact is not null);
        if (impact is not null)
        {
            Assert.Equal("ImpactMetal", impact.Name);
            Assert.Equal(distance, impact.Transform.Position.Z, 2);

            // It faces back toward the hero.
            Assert.Equal(-1f, impact.Transform.Forward.Z, 3);
        }
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.6f, false)]
    public void A_shot_removed_near_a_wall_leaves_a_stone_impact(float gap, bool impact)
    {
        Box("Wall", GameLayers.Wall, new Vector3(0f, 1f, 1f + gap), new Vector3(4f, 2f, 2f));
        world.Zone.AddProjectile(4, 1, Vector3.Zero, 0f);

        world.Zone.ProjectileRemove(4);

        Assert.Equal(impact, world.World.FindObjectsOfType<ClientImpactEffect>().Any());
    }

    [Fact]
    public void Every_drawn_effect_finds_its_particle_preset_and_emits_only_while_it_plays()
    {
        var made = new List<GameObject>();
        made.AddRange(Enumerable.Range(1, 11).Select(ClientTrapModels.Build));
        made.AddRange(new[] { ClientSpecialChest.BaseId, ClientSpecialBearTrap.BaseId, ClientSpecialHealingGlobe.BaseId, 0 }.Select(ClientSpecialModels.Build));
        made.AddRange(Enumerable.Range(1, 11).Select(ClientPlainViews.Projectile));
        made.AddRange(Enum.GetValues<ClientImpactType>().Select(ClientImpactHelper.GetImpactTemplate).OfType<GameObject>());
        world.Run(0.02f);

        Assert.Empty(world.Errors);
        var effects = made.SelectMany(m => m.GetComponentsInChildren<ClientFx>(includeInactive: true)).Where(f => f.GetComponent<ParticleEmitter>() is not null).ToList();
        Assert.NotEmpty(effects);
        foreach (var fx in effects)
        {
            var emitter = fx.GetComponent<ParticleEmitter>()!;
            Assert.True(fx.IsPlaying || !emitter.IsEmitting, fx.Name + " emits while stopped");
            fx.Play();
            Assert.True(emitter.IsEmitting || emitter.ParticleCount > 0, fx.Name + " did not emit");
            fx.Stop();
            Assert.False(emitter.IsEmitting);
        }
    }

    [Fact]
    public void A_colour_pulse_holds_through_its_delay_goes_in_and_out_in_three_tenths_each_and_removes_itself()
    {
        var target = ClientPlainViews.Part(new GameObject("Icon"), "Face", PrimitiveShape.Cube, Vector3.Zero, Vector3.One, Color.Black);
        var pulse = target.GameObject.AddComponent<SpriteRendererColorPulse>();
        pulse.Set(target, Color.White, 0.5f);

        world.Run(0.48f);
        Assert.Equal(Color.Black, target.Material.Color);
        world.Run(0.16f);
        Assert.InRange(target.Material.Color.R, 0.3f, 0.7f);
        world.Run(0.16f);
        Assert.True(target.Material.Color.R > 0.85f);
        world.Run(0.32f);
        Assert.Equal(Color.Black, target.Material.Color);
        Assert.True(pulse.IsDestroyed);
    }

    [Fact]
    public void A_wall_in_the_way_fades_to_a_quarter_and_comes_back_after_the_hold()
    {
        var wall = Box("Wall", PhysicsLayers.TransparentFX, new Vector3(0f, 1f, 5f), new Vector3(4f, 2f, 0.5f));
        var renderer = wall.AddComponent<MeshRenderer>();
        wall.AddComponent<ClientWallFade>().rendererElements = [renderer];
        new GameObject("Fades").AddComponent<FadeMaterialManager>();
        var hero = new GameObject("Hero");
        hero.Transform.Position = new Vector3(0f, 1f, 10f);
        world.Zone.activePlayer = hero.Transform;
        var camera = new GameObject("Camera").AddComponent<ClientCameraWallFade>();
        var fade = wall.GetComponent<ClientWallFade>()!;

        world.Run(0.34f);
        Assert.Equal(0.25f, fade.alpha, 3);
        Assert.Equal(0.25f, renderer.Material.Color.A, 3);
        world.Run(1f);
        Assert.Equal(EWallFadeState.Hidden, fade.state);

        hero.Transform.Position = new Vector3(10f, 1f, -10f);
        world.Run(0.9f);
        Assert.True(fade.IsVisible());
        Assert.Equal(1f, renderer.Material.Color.A, 3);
        Assert.Empty(camera.fades);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 2 }, new[] { 0, 1 })]
    [InlineData(new[] { 0, 1 }, new[] { 2, 3 })]
    public void A_camera_shows_again_every_earlier_obstruction_the_new_hits_leave_out(int[] first, int[] second)
    {
        var pieces = Enumerable.Range(0, 4).Select(i => Box("Piece" + i, GameLayers.Wall, new Vector3(i * 2f, 1f, 5f), new Vector3(1f, 2f, 0.5f))).ToArray();
        var renderers = pieces.Select(p => p.AddComponent<MeshRenderer>()).ToArray();
        var camera = new GameObject("SceneCamera").AddComponent<Brackwater.AutoFade>();
        camera.Transform.Position = new Vector3(0f, 1f, 0f);
        var player = new GameObject("Player");
        player.Transform.Position = new Vector3(0f, 1f, 20f);
        camera.player = player.Transform;

        void Block(int[] which)
        {
            foreach (var (piece, i) in pieces.Select((p, i) => (p, i)))
            {
                piece.Transform.Position = new Vector3(which.Contains(i) ? 0f : 50f, 1f, 5f + i);
            }

            world.Run(0.04f);
        }

        Block(first);
        Assert.All(first, i => Assert.Equal(ShadowCastingMode.ShadowsOnly, renderers[i].ShadowCastingMode));
        Block(second);
        Assert.Equal(Enumerable.Range(0, 4).Select(i => second.Contains(i)), renderers.Select(r => r.ShadowCastingMode == ShadowCastingMode.ShadowsOnly));
    }

    [Fact]
    public void The_lava_ground_places_spots_apart_and_takes_back_the_far_ones()
    {
        var lava = new GameObject("Lava");
        lava.SetActive(false);
        var style = lava.AddComponent<ClientGroundLava>();
        style.particles = Enumerable.Range(0, 3).Select(i => new GameObject("Spot" + i, lava.Transform).AddComponent<ClientFx>()).ToArray();
        lava.SetActive(true);
        Assert.Same(style, ClientGroundProvider.Instance);

        style.PrepareEditor();
        style.SpawnOne();
        style.SpawnOne();
        Assert.Single(style.active);
        style.PrepareEditor();
        Assert.Equal(3, style.pool.Count);
        Assert.Empty(style.active);

        var hero = new GameObject("Hero");
        style.followTarget = hero.Transform;
        style.PrepareZone();
        style.SpawnOne();
        var spot = style.active.Single();
        spot.Transform.Position = new Vector3(44.9f, ClientGroundLava.spawnHeight, 0f);
        style.DespawnFar();
        Assert.Single(style.active);
        spot.Transform.Position = new Vector3(45f, ClientGroundLava.spawnHeight, 0f);
        style.DespawnFar();
        Assert.Empty(style.active);
    }

    private static GameObject Box(string name, int layer, Vector3 at, Vector3 size)
    {
        var made = new GameObject(name) { Layer = layer };
        made.Transform.Position = at;
        made.AddComponent<BoxCollider>().Size = size;
        return made;
    }
}
