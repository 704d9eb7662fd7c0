/*
 * Checks how client rooms are made ready: choosing variants, merging meshes, opening doorways,
 * switching run-only parts, playing sounds and fading walls that block the camera. Some tests
 * build a tiny hierarchy by hand, while others use a full zone map or a room from
 * ClientPlainViews.Room. All work inside the world created for the case, and world.Run supplies
 * the frames in which components start and removed objects go away. Tests that depend on the scene
 * register a builder first and then load it, so the components come to life under that scene's
 * name.
 */
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault.ClientViewTests;

/// <summary>Room looks: variant names, keeping one theme, style and ground, merging meshes and joining doorways.</summary>
public sealed class RoomViewTests : IDisposable
{
    private readonly ClientZoneWorld world = new(null);

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("T0012", 'T', 12, false)]
    [InlineData("S0001", 'S', 1, false)]
    [InlineData("G0999", 'G', 999, false)]
    [InlineData("T0007b", 'T', 7, false)]
    [InlineData("T0x12", '\0', 0, true)]
    [InlineData("S00", '\0', 0, true)]
    [InlineData("Floor", '\0', 0, false)]
    [InlineData("T1000", '\0', 0, false)]
    public void A_child_is_a_variant_by_its_prefix_and_four_digits(string name, char kind, int id, bool malformed)
    {
        // Separates three outcomes. T0007b is a variant with id 7, its suffix ignored; T0x12 has
        // the prefix but bad digits, so it is refused and flagged as malformed; T1000 and Floor
        // are refused without a flag.
        var found = ClientRoomController.TryParseVariant(name, out var k, out var i, out var bad);
        Assert.Equal(kind != '\0', found);
        // On a refusal the id is replaced by 0 and so not checked, but the kind must still come
        // back as the null character.
        Assert.Equal((kind, id, malformed), (k, found ? i : 0, bad));
    }

    [Fact]
    public void A_room_keeps_the_first_of_two_alike_variants_and_a_missing_one_changes_nothing()
    {
        var room = new GameObject("Room9");
        var first = new GameObject("T0007", room.Transform);
        var second = new GameObject("T0007b", room.Transform);
        var style0 = new GameObject("S0000", room.Transform);
        var style2 = new GameObject("S0002", room.Transform);
        new GameObject("S0zz", room.Transform);
        // The children are made first because themes is read straight afterwards, with no frame
        // run in between.
        var controller = room.AddComponent<ClientRoomController>();

        Assert.Same(first, controller.themes[7]);
        // T0007 and T0007b both parse to 7, so the earlier child takes the entry and the later one
        // is left out.
        Assert.Single(controller.themes);
        Assert.Contains(world.Errors, l => l.Contains("S0zz in room Room9", StringComparison.Ordinal));

        // Only styles 0 and 2 exist. Asking for 1 must log an error and keep both, since removing
        // every style that does not match would leave the room with none.
        controller.SetStyle(1);
        Assert.Contains(world.Errors, l => l.Contains("Style 1 does not exist in room Room9", StringComparison.Ordinal));
        Assert.True(style0.ActiveSelf && style2.ActiveSelf && !style0.IsDestroyed && !style2.IsDestroyed);

        // The editor's choice can be changed again; an unknown id shows none.
        controller.SetMapEditorStyle(5);
        Assert.False(style0.ActiveSelf || style2.ActiveSelf);
        controller.SetMapEditorStyle(0);
        Assert.True(style0.ActiveSelf);
        Assert.False(style2.ActiveSelf);

        // The second T0007b was never entered in themes, so keeping theme 7 does not remove it.
        // The frame that follows gives any removal time to show.
        controller.SetTheme(7);
        world.Run(0.02f);
        Assert.False(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
    }

    [Fact]
    public void Merging_groups_by_material_layer_and_shadow_mode_and_leaves_faded_pieces_and_hidden_ones_alone()
    {
        var room = new GameObject("Room");
        var stone = new Material(new Color(0.5f, 0.5f, 0.5f), "Stone");
        var otherStone = new Material(Color.Red, "Stone");
        var pieces = new GameObject("Pieces", room.Transform);
        // Makes a unit cube centred on x = 1 under pieces. Each optional argument changes one
        // property that decides whether the piece merges and with which others.
        MeshRenderer Piece(Material material, int layer = 0, ShadowCastingMode mode = ShadowCastingMode.On, bool active = true)
        {
            var renderer = ClientPlainViews.Part(pieces, "Piece", PrimitiveShape.Cube, new Vector3(1f, 0f, 0f), Vector3.One, Color.White);
            renderer.Material = material;
            renderer.ShadowCastingMode = mode;
            renderer.GameObject.Layer = layer;
            renderer.GameObject.SetActive(active);
            return renderer;
        }

        Piece(stone);
        Piece(stone);
        Piece(stone, mode: ShadowCastingMode.Off);
        Piece(otherStone);
        var faded = Piece(stone, layer: PhysicsLayers.TransparentFX);
        var hidden = Piece(stone, active: false);

        // Six pieces go in and three meshes come out: the two plain stones together, the stone
        // without shadows, and the red one. The piece on the TransparentFX layer and the inactive
        // one stay out.
        var merged = MeshCombiner.Combine([pieces], room.Transform);

        // Two materials that share a name keep their own looks.
        Assert.Equal(["Stone-0-1", "Stone-0-0", "Stone-0-1"], merged.Select(m => m.Name));
        Assert.Equal([stone, stone, otherStone], merged.Select(m => m.GetComponent<MeshRenderer>()!.Material));
        // Two cubes of 24 vertices each, which shows that both plain stones are in the first mesh.
        Assert.Equal(48, merged[0].GetComponent<MeshFilter>()!.SharedMesh!.VertexCount);
        Assert.All(merged, m => Assert.True(m.GetComponent<MeshRenderer>()!.StaticShadowCaster));
        // The cube's centre at x = 1 less half its size gives 0.5, so the piece's offset has been
        // carried into the merged vertices.
        Assert.Equal(new Vector3(0.5f, -0.5f, -0.5f), merged[0].GetComponent<MeshFilter>()!.SharedMesh!.Bounds.Min);
        Assert.False(faded.IsDestroyed);
        Assert.False(hidden.IsDestroyed);
        // The faded and the hidden piece are all that is left here. The merged objects hang under
        // room, outside this search.
        Assert.Equal(2, pieces.GetComponentsInChildren<MeshRenderer>(includeInactive: true).Length);
    }

    [Fact]
    public void A_group_too_large_for_one_mesh_is_split()
    {
        var pieces = new GameObject("Pieces");
        var material = new Material(Color.White, "Bead");
        var perSphere = PrimitiveMesh.Of(PrimitiveShape.Sphere).VertexCount;
        // Whole division gives how many spheres fit in one mesh, and one more forces a split. With
        // a limit of 100 and 30 vertices per sphere, 3 would fit and 4 would be made.
        var count = (Mesh.MaxVertices / perSphere) + 1;
        for (var i = 0; i < count; i++)
        {
            ClientPlainViews.Part(pieces, "Bead", PrimitiveShape.Sphere, new Vector3(i, 0f, 0f), Vector3.One, Color.White).Material = material;
        }

        var merged = MeshCombiner.Combine([pieces], pieces.Transform);

        Assert.Equal(["Bead-0-1", "Bead-0-1 (1)"], merged.Select(m => m.Name));
        // The total must match the input, so the split neither drops a sphere nor copies one into
        // both meshes.
        Assert.Equal(count * perSphere, merged.Sum(m => m.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount));
        Assert.All(merged, m => Assert.InRange(m.GetComponent<MeshFilter>()!.SharedMesh!.VertexCount, 1, Mesh.MaxVertices));
    }

    [Theory]
    [InlineData(3, 2, 1, 3)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(0, 1, 1, 3)]
    [InlineData(1, 3, 0, 2)]
    [InlineData(2, 3, 1, 3)]
    public void A_doorway_faces_its_side_turned_with_its_room(int direction, int quarterTurns, int world, int opposite)
    {
        var room = new GameObject("Room");
        var point = new GameObject("Door", new GameObject("RC", room.Transform).Transform).AddComponent<ServerRoomConnection>();
        point.direction = direction;
        room.Transform.EulerAngles = new Vector3(0f, quarterTurns * 90f, 0f);

        // The results equal (direction + quarterTurns) modulo 4, and two more steps for the
        // opposite side. Direction 3 with 2 turns gives 5, so 1, and its opposite is 3. Here world
        // is the int parameter, which hides the field of that name.
        Assert.Equal((world, opposite), (point.GetDirection(), point.GetDirectionOpposite()));
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    [InlineData(1f, false)]
    public void Doorways_open_only_when_they_stand_on_the_same_point(float apart, bool joined)
    {
        var root = new GameObject("Map");
        var a = Doorway(root, Vector3.Zero);
        // The doorway colliders have a radius of 0.1, so centres more than 0.2 apart do not touch;
        // 0.5 and 1 both lie beyond that.
        var b = Doorway(root, new Vector3(apart, 0f, 0f));

        ClientZoneHelper.PrepareRoomConnections(root.Transform);
        // Lets a frame pass so that blocks removed by the joining are really gone before they are
        // checked.
        world.Run(0.02f);

        Assert.Equal(!joined, GameObject.IsAlive(a));
        Assert.Equal(!joined, GameObject.IsAlive(b));
    }

    [Fact]
    public void Rooms_take_the_zone_theme_even_when_the_map_completes_a_frame_later()
    {
        var zone = world.Zone;
        zone.MapSetup(1, 2, 0, 0);
        zone.AddRoom(3, new Vector3(20f, 0f, 0f), 0, 0);
        // Frames pass between adding the room and completing the map, so the room exists for a
        // while before its final look can be settled.
        world.Run(0.04f);
        zone.MapComplete(300f, 0, 0);
        world.Run(0.02f);

        var room = zone.ZoneMap.Children.Single(c => c.GameObject.Name.StartsWith("Room", StringComparison.Ordinal));
        // The filter keeps five-character names with 0 in second place, the shape of a variant
        // name. Exactly one ground, one style and one theme may remain, so the alternatives must
        // have been removed.
        Assert.Equal(["G0002", "S0001", "T0001"], room.Children.Select(c => c.GameObject.Name).Where(n => n[1] == '0' && n.Length == 5).Order());
        // The controller goes too once the choice is made, so later code cannot look for it on a
        // finished room.
        Assert.Empty(room.GameObject.GetComponentsInChildren<ClientRoomController>());

        // The kept theme colours the room's own floor and walls.
        var dwarven = ClientRoomLooks.Current.Themes.Single(t => t.Id == 1);
        var wall = room.Find("Walls")!.Children[0].GameObject.GetComponent<MeshRenderer>()!;
        Assert.Equal(dwarven.Wall, wall.Material.Color);
        Assert.Contains(room.GameObject.GetComponentsInChildren<MeshRenderer>(), r => r.GetComponent<MeshFilter>() is not null);

        // The kept theme brings its ambience, heard only near the room.
        var ambience = Assert.Single(room.GameObject.GetComponentsInChildren<ClientThemeAmbience>());
        Assert.Equal(dwarven.Ambience, ambience.clips.Select(c => c.Name));
        Assert.True(ambience.reach > 0f);
    }

    [Fact]
    public void Out_of_its_room_an_ambience_lets_its_turns_pass_unheard()
    {
        var ambience = new GameObject("Ambience").AddComponent<ClientThemeAmbience>();
        ambience.audioSource = ambience.GameObject.AddComponent<AudioSource>();
        ambience.clips.Add(new AudioClip("ambience/drip", 0.5f));
        ambience.reach = 5f;

        world.Run(8f);

        // Index 0 would stand for the only clip, so -1 after eight seconds shows that no turn
        // picked one, though a turn had ample time to come round.
        Assert.Equal(-1, ambience.lastIndex);
    }

    [Fact]
    public void The_authored_themes_differ_and_each_has_decorations()
    {
        var themes = ClientRoomLooks.Current.Themes;
        Assert.Equal([0, 1, 2], themes.Select(t => t.Id));
        // Compares floor, wall and light as a set: two themes may share one of these colours, but
        // not all three.
        Assert.Equal(3, themes.Select(t => (t.Floor, t.Wall, t.Light)).Distinct().Count());
        Assert.All(themes, t => Assert.NotEmpty(t.Decorations));
        Assert.Equal([true, true, false], themes.Select(t => t.Ambience.Count > 0));
        Assert.Equal([0, 1, 2], ClientRoomLooks.Current.Grounds.Select(g => g.Id));
    }

    [Theory]
    [InlineData(SceneNames.Zone, false, true)]
    [InlineData(SceneNames.MapEditor, true, false)]
    [InlineData(SceneNames.Main, false, false)]
    public void A_rooms_run_only_parts_show_in_the_zone_hide_in_the_editor_and_stay_as_made_elsewhere(string scene, bool madeOn, bool shown)
    {
        // Filled in by the scene builder, which runs during Load, so these may be read only after
        // that call.
        ClientRoom? room = null;
        (GameObject Glow, Light Light, ParticleEmitter Dust) parts = default;
        world.World.Scenes.Register(scene, () =>
        {
            if (scene == SceneNames.Zone)
            {
                new GameObject("ClientProvider").AddComponent<ClientProvider>();
            }

            var made = new GameObject("Room");
            // The room stays inactive while it is put together, and is switched on only after
            // zoneVisibles is set. Otherwise ClientRoom could start before its list was filled.
            made.SetActive(false);
            var glow = new GameObject("Glow", made.Transform);
            glow.SetActive(madeOn);
            var light = new GameObject("Light", made.Transform).AddComponent<Light>();
            light.Enabled = madeOn;
            var dust = new GameObject("Dust", made.Transform).AddComponent<ParticleEmitter>();
            dust.Settings = new ParticleEmitterSettings { Loop = true, Rate = 10f };
            if (madeOn)
            {
                dust.Play();
            }

            room = made.AddComponent<ClientRoom>();
            // The null entry stands for a reference that was left empty; it must be skipped
            // without stopping the parts after it.
            room.zoneVisibles = [glow, null];
            made.SetActive(true);
            parts = (glow, light, dust);
        });

        world.World.Scenes.Load(scene);
        world.Run(0.02f);

        // The light and the dust are not in zoneVisibles, yet they must follow the scene as the
        // glow does. In the zone and the editor the expected state is the reverse of madeOn, so
        // doing nothing would fail there.
        Assert.Equal((shown, shown, shown), (parts.Glow!.ActiveSelf, parts.Light!.Enabled, parts.Dust!.IsEmitting));
        // After switching the parts in the zone or the editor the component removes itself; in any
        // other scene it stays.
        Assert.Equal(scene == SceneNames.Main, GameObject.IsAlive(room));
    }

    [Fact]
    public void A_built_room_lights_its_decorations_flames_only_for_a_run()
    {
        var made = ClientPlainViews.Room(GameDatabase.GetRoom(3)!);
        var room = made.GetComponent<ClientRoom>()!;

        // The medieval theme's wall torches: a flame and a light each.
        Assert.NotEmpty(room.zoneVisibles);
        Assert.All(room.zoneVisibles, v => Assert.True(v!.Name == "Light" || v.GetComponent<MeshRenderer>()!.Material.Unlit, v.Name));
        // Lights make up exactly half of the list, so each flame mesh is matched by one light. The
        // check before it allows nothing but lights and unlit meshes.
        Assert.Equal(room.zoneVisibles.Length, 2 * room.zoneVisibles.Count(v => v!.Name == "Light"));
        // The component does its work and goes away within this frame, leaving the flames and
        // lights switched on.
        world.Run(0.02f);
        Assert.False(GameObject.IsAlive(room));
        Assert.All(room.zoneVisibles, v => Assert.True(v!.ActiveSelf));
    }

    [Theory]
    [InlineData(true, 0.8f * 0.3f)]
    [InlineData(false, 0.5f * 0.3f)]
    public void A_room_sound_plays_at_the_sound_volume_and_at_half_without_an_audio_manager(bool manager, float volume)
    {
        world.World.Scenes.Register(SceneNames.Zone, () =>
        {
            if (manager)
            {
                // Made before the sound, so the manager is there when the sound starts. Its 0.8
                // times the clip's own 0.3 gives 0.24; without a manager 0.5 takes its place and
                // gives 0.15.
                AudioManager.Create().SetSoundVolume(0.8f);
            }

            var sound = new GameObject("RoomSound").AddComponent<ClientRoomSound>();
            // These fields are set after the component is added, so the source has to take its
            // clip, volume and pitch when the sound starts and not at the moment of adding.
            sound.clip = new AudioClip("ambience/room", 8f);
            sound.volume = 0.3f;
            sound.pitch = 1.1f;
        });

        world.World.Scenes.Load(SceneNames.Zone);
        world.Run(0.02f);

        var source = world.World.FindObjectOfType<ClientRoomSound>()!.audioSource!;
        Assert.Equal((volume, 1.1f, true), (source.Volume, source.Pitch, source.IsPlaying));
        Assert.Equal("AudioSource", source.GameObject.Name);
    }

    [Fact]
    public void The_zone_camera_fades_the_wall_between_it_and_the_hero_and_leaves_the_rooms_other_walls_alone()
    {
        var room = ClientPlainViews.Room(GameDatabase.GetRoom(3)!);
        var walls = room.GetComponentsInChildren<BoxCollider>().Where(b => b.GameObject.Layer == GameLayers.Wall).ToList();
        var wall = walls[0];
        var centre = wall.Transform.TransformPoint(wall.Center);
        // The thinner side of the box tells which way the wall faces: if it is narrower along X
        // than along Z, its local X axis runs through it.
        var across = wall.Size.X < wall.Size.Z ? wall.Transform.TransformVector(Vector3.UnitX) : wall.Transform.TransformVector(Vector3.UnitZ);
        // Dropping the height and normalising makes this a level vector of length 1, so the
        // factors 2 and 6 below are distances in world units.
        across = Vector3.Normalize(across with { Y = 0f });
        var hero = new GameObject("Hero").Transform;
        hero.Position = centre - (across * 2f);
        var camera = new GameObject("Camera");
        // Hero and camera stand on opposite sides of the wall, 2 and 6 units away. The line
        // between them crosses the wall at 2 / 8 of the camera's height of 2, so 0.5 above its
        // centre.
        camera.Transform.Position = centre + (across * 6f) + new Vector3(0f, 2f, 0f);
        var fade = camera.AddComponent<EasyObjectsFade>();
        fade.layerMask = GameLayers.Mask(GameLayers.Wall);
        fade.time = ZoneScene.WallFadeSeconds;
        fade.playerTransform = hero;

        world.Run(0.6f);

        var faded = walls.Where(w => w.GetComponent<MeshRenderer>()!.Material.Color.A < 0.5f).ToList();
        // Comparing with a list of just this wall also fails if a neighbouring wall fades along
        // with it.
        Assert.Equal([wall], faded);
    }

    [Fact]
    public void A_tall_corner_piece_gives_way_to_the_camera_alone_and_the_pieces_that_share_its_material_stay_whole()
    {
        new GameObject("Fades").AddComponent<FadeMaterialManager>();
        var room = ClientPlainViews.Room(GameDatabase.GetRoom(3)!);
        var pieces = room.GetComponentsInChildren<ClientWallFade>().Where(p => p.GameObject.ActiveInHierarchy).ToList();
        Assert.True(pieces.Count >= 4, pieces.Count + " pieces give way");
        Assert.All(pieces, p => Assert.Equal(PhysicsLayers.TransparentFX, p.GameObject.Layer));
        var piece = pieces[0];
        var box = piece.GetComponent<BoxCollider>()!;
        var centre = piece.Transform.TransformPoint(box.Center);
        var hero = new GameObject("Hero");
        hero.Transform.Position = centre + new Vector3(0f, 0f, 2f);
        // The camera component below is given no target of its own, so the hero is made known
        // through the zone.
        world.Zone.activePlayer = hero.Transform;
        var camera = new GameObject("Camera");
        // The sight line passes 0.75 above the piece's centre: the camera is 3 up and 6 behind,
        // the hero 2 in front, and 3 * 2 / 8 = 0.75.
        camera.Transform.Position = centre + new Vector3(0f, 3f, -6f);
        camera.AddComponent<ClientCameraWallFade>();
        // Kept from before the fade to tell the shared material from the one the piece wears while
        // hidden. Fading the shared one directly would turn every piece that uses it see-through.
        var shared = piece.rendererElements[0]!.Material;

        world.Run(0.4f);

        Assert.Equal(EWallFadeState.Hidden, piece.state);
        Assert.Equal(0.25f, piece.rendererElements[0]!.Material.Color.A, 3);
        Assert.Equal(1f, shared.Color.A);
        Assert.All(pieces.Skip(1), p => Assert.Equal(EWallFadeState.Visible, p.state));

        // Hero and camera are now both on the negative Z side of the piece, at -8 and -6 from its
        // centre, so it no longer stands between them.
        hero.Transform.Position = centre + new Vector3(8f, 0f, -8f);
        world.Run(1f);
        Assert.True(piece.IsVisible());
        // The very same material object must return. An opaque copy would look right but would
        // leave the piece apart from those it shared with.
        Assert.Same(shared, piece.rendererElements[0]!.Material);
    }

    // A doorway point of its own room, with a block that closes it.
    private static GameObject Doorway(GameObject root, Vector3 at)
    {
        var room = new GameObject("Room", root.Transform);
        var block = new GameObject("Block", room.Transform);
        var point = new GameObject("Door", new GameObject("RC", room.Transform).Transform);
        point.Layer = GameLayers.RoomConnection;
        // The world position is set after parenting, so the door stands exactly at the given point
        // whatever its parents' placement.
        point.Transform.Position = at;
        point.AddComponent<SphereCollider>().Radius = 0.1f;
        point.AddComponent<ServerRoomConnection>().connectionBlocking = [block];
        // Returns the block and not the door, because its removal is what shows that a doorway has
        // opened.
        return block;
    }
}
