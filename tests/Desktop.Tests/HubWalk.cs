using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault.Desktop.Tests;

/// <summary>The start of a window test's walk from the hub into a scene: the account it plays on and the hub itself.</summary>
internal static class HubWalk
{
    /// <summary>
    /// An offline account with a great sword, changed by <paramref name="account"/> before it logs in, with
    /// <paramref name="flags"/> unlocked, and the hub opened in a test scene of that name.
    /// </summary>
    public static void OpenOfflineHub(World world, string scene, Action? account, params string[] flags)
    {
        OfflineDatabase.OFFLINE = true;
        EntityManager.Instance!.LoadBaseData();
        OfflineDatabase.Load();
        RequestFactory.Merchant(null, HeroWeapon.GreatSword);
        account?.Invoke();
        RequestFactory.LoginDevice(ok => { if (ok) { RequestFactory.Sync(synced => ClientState.loggedIn = synced); } });
        foreach (var flag in flags)
        {
            ClientState.unlockFlags.Add(flag);
        }

        OpenHub(world, scene);
    }

    /// <summary>The hub, built on a canvas of its own, in a test scene of that name.</summary>
    public static void OpenHub(World world, string scene)
    {
        world.Scenes.Register(scene, () =>
        {
            PanelCanvas.Create();
            HubScene.Build(World.Current);
        });
        world.Scenes.Load(scene);
    }
}
