using System.Numerics;
using Brackwater.Duskvault;
using Brackwater.Duskvault.Desktop;
using Brackwater.Duskvault.Engine;

/// <summary>
/// Eleven more heroes beside the run's own, for twelve dressed heroes on the screen: once the map is there,
/// eleven modular figures, each dressed in a full set of its own, stand in a ring round the hero and run on
/// the spot. The run's hero wears a full set too. Another driver (the fight) may go on underneath.
/// </summary>
internal sealed class HeroCrowdDriver(IFrameDriver? inner) : IFrameDriver
{
    public const int Heroes = 12;

    private static readonly int[][] Sets =
    [
        [1011, 2111, 3012, 4011, 5111, 6012, 8011, 11002],
        [1022, 2021, 3121, 4022, 5021, 6121, 31002],
        [1131, 2032, 3031, 4131, 5032, 6031, 26002],
        [1001, 2001, 3101, 4002, 5001, 6101, 8002, 12002],
    ];

    private bool dressed;

    public int Dressed { get; private set; }

    public void BeforeStep(World world, int frame)
    {
        inner?.BeforeStep(world, frame);
        if (dressed || ClientZone.Instance is not { MapCompleted: true } zone || zone.GetActivePlayer() is not { } hero)
        {
            return;
        }

        dressed = true;
        var id = zone.PlayerIds.First();
        if (zone.GetPlayerById(id)?.appearanceController is { } own)
        {
            own.Restore();
            foreach (var baseId in Sets[0])
            {
                zone.PlayerAppearance(id, baseId);
            }

            Dressed++;
        }

        var run = new ClipTransition(ClientPlayerClips.Run(), 0f);
        for (var i = 0; i < Heroes - 1; i++)
        {
            var angle = MathF.Tau * i / (Heroes - 1);
            var holder = new GameObject("CrowdHero" + i, zone.ZoneMap);
            holder.Transform.Position = hero.Position + new Vector3(MathF.Cos(angle) * 2.6f, 0f, MathF.Sin(angle) * 2.6f);
            holder.Transform.EulerAngles = new Vector3(0f, i * 33f, 0f);
            var figure = HeroFigure.Standing(holder.Transform, Vector3.Zero, 1f);
            LooksBench.Dress(figure, Sets[(i + 1) % Sets.Length].Select(b => GameDatabase.GetItem(b).LoadAppearance()!).ToArray(), i);
            figure.GameObject.GetComponent<AnimationMixer>()!.Play(run);
            Dressed++;
        }
    }

    public bool AfterDraw(World world, int frame) => inner?.AfterDraw(world, frame) ?? true;
}
