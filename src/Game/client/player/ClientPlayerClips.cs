using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero's clips, made from motion on the named parts of the primitive figure ("Body", "Head", "ArmL",
/// "ArmR", "LegL", "LegR" below the mixer's object). The skill clips carry the "Hit" event at the moment the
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

    private static readonly string[] FigureParts = ["Body", "Head", "ArmL", "ArmR", "LegL", "LegR"];

    public static AnimationClip Idle()
    {
        var clip = new AnimationClip("Idle", 2f, loop: true);
        clip.AddTrack("Body", AnimationChannel.Scale, Vector3.UnitY, AnimationCurve.Wave(0.02f, 2f));
        clip.AddSwing("ArmL", Vector3.UnitX, 3f);
        clip.AddSwing("ArmR", Vector3.UnitX, 3f, 0.5f);
        return clip;
    }

    public static AnimationClip Run()
    {
        var clip = new AnimationClip("Run", RunLength, loop: true);
        clip.AddSwing("LegL", Vector3.UnitX, 30f);
        clip.AddSwing("LegR", Vector3.UnitX, 30f, 0.5f);
        clip.AddSwing("ArmL", Vector3.UnitX, 25f, 0.5f);
        clip.AddSwing("ArmR", Vector3.UnitX, 25f);
        clip.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Constant(8f));
        clip.AddEvent(FootLeftEvent, 0f);
        clip.AddEvent(FootRightEvent, RunLength * 0.5f);
        return clip;
    }

    /// <summary>A swing of the right arm from behind the shoulder to the front; the blow lands halfway.</summary>
    public static AnimationClip Strike()
    {
        var clip = new AnimationClip("Strike", StrikeLength);
        clip.AddTrack("ArmR", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.Smooth(
            new CurveKey(0f, 0f), new CurveKey(0.15f, 50f), new CurveKey(StrikeHitTime, -95f), new CurveKey(StrikeLength, 0f)));
        clip.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitY, AnimationCurve.Smooth(
            new CurveKey(0f, 0f), new CurveKey(0.15f, 20f), new CurveKey(StrikeHitTime, -15f), new CurveKey(StrikeLength, 0f)));
        clip.AddEvent(HitEvent, StrikeHitTime);
        return clip;
    }

    /// <summary>Both arms thrust forward, for bows and spells; the shot leaves at its height.</summary>
    public static AnimationClip Cast()
    {
        var clip = new AnimationClip("Cast", CastLength);
        var arms = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(0.2f, -85f), new CurveKey(0.4f, -85f), new CurveKey(CastLength, 0f));
        clip.AddTrack("ArmL", AnimationChannel.Rotation, Vector3.UnitX, arms);
        clip.AddTrack("ArmR", AnimationChannel.Rotation, Vector3.UnitX, arms);
        clip.AddEvent(HitEvent, CastHitTime);
        return clip;
    }

    /// <summary>A low crouch: the zone moves the hero, the figure only ducks.</summary>
    public static AnimationClip Roll()
    {
        var clip = new AnimationClip("Roll", RollLength);
        var duck = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(RollLength * 0.5f, 1f), new CurveKey(RollLength, 0f));
        clip.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => 45f * duck.Evaluate(t)));
        clip.AddTrack("Head", AnimationChannel.Position, new Vector3(0f, -0.5f, 0.3f), duck);
        clip.AddTrack("Body", AnimationChannel.Position, new Vector3(0f, -0.4f, 0f), duck);
        return clip;
    }

    /// <summary>A short jolt for the additive layer.</summary>
    public static AnimationClip[] Hits()
    {
        var back = new AnimationClip("HitBack", HitLength);
        var jolt = AnimationCurve.FromFunction(t => MathF.Sin(MathF.PI * Math.Clamp(t / HitLength, 0f, 1f)));
        back.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -12f * jolt.Evaluate(t)));
        back.AddTrack("Head", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -18f * jolt.Evaluate(t)));
        var side = new AnimationClip("HitSide", HitLength);
        side.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.FromFunction(t => 10f * jolt.Evaluate(t)));
        side.AddTrack("Head", AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.FromFunction(t => 16f * jolt.Evaluate(t)));
        return [back, side];
    }

    /// <summary>Reaching forward and down, as over a chest.</summary>
    public static AnimationClip Interact()
    {
        var clip = new AnimationClip("Interact", InteractLength);
        var reach = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(0.3f, 1f), new CurveKey(0.9f, 1f), new CurveKey(InteractLength, 0f));
        clip.AddTrack("ArmL", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -70f * reach.Evaluate(t)));
        clip.AddTrack("ArmR", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => -70f * reach.Evaluate(t)));
        clip.AddTrack("Body", AnimationChannel.Rotation, Vector3.UnitX, AnimationCurve.FromFunction(t => 20f * reach.Evaluate(t)));
        return clip;
    }

    /// <summary>
    /// The figure topples sideways about its feet: every part turns by the same roll and swings round the
    /// point under the figure, so the parts stay together as they fall. Reads where the parts rest now.
    /// </summary>
    public static AnimationClip Die(Transform model)
    {
        ArgumentNullException.ThrowIfNull(model);
        var clip = new AnimationClip("Die", DieLength);
        var fall = AnimationCurve.Smooth(new CurveKey(0f, 0f), new CurveKey(DieLength, 1f));
        const float roll = 85f;
        foreach (var name in FigureParts)
        {
            if (model.Find(name) is not { } part)
            {
                continue;
            }

            var rest = part.LocalPosition;
            Vector3 Offset(float t) => Vector3.Transform(rest, Transform.EulerToRotation(new Vector3(0f, 0f, roll * fall.Evaluate(t)))) - rest;
            clip.AddTrack(name, AnimationChannel.Rotation, Vector3.UnitZ, AnimationCurve.FromFunction(t => roll * fall.Evaluate(t)));
            clip.AddTrack(name, AnimationChannel.Position, Vector3.UnitX, AnimationCurve.FromFunction(t => Offset(t).X));
            clip.AddTrack(name, AnimationChannel.Position, Vector3.UnitY, AnimationCurve.FromFunction(t => Offset(t).Y + 0.15f * fall.Evaluate(t)));
        }

        return clip;
    }

    /// <summary>The clip a plain skill view plays: a crouch for the roll, a thrust for bows and staves, else a swing.</summary>
    public static AnimationClip ForSkill(int skillId, ItemType weaponTypeMain) =>
        skillId == ClientPlayer.RollSkillId ? Roll()
        : weaponTypeMain is ItemType.WeaponRangedBow or ItemType.Weapon2hStaff ? Cast()
        : Strike();
}
