/*
 * Keeps two worlds in one process and checks that booting, waking a component and disposing act on
 * the world concerned. A new World becomes the current one, so with two of them the later is
 * current until Use switches to the other for the length of a using block.
 */
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>Two games in one process: what is done for one world lands in that world, whichever is current.</summary>
public sealed class WorldsApartTests
{
    [Fact]
    public void Booting_a_world_that_is_not_current_fills_that_world_and_leaves_the_current_one_alone()
    {
        using var booted = new World(seed: 1);
        using var other = new World(seed: 2);

        var services = GameApp.Boot(booted);

        Assert.Same(other, World.CurrentOrNull);
        Assert.Same(services, GameServices.Of(booted));
        Assert.NotNull(LevelManager.InstanceIn(booted));
        Assert.Null(LevelManager.InstanceIn(other));
        Assert.True(booted.Scenes.Has(SceneNames.Zone));
        Assert.False(other.Scenes.Has(SceneNames.Zone));
    }

    [Fact]
    public void A_manager_woken_under_another_worlds_object_is_that_worlds_instance()
    {
        using var zoneWorld = new World(seed: 1);
        // Made while zoneWorld is current, so the parent belongs to it, and the child added later
        // follows its parent.
        var parent = new GameObject("Providers");
        using var other = new World(seed: 2);

        var provider = new GameObject("ServerProvider", parent.Transform).AddComponent<ServerProvider>();

        // Instance looks in the current world, which holds no provider.
        Assert.Null(ServerProvider.Instance);
        using (zoneWorld.Use())
        {
            Assert.Same(provider, ServerProvider.Instance);
        }

        Assert.Same(other, World.CurrentOrNull);
    }

    [Fact]
    public async Task A_disposed_world_is_no_longer_current_anywhere()
    {
        var world = new World(seed: 1);
        var looked = new TaskCompletionSource<World?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var disposed = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);

        // A task started while the world lived, as a link's reader is, still runs after it is gone.
        var reader = Task.Run(async () =>
        {
            looked.SetResult(World.CurrentOrNull);
            await disposed.Task;
            return World.CurrentOrNull;
        });
        // Waiting here makes sure the task saw the living world before it is disposed; the task
        // then looks a second time from the same flow.
        Assert.Same(world, await looked.Task);
        world.Dispose();
        disposed.SetResult();

        Assert.Null(await reader);
        Assert.Null(World.CurrentOrNull);
    }
}
