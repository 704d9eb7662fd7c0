/*
 * Records the frames a server zone sends during a short mission, then replays damaged copies of
 * them into a client zone and checks that its objects keep finite positions and rotations.
 * RecordedRun turns the recorded send calls into frame bodies, Mutate damages a copy of one, and
 * ClientHandle.Dispatch applies it. The intact frames go in first, and the world is stepped and
 * inspected at intervals between the damaged ones. A frame may be refused with
 * InvalidDataException; any other exception ends the test. Both random seed and mission are fixed.
 */
using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.ClientZoneTests;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server.Zone;

namespace Brackwater.Duskvault.Net.Wire;

/// <summary>A real client zone fed the frames of a real run, mutated the way a hostile or broken server would.</summary>
public sealed class ServerFrameFuzzTests
{
    private const int FrameCount = 8_000;

    private static readonly float[] BadFloats =
        [float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.MaxValue, -float.MaxValue, 1e30f, -1e30f, float.Epsilon];

    [Fact]
    public void Mutated_server_frames_never_put_an_object_of_the_client_at_a_position_that_is_not_finite()
    {
        var seeds = RecordedRun();
        Assert.True(seeds.Count > 20, $"the recorded run sent only {seeds.Count} frames");

        using var world = new ClientZoneWorld(null);
        var random = new Random(2105);
        var refused = 0;
        var applied = 0;
        // The intact frames build up the client's heroes and monsters first, so that damaged
        // frames have existing objects to act on.
        foreach (var seed in seeds)
        {
            ClientHandle.Dispatch(seed);
        }

        for (var i = 0; i < FrameCount; i++)
        {
            var body = Mutate(seeds[random.Next(seeds.Count)], random);
            try
            {
                // Dispatch returns true once a handler has taken the message, even when it then
                // drops it for a number out of range. The count therefore covers frames that were
                // read completely, not only those that changed the zone.
                applied += ClientHandle.Dispatch(body) ? 1 : 0;
            }
            catch (InvalidDataException)
            {
                refused++;
            }

            if (i % 25 == 0)
            {
                world.World.Step(ClientZoneWorld.Step);
                AssertAllFinite(world.World, i);
            }
        }

        // A last second of simulation lets movement started by the final frames show up in the
        // positions.
        world.Run(1f);
        AssertAllFinite(world.World, FrameCount);
        Assert.True(refused > 1000 && applied > 1000, $"refused {refused}, applied {applied}: the loop must exercise both roads");
    }

    // Every frame the zone sends to its client while mission 101 loads and its first seconds run.
    private static List<byte[]> RecordedRun()
    {
        using var zoneWorld = new ZoneTestWorld();
        var layout = JsonUtil.Parse(EntityManager.Instance!.GetMission(101))!;
        layout.Add("id", "77");
        layout.Add("aPlayer", JsonUtil.Parse("[" + Server.Runs.ScriptedRun.StrongHero + "]"));
        zoneWorld.LoadAndStart(layout.ToString());
        zoneWorld.Run(3f);

        var endpoint = new Endpoint();
        var frames = new FrameRecorder();
        var send = new ServerSendRemote();
        send.Connect(endpoint, frames);
        foreach (var (name, args) in zoneWorld.Sent.Calls)
        {
            // The recorded calls lack the recipient that the remote methods take first, so a match
            // has one parameter more than the recorded arguments.
            var method = typeof(ServerSendRemote).GetMethods().FirstOrDefault(m => m.Name == name && m.GetParameters().Length == args.Length + 1);
            if (method is null || name == nameof(IServerSend.RequestZoneEnd))
            {
                continue;
            }

            object recipient = method.GetParameters()[0].ParameterType == typeof(Endpoint) ? endpoint : new[] { endpoint };
            method.Invoke(send, [recipient, .. args]);
        }

        // Only ids with a handler are kept. Mutate leaves the 4 id bytes alone, so damaged frames
        // still get as far as a handler.
        return frames.Bodies.Where(b => ClientHandle.Handlers.ContainsKey(BinaryPrimitives.ReadInt32LittleEndian(b))).ToList();
    }

    private static byte[] Mutate(byte[] seed, Random random)
    {
        var body = seed.ToArray();
        // One to three changes are made, fewer if a cut leaves only the id, since there is then no
        // position left to pick.
        for (var n = random.Next(1, 4); n > 0 && body.Length > 4; n--)
        {
            var at = random.Next(4, body.Length);
            switch (random.Next(4))
            {
                // A float that would not fit falls through to the default case: with 10 bytes and
                // position 7, one bit is flipped instead.
                case 0 when at + 4 <= body.Length:
                    BinaryPrimitives.WriteSingleLittleEndian(body.AsSpan(at), BadFloats[random.Next(BadFloats.Length)]);
                    break;
                case 1:
                    body[at] = (byte)random.Next(256);
                    break;
                case 2:
                    body = body[..at];
                    break;
                default:
                    body[at] ^= (byte)(1 << random.Next(8));
                    break;
            }
        }

        return body;
    }

    private static void AssertAllFinite(World world, int frame)
    {
        // Starts at the roots and descends through the children, so nested objects are covered as
        // well.
        foreach (var root in world.RootObjects)
        {
            Check(root.Transform);
        }

        void Check(Transform transform)
        {
            var p = transform.Position;
            Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z),
                string.Format(CultureInfo.InvariantCulture, "{0} is at {1} after mutated frame {2}", transform.GameObject.Name, p, frame));
            var r = transform.Rotation;
            Assert.True(float.IsFinite(r.X) && float.IsFinite(r.Y) && float.IsFinite(r.Z) && float.IsFinite(r.W),
                transform.GameObject.Name + " has a rotation that is not finite after mutated frame " + frame);
            foreach (var child in transform.Children)
            {
                Check(child);
            }
        }
    }
}
