using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's clips, made from motion on the bones of the hero figure (<see cref="HeroRig"/>, below the
/// mixer's object): spine, head, shoulders, elbows, thighs and knees. The skill clips carry the "Hit" event at the moment the
/// blow lands, the run its "FootL" and "FootR" steps, so the same events drive the game as authored clips would.
/// </summary>
public static class ClientPlayerClips
{
    public const string HitEvent = "Hit";
    public const string FootLeftEvent = "FootL";
    public const string FootRightEvent = "FootR";

    public const float RunLength = 0.6f;
    public const float StrikeLength = 0.5f;
    public const float StrikeHitTime = 0.25f;
    public const float CastLength = 0.5f;
    public const float CastHitTime = 0.3f;
    public const float RollLength = 0.4f;
    public const float DieLength = 0.9f;
    public const float HitLength = 0.3f;
    public const float InteractLength = 1.2f;

    // The bones the clips move, by their paths below the figure.
    private static readonly string Root = HeroRig.PathOf(HeroBone.Root)!;
    private static readonly string Hips = HeroRig.PathOf(HeroBone.Hips)!;
    private static readonly string Body = HeroRig.PathOf(HeroBone.Spine_01)!;
    private static readonly string Chest = HeroRig.PathOf(HeroBone.Spine_03)!;
    private static readonly string Head = HeroRig.PathOf(HeroBone.Head)!;
    private static readonly string ArmL = HeroRig.PathOf(HeroBone.Shoulder_L)!;
    private static readonly string ArmR = HeroRig.PathOf(HeroBone.Shoulder_R)!;
    private static readonly string ElbowL = HeroRig.PathOf(HeroBone.Elbow_L)!;
    private static readonly string ElbowR = HeroRig.PathOf(HeroBone.Elbow_R)!;
    private static readonly string LegL = HeroRig.PathOf(HeroBone.UpperLeg_L)!;
    private static readonly string LegR = HeroRig.PathOf(HeroBone.UpperLeg_R)!;
    private static readonly string KneeL = HeroRig.PathOf(HeroBone.LowerLeg_L)!;
    private static readonly string KneeR = HeroRig.PathOf(HeroBone.LowerLeg_R)!;

    /// <summary>Breathing, the arms hanging a little bent and swaying.</summary>
    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2f, loop: true);
        clip.AddTrack(Chest, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Wave(2f, 2f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Wave(3f, 2f, 0f, -4f));
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Wave(3f, 2f, 0.5f, -4f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.Constant(-6f));
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.Constant(6f));
        clip.AddTrack(ElbowL, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(-15f));
        clip.AddTrack(ElbowR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(-25f));
        return clip;
    }

    /// <summary>Legs striding from the hips with the knees bending on the way back, arms swinging against them.</summary>
    public static AnimationClip Run()
    {
        var clip = new AnimationClip("Run", RunLength, loop: true);
        clip.AddSwing(LegL, Vector3.UnitX, 35f);
        clip.AddSwing(LegR, Vector3.UnitX, 35f, 0.5f);
        clip.AddTrack(KneeL, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Wave(30f, RunLength, 0.25f, 35f));
        clip.AddTrack(KneeR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Wave(30f, RunLength, 0.75f, 35f));
        clip.AddSwing(ArmL, Vector3.UnitX, 30f, 0.5f);
        clip.AddSwing(ArmR, Vector3.UnitX, 30f);
        clip.AddTrack(ElbowL, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(-45f));
        clip.AddTrack(ElbowR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(-45f));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(10f));
        clip.AddTrack(Hips, AnimationChannel.Position, Vector3.UnitY, AnimationCurve.Wave(0.03f, RunLength * 0.5f));
        clip.AddEvent(FootLeftEvent, 0f);
        clip.AddEvent(FootRightEvent, RunLength * 0.5f);
        return clip;
    }

    /// <summary>A swing of the right arm from behind the shoulder to the front; the blow lands halfway.</summary>
    public static AnimationClip Strike()
    {
        var clip = new AnimationClip("Strike", StrikeLength);
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Smooth(
            new CurveKey(0f, 0f), new CurveKey(0.15f, -150f), new CurveKey(StrikeHitTime, -60f), new CurveKey(StrikeLength, 0f)));
        clip.AddTrack(ElbowR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Smooth(
            new CurveKey(0f, -20f), new CurveKey(0.15f, -70f), new CurveKey(StrikeHitTime, -10f), new CurveKey(StrikeLength, -20f)));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitY, AnimationCurve.Smooth(
            new CurveKey(0f, 0f), new CurveKey(0.15f, 20f), new CurveKey(StrikeHitTime, -15f), new CurveKey(StrikeLength, 0f)));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Smooth(
            new CurveKey(0f, 0f), new CurveKey(StrikeHitTime, 15f), new CurveKey(StrikeLength, 0f)));
        clip.AddEvent(HitEvent, StrikeHitTime);
        return clip;
    }

    /// <summary>Both arms thrust forward, for bows and spells; the shot leaves at its height.</summary>
    public static AnimationClip Cast()
    {
        var clip = new AnimationClip("Cast", CastLength);
        var arms = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(0.2f, -85f), new CurveKey(0.4f, -85f), new CurveKey(CastLength, 0f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitX, arms);
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitX, arms);
        clip.AddEvent(HitEvent, CastHitTime);
        return clip;
    }

    /// <summary>A low crouch: the zone moves the hero, the figure only ducks, knees bent and back rounded.</summary>
    public static AnimationClip Roll()
    {
        var clip = new AnimationClip("Roll", RollLength);
        var duck = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(RollLength * 0.5f, 1f), new CurveKey(RollLength, 0f));
        AnimationCurve Scaled(float k) => AnimationCurve.FromFunction(t => k * duck.Evaluate(t));
        clip.AddTrack(Hips, AnimationChannel.Position, Vector3.UnitY, Scaled(-0.45f));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, Scaled(50f));
        clip.AddTrack(Head, AnimationChannel.Rotation, Vector3.UnitX, Scaled(20f));
        clip.AddTrack(LegL, AnimationChannel.Rotation, Vector3.UnitX, Scaled(-80f));
        clip.AddTrack(LegR, AnimationChannel.Rotation, Vector3.UnitX, Scaled(-80f));
        clip.AddTrack(KneeL, AnimationChannel.Rotation, Vector3.UnitX, Scaled(110f));
        clip.AddTrack(KneeR, AnimationChannel.Rotation, Vector3.UnitX, Scaled(110f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitX, Scaled(-60f));
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitX, Scaled(-60f));
        return clip;
    }

    /// <summary>A short jolt for the additive layer.</summary>
    public static AnimationClip[] Hits()
    {
        var back = new AnimationClip("HitBack", HitLength);
        var jolt = AnimationCurve.FromFunction(t => MathF.Sin(MathF.PI * Math.Clamp(t / HitLength, 0f, 1f)));
        back.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -12f * jolt.Evaluate(t)));
        back.AddTrack(Head, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -18f * jolt.Evaluate(t)));
        var side = new AnimationClip("HitSide", HitLength);
        side.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.FromFunction(t => 10f * jolt.Evaluate(t)));
        side.AddTrack(Head, AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.FromFunction(t => 16f * jolt.Evaluate(t)));
        return [back, side];
    }

    /// <summary>Reaching forward and down, as over a chest.</summary>
    public static AnimationClip Interact()
    {
        var clip = new AnimationClip("Interact", InteractLength);
        var reach = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(0.9f, 1f), new CurveKey(InteractLength, 0f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -70f * reach.Evaluate(t)));
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -70f * reach.Evaluate(t)));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => 30f * reach.Evaluate(t)));
        return clip;
    }

    /// <summary>
    /// The figure buckles and topples sideways about its feet: the whole skeleton turns round its root while the
    /// knees give, the back bends and the arms fly loose; it comes to rest lying on its side.
    /// </summary>
    public static AnimationClip Die(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var clip = new AnimationClip("Die", DieLength);
        var fall = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(DieLength, 1f));
        var buckle = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(DieLength * 0.4f, 1f), new CurveKey(DieLength, 0.6f));
        AnimationCurve Along(AnimationCurve curve, float k) => AnimationCurve.FromFunction(t => k * curve.Evaluate(t));
        clip.AddTrack(Root, AnimationChannel.Rotation, Vector3.UnitZ, Along(fall, 85f));
        clip.AddTrack(Root, AnimationChannel.Position, Vector3.UnitY, Along(fall, 0.15f));
        clip.AddTrack(Body, AnimationChannel.Rotation, Vector3.UnitX, Along(buckle, 25f));
        clip.AddTrack(Head, AnimationChannel.Rotation, Vector3.UnitZ, Along(fall, -20f));
        clip.AddTrack(KneeL, AnimationChannel.Rotation, Vector3.UnitX, Along(buckle, 50f));
        clip.AddTrack(KneeR, AnimationChannel.Rotation, Vector3.UnitX, Along(buckle, 35f));
        clip.AddTrack(ArmL, AnimationChannel.Rotation, Vector3.UnitZ, Along(fall, -70f));
        clip.AddTrack(ArmR, AnimationChannel.Rotation, Vector3.UnitZ, Along(fall, 40f));
        return clip;
    }

    /// <summary>The clip a plain skill view plays: a crouch for the roll, a thrust for bows and staves, else a swing.</summary>
    public static AnimationClip ForSkill(int skillId, ItemType weaponTypeMain) =>
        skillId == ClientPlayer.RollSkillId ? Roll()
        : weaponTypeMain is ItemType.WeaponRangedBow or ItemType.Weapon2hStaff ? Cast()
        : Strike();
}
