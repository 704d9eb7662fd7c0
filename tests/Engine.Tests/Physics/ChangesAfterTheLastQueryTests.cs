using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault.Engine.Tests;

/// <summary>
/// A step that asked the scene something has its late moves refreshed as it ends; what changes after that
/// refresh, in a later hook or between steps, must still be what the next query sees.
/// </summary>
public sealed class ChangesAfterTheLastQueryTests : PhysicsTest
{
    [Theory]
    [InlineData("moved", false)]
    [InlineData("moved", true)]
    [InlineData("moved twice", false)]
    [InlineData("moved twice", true)]
    [InlineData("grown", false)]
    [InlineData("grown", true)]
    [InlineData("layer changed", false)]
    [InlineData("layer changed", true)]
    [InlineData("parent moved", false)]
    [InlineData("parent moved", true)]
    public void A_change_after_the_steps_query_is_seen_by_the_next_one(string change, bool betweenSteps)
    {
        var holder = new GameObject("holder").Transform;
        var body = Sphere("body", Vector3.Zero, 0.5f, "Enemy");
        body.Transform.SetParent(holder, worldPositionStays: true);
        var asker = new GameObject("asker").AddComponent<Asker>();
        var enemy = PhysicsLayers.GetMask("Enemy");
        void Apply()
        {
            switch (change)
            {
                case "moved": body.Transform.Position = new Vector3(0, 0, 10); break;
                case "moved twice":
                    body.Transform.Position = new Vector3(0, 0, 10);
                    Assert.Empty(Physics.OverlapSphere(Vector3.Zero, 0.1f, ~0));
                    body.Transform.Position = new Vector3(0, 0, 10.5f);
                    break;
                case "grown": body.Radius = 2f; break;
                case "layer changed": body.GameObject.Layer = PhysicsLayers.NameToLayer("Wall"); break;
                default: holder.Position = new Vector3(0, 0, 10); break;
            }
        }

        // Two steps that ask first settle the scene; the change then comes after the last question.
        World.Step(0.02f);
        World.Step(0.02f);
        if (betweenSteps)
        {
            Apply();
        }
        else
        {
            asker.Late = Apply;
            World.Step(0.02f);
        }

        Assert.True(asker.Asked > 0);
        var (at, mask) = change switch
        {
            "moved" or "parent moved" => (new Vector3(0, 0, 10), enemy),
            "moved twice" => (new Vector3(0, 0, 10.5f), enemy),
            "grown" => (new Vector3(1.8f, 0, 0), enemy),
            _ => (Vector3.Zero, PhysicsLayers.GetMask("Wall")),
        };
        Assert.True(Physics.CheckSphere(at, 0.1f, mask));
        Assert.Equal(change is "grown", Physics.CheckSphere(Vector3.Zero, 0.1f, enemy));
        Assert.Equal(change is "layer changed" ? ["body"] : [], Names(Physics.RaycastAll(new Vector3(0, 5, 0), -Vector3.UnitY, 10, PhysicsLayers.GetMask("Wall"))));

        // And a step of its own asks from where the body is now, too.
        asker.Late = null;
        World.Step(0.02f);
        Assert.True(Physics.CheckSphere(at, 0.1f, mask));
    }

    [Fact]
    public void A_world_that_asks_nothing_keeps_its_moves_for_the_query_that_comes()
    {
        var body = Sphere("body", Vector3.Zero, 0.5f);
        Assert.Single(Physics.OverlapSphere(Vector3.Zero, 0.1f));
        for (var i = 1; i <= 3; i++)
        {
            body.Transform.Position = new Vector3(0, 0, 10 * i);
            World.Step(0.02f);
        }

        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 20), 0.1f));
        Assert.Single(Physics.OverlapSphere(new Vector3(0, 0, 30), 0.1f));
    }

    /// <summary>Asks the scene something every update; runs an action in the late update after it.</summary>
    private sealed class Asker : Component
    {
        public int Asked { get; private set; }

        public Action? Late { get; set; }

        protected internal override void Update()
        {
            Physics.CheckSphere(new Vector3(100, 0, 0), 0.1f);
            Asked++;
        }

        protected internal override void LateUpdate() => Late?.Invoke();
    }
}
