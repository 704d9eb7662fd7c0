/*
 * Drives the key rebinding page with simulated key presses and checks the resulting binding paths,
 * labels and saved settings. KeysPage builds the panel on a bare scene over the shared input
 * actions, a test starts a rebind on one row, and PressKey supplies the key that ends it. Config
 * writes to a temporary folder, which the constructor sets up and Dispose removes.
 */
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

public sealed class SettingsTests : IDisposable
{
    private readonly PanelScene scene = new();
    private readonly string folder = Directory.CreateTempSubdirectory("duskvault-settings-").FullName;
    private readonly ClientZoneInputAction inputs = ClientZoneInputAction.Load(EntityManager.DefaultContentFolder);

    public SettingsTests()
    {
        // The data path is redirected before anything else here, so settings saved by a rebind
        // land in the temporary folder.
        Platform.OverrideDataPath(folder);
        Config.SetDefaults();
        SettingsWindow.Register(scene.World);
    }

    public void Dispose()
    {
        scene.Dispose();
        Platform.OverrideDataPath(null);
        Directory.Delete(folder, recursive: true);
    }

    private SettingsKeysPanel KeysPage()
    {
        var page = PanelStyle.Placed("Page", scene.Canvas.RootRect.Transform, Vector2.Zero, Vector2.Zero, new Vector2(1010f, 700f));
        var keys = SettingsKeysPanel.Build(page, inputs.asset);
        scene.Step(0.01f);
        return keys;
    }

    private static string PathOf(ClientKeysRebindAction row) => row.EffectivePath()!;

    /// <summary>
    /// Plays a whole press and release. Each state change is followed by an Update so that the
    /// actions see it, and BeginFrame separates the press from the release.
    /// </summary>
    private void PressKey(Key key)
    {
        InputDevices.Keyboard.SetKey(key, true);
        InputActionSystem.Update();
        InputDevices.BeginFrame();
        InputDevices.Keyboard.SetKey(key, false);
        InputActionSystem.Update();
        InputDevices.BeginFrame();
    }

    [Fact]
    public void Rebinding_skill_1_to_the_key_of_skill_2_swaps_the_two_keys_and_keeps_them_in_the_settings_file()
    {
        var keys = KeysPage();
        // Rows 0 to 3 are up, down, left and right; the skills start at row 4.
        var skill1 = keys.keyRebindActions[4];
        var skill2 = keys.keyRebindActions[5];

        skill1.StartInteractiveRebind();
        Assert.True(keys.IsRebinding);
        PressKey(Key.Digit2);

        Assert.False(keys.IsRebinding);
        Assert.Equal(("<Keyboard>/2", "<Keyboard>/1"), (PathOf(skill1), PathOf(skill2)));
        Assert.Equal(("2", "1"), (skill1.m_BindingText!.Text, skill2.m_BindingText!.Text));

        // Kept at once: a fresh set of actions loaded from the file has the swapped keys.
        var fresh = ClientZoneInputAction.Load(EntityManager.DefaultContentFolder);
        // Loading with the asset puts the saved overrides on these new actions, which never saw
        // the rebind.
        Config.Load(fresh.asset);
        Assert.Equal("<Keyboard>/2", fresh.FindAction("Skill1")!.Bindings[0].EffectivePath);
        Assert.Equal("<Keyboard>/1", fresh.FindAction("Skill2")!.Bindings[0].EffectivePath);
    }

    [Fact]
    public void Escape_cancels_a_rebind_and_leaves_every_key_and_the_overlay_as_they_were()
    {
        var keys = KeysPage();
        var up = keys.keyRebindActions[0];
        var down = keys.keyRebindActions[1];

        up.StartInteractiveRebind();
        Assert.True(up.m_RebindOverlay!.ActiveSelf);
        PressKey(Key.Escape);

        Assert.False(keys.IsRebinding);
        Assert.False(up.m_RebindOverlay.ActiveSelf);
        // Down is checked too, since a rebind can change a second row by swapping.
        Assert.Equal(("<Keyboard>/w", "<Keyboard>/s"), (PathOf(up), PathOf(down)));
        Assert.Equal("W", up.m_BindingText!.Text);
    }

    [Fact]
    public void A_movement_key_given_the_key_of_another_direction_swaps_only_those_two()
    {
        var keys = KeysPage();
        var (up, down, left, right) = (keys.keyRebindActions[0], keys.keyRebindActions[1], keys.keyRebindActions[2], keys.keyRebindActions[3]);

        up.StartInteractiveRebind();
        // D belongs to right, so up takes D and right receives W, while down and left keep S and
        // A.
        PressKey(Key.D);

        Assert.Equal(["<Keyboard>/d", "<Keyboard>/s", "<Keyboard>/a", "<Keyboard>/w"], new[] { up, down, left, right }.Select(PathOf));
    }
}
