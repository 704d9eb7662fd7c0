using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Testing;

namespace Brackwater.Duskvault.ClientZoneTests;

public sealed class TestInputTests : IDisposable
{
    private readonly World world = new(seed: 1);
    private readonly TestInput input;
    private readonly List<(string Kind, Vector3 Point)> heard = [];

    public TestInputTests()
    {
        // A camera straight above a walkable floor, and a zone root off the origin.
        var camera = new GameObject("Main Camera");
        camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(3f, 10f, 4f);
        camera.Transform.LookAt(new Vector3(3f, 0f, 4.001f));
        var floor = new GameObject("Floor") { Layer = GameLayers.Walkable };
        floor.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
        var zone = new GameObject("Zone");
        zone.Transform.Position = new Vector3(1f, 0f, 1f);

        input = new GameObject("TestInput").AddComponent<TestInput>();
        input.m_Zone = zone.Transform;
        input.OnInputMove += p => heard.Add(("move", p));
        input.OnInputSkill2 += p => heard.Add(("skill2", p));
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void A_click_and_a_skill_key_give_the_ground_point_under_the_pointer_in_the_zones_frame()
    {
        Frame(() => InputDevices.Mouse.SetPosition(InputDevices.ScreenSize / 2f));
        Frame(() => InputDevices.Mouse.SetButton(MouseButton.Left, true));
        Frame(() => InputDevices.Mouse.SetButton(MouseButton.Left, false));
        Frame(() => InputDevices.Keyboard.SetKey(Key.Digit2, true));

        Assert.Equal(["move", "skill2"], heard.Select(h => h.Kind));
        Assert.All(heard, h => Assert.True(Vector3.Distance(h.Point, new Vector3(2f, 0f, 3f)) < 0.05f, h.Point.ToString()));
    }

    [Fact]
    public void A_second_one_removes_its_object_and_the_first_stays_the_instance()
    {
        var second = new GameObject("Second").AddComponent<TestInput>();
        world.Step(0.02f);

        Assert.True(second.GameObject.IsDestroyed);
        Assert.Same(input, TestInput.Instance);
    }

    private void Frame(Action devices)
    {
        InputDevices.BeginFrame();
        devices();
        InputActionSystem.Update();
        world.Step(0.02f);
    }
}
