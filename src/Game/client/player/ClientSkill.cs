using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The base of every skill view: the numbers the zone sent for one skill slot of a hero, its cooldown and
/// the event id of its last use, and the presentation hooks the hero view and the input call. The zone
/// decides everything that matters; a skill view only shows it. The view's object is a child of the hero
/// view at local position zero, so it moves and turns with the hero.
/// </summary>
public abstract class ClientSkill : Component, IClientSkill
{
    /// <summary>Aiming never works with a range below this.</summary>
    public const float MinimumRange = 2f;

    public int eventId;
    public int id;
    public int target;
    public bool blocking;
    public float manaCosts;
    public float manaGen;
    public float range;
    public float cooldown;
    public float damagePrimary;
    public float damageSecondary;
    public float radius;
    public float duration;
    public int bonus1;
    public int bonus2;
    public bool isChanneling;
    public ClientPlayer? player;
    public AnimationMixer? animationMixer;
    public ItemType weaponTypeMain;
    public ItemType weaponTypeOff;

    /// <summary>Clock time at which the cooldown ends; 0 before the first use.</summary>
    public float cooldownEnd;

    public int Id => id;

    public int Target => target;

    public bool Blocking => blocking;

    public float ManaCosts => manaCosts;

    public float ManaGen => manaGen;

    public float Cooldown => cooldown;

    public float DamagePrimary => damagePrimary;

    public float DamageSecondary => damageSecondary;

    public float Radius => radius;

    public float Duration => duration;

    public float Range => MathF.Max(range, MinimumRange);

    /// <summary>Starts the presentation of one use.</summary>
    public abstract void PlayAnimation(int eventId, ClientMonster? monster, Vector3 position);

    /// <summary>Ends a running presentation.</summary>
    public abstract void StopAnimation();

    /// <summary>A new aim while a channelled skill runs.</summary>
    public abstract void ChannelPosition(Vector3 position);

    /// <summary>Whether this kind of skill is channelled.</summary>
    public virtual bool IsSkillChanneling() => false;

    public virtual bool HasPreview() => false;

    public virtual void SetPreviewVisible(bool visible)
    {
    }

    /// <summary>Whether the skill is aimed at a point or a direction (the preview then follows the aim).</summary>
    public virtual bool HasPreviewControls() => false;

    /// <summary>Moves the preview cursor; the offset is the aim point minus the hero's position, flat.</summary>
    public virtual void ShowPreviewCursor(Vector3 offset)
    {
    }

    /// <summary>A secondary effect the zone announces for the skill.</summary>
    public virtual void PlayEffect()
    {
    }

    public void Initialize(ClientPlayer owner, ItemType main, ItemType off)
    {
        player = owner;
        animationMixer = owner.mixer;
        weaponTypeMain = main;
        weaponTypeOff = off;
    }

    public void Configure(int skillId, int skillTarget, bool isBlocking, float costs, float generated, float skillRange, float skillCooldown,
        float primary, float secondary, float skillRadius, float skillDuration, int firstBonus, int secondBonus)
    {
        id = skillId;
        target = skillTarget;
        blocking = isBlocking;
        manaCosts = costs;
        manaGen = generated;
        range = skillRange;
        cooldown = skillCooldown;
        damagePrimary = primary;
        damageSecondary = secondary;
        radius = skillRadius;
        duration = skillDuration;
        bonus1 = firstBonus;
        bonus2 = secondBonus;
        ConfigurePreview();
    }

    public bool IsChanneling() => isChanneling;

    /// <summary>A use starts: its event id is kept and the cooldown runs from now.</summary>
    public void Use(int useEventId)
    {
        eventId = useEventId;
        cooldownEnd = Clock.Time + cooldown;
    }

    public int GetLastEventId() => eventId;

    /// <summary>False at exactly the end of the cooldown.</summary>
    public bool IsOnCooldown() => cooldownEnd > Clock.Time;

    /// <summary>Two units in front of the hero, where most skill sounds play.</summary>
    public Vector3 GetPositionAudio() => Transform.Position + (Transform.Forward * 2f);

    /// <summary>Turns a direction cursor towards the aim, at the cursor's own height.</summary>
    public void PointPreviewCursor(Transform cursor, Vector3 offset)
    {
        cursor.Rotation = Quaternion.Identity;
        var position = Transform.Position;
        cursor.LookAt(new Vector3(position.X + offset.X, cursor.Position.Y, position.Z + offset.Z));
    }

    /// <summary>Puts a point cursor at the aim, optionally facing back at the hero.</summary>
    public void PlacePreviewCursor(Transform cursor, Vector3 offset, bool faceSkill)
    {
        cursor.Position = Transform.Position + offset;
        cursor.Rotation = Quaternion.Identity;
        if (faceSkill)
        {
            cursor.LookAt(Transform.Position);
        }
    }

    /// <summary>Sizes and hides the preview objects once the numbers are known.</summary>
    protected virtual void ConfigurePreview()
    {
    }
}
