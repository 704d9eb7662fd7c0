using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class ZoneInputActionTests : IDisposable
{
    private readonly ClientZoneInputAction input = new();

    public ZoneInputActionTests()
    {
        InputActionSystem.Reset();
        InputDevices.Reset();
    }

    public void Dispose()
    {
        InputActionSystem.Reset();
        InputDevices.Reset();
    }

    public static TheoryData<string, string, string, string> DefaultBindings => new()
    {
        { "MousePosition", "<Mouse>/position", "", "86c62f21-2642-4b5a-9c73-3729a6edfd48" },
        { "Skill1", "<Keyboard>/1", "", "08881360-52b4-4378-a33f-5cfc26a10f30" },
        { "Skill2", "<Keyboard>/2", "", "137ec00f-e160-46ef-9290-dc88ecc8fa5a" },
        { "Skill3", "<Keyboard>/3", "", "5ecba7d2-4586-4765-a97b-41b6cb4d983c" },
        { "Skill4", "<Keyboard>/4", "", "a579edc9-9948-4cbb-be6f-844260221750" },
        { "Potion", "<Keyboard>/e", "", "5a90e7cb-5ff2-442d-bbd4-8098482eb9cb" },
        { "Interact", "<Keyboard>/space", "", "0c438c5d-1ce4-4695-bed1-f5f798ae6459" },
        { "MouseButtonLeft", "<Mouse>/leftButton", "", "9eeacc16-f652-411e-9167-49901e50b016" },
        { "HoldPosition", "<Keyboard>/ctrl", "", "58e2c1f1-b6ec-4549-8eb1-373770dc61cd" },
        { "Esc", "<Keyboard>/escape", "", "e55092eb-54f6-4b41-8d02-37c7cb7c4c18" },
        { "ToggleUI", "<Keyboard>/f1", "", "d6af0c90-d616-4f94-92f0-58dab2df6755" },
        { "ToggleServerView", "<Keyboard>/f2", "", "bbad2321-0cb3-4e00-b780-f738e5a9b825" },
        { "ToggleFps", "<Keyboard>/f3", "", "3bb0b022-f0f6-4833-87da-f82e9d705bb0" },
        { "Minimap", "<Keyboard>/m", "", "d050641b-2caf-456f-85a2-fadf0e257e4e" },
        { "Skill5", "<Keyboard>/q", "", "8922b2c1-13e7-41c0-8568-4a3b63aaa585" },
        { "MoveDirection", "2DVector", "WASD", "f52816c4-24d2-4bd3-9bd6-11899c186b9f" },
        { "MoveDirection", "<Keyboard>/w", "up", "b215f778-9317-47bd-bf85-5e5355987d15" },
        { "MoveDirection", "<Keyboard>/s", "down", "d7176147-dec1-4b07-a65a-f5539d62cb6d" },
        { "MoveDirection", "<Keyboard>/a", "left", "0f2403c6-0482-43cb-916a-3132937517ad" },
        { "MoveDirection", "<Keyboard>/d", "right", "1e7447f0-0a01-4873-a2aa-737782b83b70" },
    };

    [Fact]
    public void The_shipped_asset_has_the_sixteen_actions_in_order_with_their_kinds_and_ids()
    {
        var map = input.Player.Get();

        Assert.Equal("ClientZoneInputAction", input.asset.Name);
        Assert.Equal(Guid.Parse("54c4e3e7-cad1-4c2e-95e1-c4a5acfded89"), map.Id);
        Assert.Equal(ClientZoneInputAction.ActionNames, map.Actions.Select(a => a.Name));
        Assert.Equal(20, map.Bindings.Count);
        Assert.Equal(Guid.Parse("9823d031-0528-4ec1-a9d2-eca44d502c3c"), input.Player.MoveDirection.Id);
        Assert.Equal(Guid.Parse("3e1f93dc-47a8-4214-9fc2-fdf9e75494c4"), input.Player.Minimap.Id);
        Assert.Equal(InputActionType.Value, input.Player.MousePosition.Type);
        Assert.True(input.Player.MoveDirection.IsVectorValue);
        Assert.True(input.Player.MoveDirection.InitialStateCheck);
        Assert.All(map.Actions.Where(a => a.Type == InputActionType.Button), a => Assert.False(a.InitialStateCheck));
    }

    [Theory]
    [MemberData(nameof(DefaultBindings))]
    public void Every_default_binding_sits_on_its_action_under_its_id(string action, string path, string part, string id)
    {
        var binding = input.FindBinding(Guid.Parse(id));

        Assert.NotNull(binding);
        Assert.Equal(action, binding.Action.Name);
        Assert.Equal(path, binding.Path);
        Assert.Equal(part, binding.Name);
        Assert.Equal(part is "up" or "down" or "left" or "right", binding.IsPartOfComposite);
    }

    [Fact]
    public void A_receiver_hears_the_keys_through_every_phase_until_it_is_removed()
    {
        var receiver = new Receiver();
        input.Player.AddCallbacks(receiver);
        input.Player.AddCallbacks(receiver);
        input.Enable();

        Frame(() => InputDevices.Keyboard.SetKey(Key.Digit1, true));
        Frame(() => InputDevices.Keyboard.SetKey(Key.Digit1, false));
        Frame(() => InputDevices.Keyboard.SetKey(Key.W, true));

        Assert.Equal(["Skill1 Started", "Skill1 Performed", "Skill1 Canceled", "MoveDirection Started", "MoveDirection Performed"], receiver.Heard);
        Assert.Equal(new Vector2(0f, 1f), input.Player.MoveDirection.ReadValue<Vector2>());

        input.Player.RemoveCallbacks(receiver);
        receiver.Heard.Clear();
        Frame(() => InputDevices.Keyboard.SetKey(Key.E, true));
        Assert.Empty(receiver.Heard);
    }

    [Fact]
    public void A_rebind_saved_by_binding_id_lands_on_the_same_binding_after_a_restart()
    {
        var up = input.FindBinding(Guid.Parse("b215f778-9317-47bd-bf85-5e5355987d15"))!;
        up.Action.ApplyBindingOverride(up.Action.Bindings.ToList().IndexOf(up), "<Keyboard>/upArrow");
        var saved = input.asset.SaveBindingOverridesAsJson();

        var restarted = new ClientZoneInputAction();
        restarted.asset.LoadBindingOverridesFromJson(saved);

        var rebound = restarted.FindBinding(Guid.Parse("b215f778-9317-47bd-bf85-5e5355987d15"))!;
        Assert.Equal("<Keyboard>/upArrow", rebound.EffectivePath);
        Assert.All(restarted.bindings.Where(b => b != rebound), b => Assert.False(b.HasOverride));
    }

    private static void Frame(Action write)
    {
        InputDevices.BeginFrame();
        write();
        InputActionSystem.Update();
    }

    private sealed class Receiver : ClientZoneInputAction.IPlayerActions
    {
        public List<string> Heard { get; } = new();

        public void OnMouseButtonLeft(InputActionContext context) => Hear(context);

        public void OnMoveDirection(InputActionContext context) => Hear(context);

        public void OnMousePosition(InputActionContext context) => Hear(context);

        public void OnSkill1(InputActionContext context) => Hear(context);

        public void OnSkill2(InputActionContext context) => Hear(context);

        public void OnSkill3(InputActionContext context) => Hear(context);

        public void OnSkill4(InputActionContext context) => Hear(context);

        public void OnSkill5(InputActionContext context) => Hear(context);

        public void OnPotion(InputActionContext context) => Hear(context);

        public void OnInteract(InputActionContext context) => Hear(context);

        public void OnHoldPosition(InputActionContext context) => Hear(context);

        public void OnEsc(InputActionContext context) => Hear(context);

        public void OnToggleUI(InputActionContext context) => Hear(context);

        public void OnToggleServerView(InputActionContext context) => Hear(context);

        public void OnToggleFps(InputActionContext context) => Hear(context);

        public void OnMinimap(InputActionContext context) => Hear(context);

        private void Hear(InputActionContext context) => Heard.Add(context.Action.Name + " " + context.Phase);
    }
}
