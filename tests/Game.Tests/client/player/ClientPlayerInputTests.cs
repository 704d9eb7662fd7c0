/*
 * Checks what ClientPlayerInput sends for given keys, mouse and stick, using a HeroWorld that
 * steps the frames and a RecordingSend that keeps each message with its time, target and position.
 * A test sets up skills, monsters or a camera, presses keys with world.Key or world.Frame, lets
 * time pass with world.Frames, then filters the record by message name. Times are compared with a
 * slack of about one frame, since input is handled in frames. The nested comparers give that
 * tolerance, and PreviewSkill records the preview calls it receives.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The zone input driven through the real keys and mouse: what it sends, when, and where it aims.</summary>
public sealed class ClientPlayerInputTests : IDisposable
{
    /// <summary>
    /// Seconds in one step; the time checks use it as slack, because a send can come up to one
    /// frame after it falls due.
    /// </summary>
    private const float Frame = 0.02f;

    private readonly HeroWorld world = new();

    private ClientPlayerInput Input => world.Input;

    private RecordingSend Send => world.Send;

    public void Dispose() => world.Dispose();

    [Fact]
    public void Held_movement_keys_send_a_unit_direction_at_most_every_tenth_of_a_second_and_letting_go_stands_the_hero_still()
    {
        Input.moveMode = MoveMode.KeysWASD;
        world.Frames(0.1f);

        world.Frame(() =>
        {
            InputDevices.Keyboard.SetKey(Key.W, true);
            InputDevices.Keyboard.SetKey(Key.D, true);
        });
        world.Frames(0.5f);
        world.Frame(() =>
        {
            InputDevices.Keyboard.SetKey(Key.W, false);
            InputDevices.Keyboard.SetKey(Key.D, false);
        });
        world.Frames(0.3f);

        var directions = Send.Of(nameof(IClientSend.PlayerMoveDirection)).ToList();
        // The keys are down for about 0.52 s. Sends exactly 0.1 s apart give six (0 to 0.5), and
        // sends a frame late, 0.12 s apart, give five (0 to 0.48).
        Assert.InRange(directions.Count, 5, 6);
        Assert.All(directions, d => Assert.Equal(1f, d.Position.Length(), 0.0001f));
        // W and D together make (1, 0, 1), which scaled to length one is about (0.707, 0, 0.707),
        // so a diagonal is no faster than a straight walk.
        Assert.All(directions, d => Assert.Equal(new Vector3(MathF.Sqrt(0.5f), 0f, MathF.Sqrt(0.5f)), d.Position, Near));
        // Zipping the list with itself shifted by one pairs each send with the next. The 0.001
        // below absorbs float rounding, and the frame above covers a send that has to wait for the
        // next step.
        Assert.All(directions.Zip(directions.Skip(1)), pair => Assert.InRange(pair.Second.Time - pair.First.Time, 0.1f - 0.001f, 0.1f + Frame));
        var stop = Assert.Single(Send.Of(nameof(IClientSend.PlayerMovePosition)));
        Assert.True(stop.Time > directions[^1].Time);
        // Standing still is sent as a walk to the hero's own position, so the stop must equal
        // where the hero is now.
        Assert.Equal(world.Player.Transform.LocalPosition, stop.Position);
    }

    [Fact]
    public void No_direction_goes_out_while_a_skill_key_is_held_and_the_keys_count_only_in_their_mode()
    {
        world.Skill(0, 104, cooldown: 0.2f);
        // The mode is not yet KeysWASD here, so W must have no effect.
        world.Key(Key.W, true);
        world.Frames(0.3f);
        Assert.Empty(Send.Of(nameof(IClientSend.PlayerMoveDirection)));

        Input.moveMode = MoveMode.KeysWASD;
        // W is released and pressed again so that the new mode gets a fresh press.
        world.Key(Key.W, false);
        world.Key(Key.W, true);
        world.Key(Key.Digit1, true);
        var held = world.Now;
        world.Frames(0.4f);
        world.Key(Key.Digit1, false);
        world.Frames(0.2f);

        // The window starts after the skill key went down, so a direction sent for W just before
        // it does not count. The next check needs W to take effect again once the skill key is up.
        Assert.DoesNotContain(Send.Of(nameof(IClientSend.PlayerMoveDirection)), d => d.Time >= held && d.Time < held + 0.4f);
        Assert.Contains(Send.Of(nameof(IClientSend.PlayerMoveDirection)), d => d.Time > held + 0.4f);
    }

    [Fact]
    public void A_held_skill_that_is_ready_fires_at_once_and_every_half_second_each_use_with_a_fresh_registered_event_id()
    {
        // The cooldown is shorter than half a second, so the spacing of the uses comes from the
        // repeat interval and not from the cooldown.
        world.Skill(0, 104, cooldown: 0.2f);

        world.Key(Key.Digit1, true);
        var pressed = world.Now;
        world.Frames(1.1f);
        world.Key(Key.Digit1, false);
        // A fourth use would fall at 1.5 s; waiting until about 1.7 s shows that releasing the key
        // ended the repeat.
        world.Frames(0.6f);

        var uses = Send.Of(nameof(IClientSend.PlayerUseSkill)).ToList();
        Assert.Equal(3, uses.Count);
        Assert.Equal([pressed, pressed + 0.5f, pressed + 1f], uses.Select(u => u.Time), new FloatNear(Frame));
        Assert.All(uses, u => Assert.True(u.Registered && u.EventId > 0));
        Assert.Equal(3, uses.Select(u => u.EventId).Distinct().Count());

        // No monster in sight: the use goes five units ahead of the hero.
        Assert.All(uses, u => Assert.Equal(new Vector3(0f, 0f, 5f), u.Position, Near));
    }

    [Fact]
    public void A_skill_pressed_on_cooldown_is_prepared_and_fires_once_valid_at_the_remembered_point_snapping_to_a_monster_there()
    {
        // The first press fires at once and starts a cooldown of 1.2 s, which the second press,
        // about 0.34 s later, runs into.
        world.Skill(0, 104, cooldown: 1.2f);
        world.Key(Key.Digit1, true);
        world.Key(Key.Digit1, false);
        var first = Assert.Single(Send.Of(nameof(IClientSend.PlayerUseSkill))).Time;

        world.Frames(0.3f);
        world.Key(Key.Digit1, true);
        world.Key(Key.Digit1, false);
        Assert.Equal(0, Input.preparedSlot);
        Assert.Equal(new Vector3(0f, 0f, 5f), Input.preparedTarget, Near);

        // The monster appears after the press, about 1.12 units from the remembered point (0, 0,
        // 5), so the snap must be worked out when the skill fires and not when the key went down.
        var monster = world.Monster(7, new Vector3(1f, 0f, 5.5f));
        world.Frames(1.2f);

        var uses = Send.Of(nameof(IClientSend.PlayerUseSkill)).ToList();
        Assert.Equal(2, uses.Count);
        // The prepared use may come up to 0.1 s and one frame after the cooldown ends, so between
        // 1.2 and 1.32 s after the first.
        Assert.InRange(uses[1].Time, first + 1.2f, first + 1.2f + 0.1f + Frame);
        Assert.Equal((7, monster.Transform.LocalPosition), (uses[1].Id, uses[1].Position));
        // Firing must clear the prepared slot back to -1, or the same press could fire again.
        Assert.Equal(-1, Input.preparedSlot);
    }

    [Fact]
    public void With_the_mouse_the_held_button_walks_to_the_ground_under_the_pointer_and_skills_aim_there_snapping_to_a_monster()
    {
        PointerCameraOver(new Vector3(4f, 0f, 6f));
        world.Skill(0, 104, cooldown: 0.2f);
        // The pointer is placed a frame before the button goes down, so the first walk already
        // aims at the centre pixel.
        world.Frame(() => InputDevices.Mouse.SetPosition(InputDevices.ScreenSize / 2f));

        world.Frame(() => InputDevices.Mouse.SetButton(MouseButton.Left, true));
        world.Frames(0.3f);
        // Adding to the screen Y brings the ground point nearer the camera, which stands at z =
        // -4, so the second walk has a smaller Z and the same X.
        world.Frame(() => InputDevices.Mouse.SetPosition(InputDevices.ScreenSize / 2f + new Vector2(0f, 60f)));
        world.Frames(0.3f);
        world.Frame(() => InputDevices.Mouse.SetButton(MouseButton.Left, false));
        world.Frames(0.3f);

        var walks = Send.Of(nameof(IClientSend.PlayerMovePosition)).ToList();
        // The button is held for about 0.6 s but only two walks go out, one for each pointer
        // position: a resting pointer repeats nothing and the release adds nothing.
        Assert.Equal(2, walks.Count);
        Assert.Equal(new Vector3(4f, 0f, 6f), walks[0].Position, Near);
        Assert.True(walks[1].Position.Z < 6f && MathF.Abs(walks[1].Position.X - 4f) < 0.001f);

        world.Frame(() => InputDevices.Mouse.SetPosition(InputDevices.ScreenSize / 2f));
        world.Key(Key.Digit1, true);
        world.Key(Key.Digit1, false);
        // The monster stands about 1.12 units from the aimed point (4, 0, 6). The wait that
        // follows outlasts the 0.2 s cooldown, so the second press fires at once.
        var monster = world.Monster(7, new Vector3(5f, 0f, 6.5f));
        world.Frames(0.3f);
        world.Key(Key.Digit1, true);
        world.Key(Key.Digit1, false);

        var uses = Send.Of(nameof(IClientSend.PlayerUseSkill)).ToList();
        Assert.Equal((0, new Vector3(4f, 0f, 6f)), (uses[0].Id, Round(uses[0].Position)));
        Assert.Equal((7, monster.Transform.LocalPosition), (uses[1].Id, uses[1].Position));
        // The aim marker hangs under the monster's transform, so it moves along with the target.
        Assert.Same(monster.Transform, ClientPlayerAim.instance!.Transform.Parent);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_roll_with_the_sight_option_goes_three_units_straight_ahead_whatever_the_aim(bool dodgeSight)
    {
        world.Skill(4, ClientPlayer.RollSkillId, cooldown: 1f);
        // The monster is off to the left, about 2.83 units away, so the two cases differ: with the
        // option the roll ignores it and sends id 0, without it the roll goes to the monster.
        world.Monster(7, new Vector3(-2f, 0f, 2f));
        Input.dodgeSight = dodgeSight;

        world.Key(Key.Q, true);

        var roll = Assert.Single(Send.Of(nameof(IClientSend.PlayerUseSkill)));
        Assert.Equal(4, roll.Slot);
        Assert.Equal(dodgeSight ? (0, new Vector3(0f, 0f, 3f)) : (7, new Vector3(-2f, 0f, 2f)), (roll.Id, Round(roll.Position)));
        // world.Key has already stepped a frame, so the roll began at Now - Frame, and the hero is
        // busy for 0.4 s from there.
        Assert.Equal(world.Now - Frame + 0.4f, world.Player.busyUntil, 0.001f);
    }

    [Fact]
    public void A_channelled_skill_sends_its_aim_every_frame_while_held_and_one_stop_on_release()
    {
        world.Skill(0, 14, cooldown: 0f);

        world.Key(Key.Digit1, true);
        world.Frames(0.2f);
        world.Key(Key.Digit1, false);
        world.Frames(0.2f);

        Assert.Single(Send.Of(nameof(IClientSend.PlayerUseSkill)));
        // A hold of 0.2 s is ten frames of 0.02 s, and the press and release frames can add up to
        // two more.
        Assert.InRange(Send.Of(nameof(IClientSend.PlayerChannelPosition)).Count(), 10, 12);
        Assert.Equal(0, Assert.Single(Send.Of(nameof(IClientSend.PlayerStopSkill))).Slot);
        Assert.Equal(-1, Input.channelSlot);
        Assert.False(world.Player.GetSkill(0)!.IsChanneling());
    }

    [Fact]
    public void With_previews_on_a_press_only_shows_the_aim_and_the_release_casts_at_the_stick_point_without_a_target()
    {
        // Built by hand instead of through world.Skill, because the test needs the recording
        // subclass; index 1 is the slot that Digit2 drives.
        var skill = new GameObject("Skill1", world.Player.Transform).AddComponent<PreviewSkill>();
        skill.Initialize(world.Player, ItemType.None, ItemType.None);
        skill.Configure(5, 0, false, 0f, 0f, 4f, 0.2f, 10f, 0f, 1f, 0f, 0, 0);
        world.Player.skills[1] = skill;
        // Straight ahead and close, so a cast that snapped to monsters would carry id 7 instead of
        // 0.
        world.Monster(7, new Vector3(0f, 0f, 3f));

        world.Key(Key.Digit2, true);
        Input.OnMobileSkillJoystick(new Vector2(0f, 1f));
        world.Frames(0.2f);
        Assert.Empty(Send.All);
        // A single true after several held frames means the preview is switched on once, not again
        // in each frame.
        Assert.Equal([true], skill.Shown);

        world.Key(Key.Digit2, false);

        var cast = Assert.Single(Send.Of(nameof(IClientSend.PlayerUseSkill)));
        // With the stick at (0, 1) the cast lands four units away on the diagonal, at about
        // (-2.83, 0, -2.83), so the stick's axes are not the world's axes.
        var aim = new Vector3(-MathF.Sqrt(0.5f), 0f, -MathF.Sqrt(0.5f)) * 4f;
        Assert.Equal((0, aim), (cast.Id, cast.Position), new PairNear());
        Assert.Equal([true, false], skill.Shown);
        Assert.Equal(aim, skill.Cursor, Near);
    }

    [Fact]
    public void Interact_opens_a_special_in_reach_else_finishes_only_inside_the_treasury_and_is_dropped_within_a_quarter_second()
    {
        // With no special in reach and the hero outside the treasury, the press has nothing to act
        // on.
        world.Key(Key.Space, true);
        world.Key(Key.Space, false);
        Assert.Empty(Send.Of(nameof(IClientSend.PlayerInteract)));

        world.Zone.insideTreasury = true;
        // The wait outlasts the quarter second, so the earlier press cannot be what drops the next
        // one.
        world.Frames(0.3f);
        world.Key(Key.Space, true);
        world.Key(Key.Space, false);
        // This press comes about 0.04 s after the last one, inside the quarter second, so one
        // message is expected for the two. Its id 0 stands for finishing.
        world.Key(Key.Space, true);
        Assert.Equal(0, Assert.Single(Send.Of(nameof(IClientSend.PlayerInteract))).Id);

        world.Zone.AddSpecial(30, 11, new Vector3(0f, 0f, 2.5f), 0, 0);
        world.Key(Key.Space, false);
        world.Frames(0.3f);
        world.Key(Key.Space, true);
        // The hero is still inside the treasury, so id 30 shows that a special in reach comes
        // before finishing.
        Assert.Equal([0, 30], Send.Of(nameof(IClientSend.PlayerInteract)).Select(s => s.Id));
    }

    [Fact]
    public void In_a_replay_and_after_death_the_input_sends_nothing()
    {
        world.Skill(0, 104);
        world.Frame();
        Input.isReplay = true;
        world.Key(Key.Digit1, true);
        world.Key(Key.E, true);
        Assert.Empty(Send.All);

        // The replay flag is cleared so that from here on death alone can keep the input silent.
        Input.isReplay = false;
        Input.moveMode = MoveMode.KeysWASD;
        world.Player.Die(0);
        world.Key(Key.W, true);
        world.Frames(0.3f);
        Assert.Empty(Send.All);
    }

    private static readonly IEqualityComparer<Vector3> Near = new VectorNear(0.001f);

    /// <summary>
    /// Rounds to three decimals so that positions with float error can be compared inside tuples,
    /// whose equality is exact.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));

    /// <summary>A camera whose centre pixel looks at the point, over a walkable floor whose top is y = 0.</summary>
    private void PointerCameraOver(Vector3 point)
    {
        var floor = new GameObject("Floor") { Layer = GameLayers.Walkable };
        // The box is 0.1 high and centred at -0.05, which puts its top at 0.
        floor.Transform.Position = new Vector3(0f, -0.05f, 0f);
        floor.AddComponent<BoxCollider>().Size = new Vector3(60f, 0.1f, 60f);
        var view = new GameObject("Pointer Camera");
        var camera = view.AddComponent<Camera>();
        // Ten up and ten back gives a view down at 45 degrees, so a pointer moved up or down the
        // screen lands on a different Z.
        view.Transform.Position = point + new Vector3(0f, 10f, -10f);
        view.Transform.LookAt(point);
        Input.mainCamera = camera;
    }

    private sealed class PairNear : IEqualityComparer<(int, Vector3)>
    {
        public bool Equals((int, Vector3) a, (int, Vector3) b) => a.Item1 == b.Item1 && Near.Equals(a.Item2, b.Item2);

        /// <summary>
        /// Two values that count as equal may differ slightly and would hash differently, so a
        /// constant hash keeps the equality contract. The other two comparers do the same.
        /// </summary>
        public int GetHashCode((int, Vector3) v) => 0;
    }

    /// <summary>A skill aimed at a point, with a preview and a cursor, that keeps what the input showed it.</summary>
    private sealed class PreviewSkill : ClientSkill
    {
        /// <summary>
        /// Keeps the calls in order, so a test can tell one show from repeated ones and see the
        /// hide after it.
        /// </summary>
        public List<bool> Shown { get; } = [];

        public Vector3 Cursor { get; private set; }

        public override bool HasPreview() => true;

        public override bool HasPreviewControls() => true;

        public override void SetPreviewVisible(bool visible) => Shown.Add(visible);

        public override void ShowPreviewCursor(Vector3 offset) => Cursor = offset;

        public override void PlayAnimation(int eventId, ClientMonster? monster, Vector3 position)
        {
        }

        public override void StopAnimation()
        {
        }

        public override void ChannelPosition(Vector3 position)
        {
        }
    }

    private sealed class VectorNear(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;

        public int GetHashCode(Vector3 v) => 0;
    }

    private sealed class FloatNear(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;

        public int GetHashCode(float v) => 0;
    }
}
