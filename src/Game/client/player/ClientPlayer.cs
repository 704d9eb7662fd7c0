using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// One hero in a running zone. The zone simulates; this view turns what it sends into smooth motion,
/// facing and animation. It walks only towards positions the zone sends (movement is not predicted), but
/// for the local hero it plays a skill use at once, when the key is pressed, and drops the zone's echo of
/// the same use by its event id. Positions in and out are local to the zone map (the view's parent).
/// </summary>
public sealed class ClientPlayer : StatsContainer
{
    public const int SkillSlots = HeroState.SkillSlots;

    /// <summary>The skill id of the roll, which every hero carries on the evade key.</summary>
    public const int RollSkillId = Server.ServerPlayer.RollSkillId;

    /// <summary>Units per second² while speeding up far from the target.</summary>
    public const float Acceleration = 24f;

    /// <summary>Closer than this (on the ground) counts as arrived.</summary>
    public const float ArriveDistance = 0.01f;

    /// <summary>Within this distance the step eases off instead of accelerating.</summary>
    public const float SlowDownDistance = 0.25f;

    /// <summary>How long the roll keeps the hero busy.</summary>
    public const float RollBusyTime = 0.4f;

    /// <summary>The facing catches up with its goal by this share per second.</summary>
    public const float TurnRate = 10f;

    /// <summary>Units per second at which a model moved by root motion returns under the view.</summary>
    public const float ModelReturnSpeed = 0.5f;

    /// <summary>After an action clip a hero closer than this to its target idles instead of running.</summary>
    public const float ActionEndIdleDistance = 0.5f;

    public static readonly Color HitHighlightColor = new(0.6666667f, 0f, 0f, 1f);

    public Light? playerLight;
    public bool moving;
    public Vector3 moveTarget;
    public float speed;
    public float currentSpeed;
    public AnimationMixer? mixer;
    public ClientLocomotion? locomotion;

    /// <summary>The dressed figure: body parts, worn items and the hit flash; none on a plain figure.</summary>
    public IHeroAppearance? appearanceController;
    public Transform? model;
    public readonly ClientSkill?[] skills = new ClientSkill?[SkillSlots];

    // The slots whose blows are probed for impacts.
    private const int ImpactSlots = 4;
    public ClientZone? zone;
    public PlayerAnimationState animationState;
    public AnimationState? actionState;
    public AnimationState? idleState;
    public AnimationState? runState;
    public Gender gender;
    public int id = 1;
    public int lastEventId;
    public float busyUntil;
    public ItemType weaponTypeMain;
    public ItemType weaponTypeOff;
    public bool hasUI;
    public float baseSpeed;
    public bool speedModified;
    public float runAnimationSpeed = 1f;
    public Quaternion lookRotation = Quaternion.Identity;

    /// <summary>Reward id to the amount looted this run, for the HUD.</summary>
    public readonly Dictionary<int, int> loot = new();

    /// <summary>The template of the potion's healing glow.</summary>
    public string potionHealingAsset = ClientPlayerTemplates.PotionHealingTemplate;

    /// <summary>The last loot status the zone sent, for the HUD: whether it changed, the three pouch counts and the chests.</summary>
    public (int Changed, int Pouch1, int Pouch2, int Pouch3, int Chests) LootState { get; private set; }

    /// <summary>The client zone: the component on the view's grandparent (the zone map lies between), else the scene's one.</summary>
    private ClientZone? Zone => GameObject.IsAlive(zone) ? zone : zone = FindZone();

    public int GetId() => id;

    public Gender GetGender() => gender;

    public bool HasUI() => hasUI;

    public bool IsBusy() => Now < busyUntil;

    public static bool IsSkillValid(int slot) => slot is >= 0 and < SkillSlots;

    public ClientSkill? GetSkill(int slot) => IsSkillValid(slot) && GameObject.IsAlive(skills[slot]) ? skills[slot] : null;

    public Vector3 GetLookAt(float distance) => Transform.Position + (Transform.Forward * distance);

    public void SetCanMove(bool value) => moving = value;

    public void SetAnimationState(PlayerAnimationState state) => animationState = state;

    /// <summary>Places the hero at its start: the position is local to the zone map, the heading a yaw.</summary>
    public void Initialize(int playerId, string playerName, Gender playerGender, Vector3 position, float eulerY)
    {
        id = playerId;
        Name = playerName;
        gender = playerGender;
        Transform.LocalPosition = position;
        Transform.EulerAngles = new Vector3(0f, eulerY, 0f);
        moving = false;
        moveTarget = Transform.Position;
        lookRotation = Transform.Rotation;
    }

    public void SetLight(Color color)
    {
        if (playerLight is not null)
        {
            playerLight.Color = color;
        }
    }

    /// <summary>Pools, speeds and weapons; a new locomotion set for the weapons replaces the old one.</summary>
    public void Configure(int lifeValue, int lifeMaxValue, int manaValue, int manaMaxValue, int absorbValue, int absorbMaxValue,
        float attackSpeed, float moveSpeed, int itemTypeMain, int itemTypeOff, int lifeRegeneration, int manaRegeneration,
        int absorbRegeneration, float absorbRecoveryDelay)
    {
        InitializeStats(lifeMaxValue, manaMaxValue, absorbMaxValue, absorbRecoveryDelay);
        SetLife(lifeValue);
        SetMana(manaValue);
        SetAbsorb(absorbValue);
        SetStats(LifeRegeneration, lifeRegeneration);
        SetStats(ManaRegeneration, manaRegeneration);
        SetStats(AbsorbRegeneration, absorbRegeneration);
        baseSpeed = speed = moveSpeed;

        // A zero or broken attack speed would make every blocking skill hold the hero for ever.
        if (attackSpeed > 0f && float.IsFinite(attackSpeed))
        {
            attackInterval = 1f / attackSpeed;
        }

        weaponTypeMain = (ItemType)itemTypeMain;
        weaponTypeOff = (ItemType)itemTypeOff;
        ClientPlayerTemplates.FitBow(this);
        if (locomotion is not null)
        {
            GameObject.Destroy(locomotion.GameObject);
            locomotion = null;
            idleState = runState = null;
        }

        // A figure without a mixer has nothing to animate; a missing set is reported by the registry.
        if (mixer is null || EntityManager.Instance?.InstantiateClientLocomotion(weaponTypeMain, weaponTypeOff, Transform) is not ClientLocomotion made)
        {
            return;
        }

        locomotion = made;
        made.Initialize(this, mixer);
        AnimationIdle();
    }

    /// <summary>The skill view of a slot; a skill without an authored view gets the plain one, id 0 leaves the slot empty.</summary>
    public void ConfigureSkill(int slot, int skillId, int target, bool blocking, float manaCosts, float manaGen, float range, float cooldown,
        float damagePrimary, float damageSecondary, float radius, float duration, int bonus1, int bonus2)
    {
        Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "Client.Player[{0}].ConfigureSkill({1}, {2}, {3}, {4})", id, slot, skillId, manaCosts,
            manaGen));
        if (!IsSkillValid(slot))
        {
            return;
        }

        if (skills[slot] is { } old)
        {
            GameObject.Destroy(old.GameObject);
            skills[slot] = null;
        }

        var registry = EntityManager.Instance;
        var authored = registry?.GetMetaSkill(skillId)?.clientTemplate is { Length: > 0 } template && GameObject.World.Templates.Has(template);
        var made = authored ? registry!.InstantiateClientSkill(slot, skillId, Transform) as ClientSkill : null;
        if (!authored && skillId > 0)
        {
            made = ClientSkillPlain.Create(slot, Transform);
        }

        if (made is null)
        {
            return;
        }

        skills[slot] = made;
        made.Initialize(this, weaponTypeMain, weaponTypeOff);
        made.Configure(skillId, target, blocking, manaCosts, manaGen, range, cooldown, damagePrimary, damageSecondary, radius, duration, bonus1,
            bonus2);
    }

    /// <summary>A new position to walk to; one that is already reached only stops the walk. <paramref name="force"/> changes nothing here.</summary>
    public void MovePosition(Vector3 position, bool force)
    {
        var target = ToWorld(position);
        if (ClientZoneHelper.Vector3DistanceXZ(Transform.Position, target) < ArriveDistance)
        {
            moving = false;
            return;
        }

        moving = true;
        moveTarget = target;
        SetLookRotation(target, false);
    }

    /// <summary>The zone stopped the hero there: the view walks on to that point and halts.</summary>
    public void MoveStop(Vector3 position)
    {
        moveTarget = ToWorld(position);
        moving = true;
    }

    /// <summary>A skill or effect changed the speed; the run clip slows with it but never plays faster than normal.</summary>
    public void SetSpeed(float value)
    {
        speed = currentSpeed = value;
        speedModified = !Approximately(value, baseSpeed);
        runAnimationSpeed = baseSpeed > 0f ? MathF.Min(value / baseSpeed, 1f) : 1f;
        if (runState is not null)
        {
            runState.Speed = runAnimationSpeed;
        }
    }

    public void Healing(int lifeValue, int amount) => SetLife(lifeValue);

    /// <summary>Sets the yaw at once; the facing goal is kept, so the turn goes on pursuing it.</summary>
    public void RotateEulerY(float eulerY)
    {
        var euler = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(euler.X, eulerY, euler.Z);
    }

    public void PotionActivation()
    {
        var templates = GameObject.World.Templates;
        if (templates.Has(potionHealingAsset))
        {
            templates.Instantiate(potionHealingAsset, Transform).Transform.LocalPosition = Vector3.Zero;
        }
    }

    /// <summary>Every slot holding that skill shows its secondary effect.</summary>
    public void SkillEffect(int skillId)
    {
        for (var slot = 0; slot < SkillSlots; slot++)
        {
            if (GetSkill(slot) is { } skill && skill.Id == skillId)
            {
                skill.PlayEffect();
            }
        }
    }

    public void SkillStop(int slot) => GetSkill(slot)?.StopAnimation();

    public void SkillChannelPosition(int slot, Vector3 position) => GetSkill(slot)?.ChannelPosition(position);

    public void LootStatus(int changed, int pouch1, int pouch2, int pouch3, int chests)
    {
        LootState = (changed, pouch1, pouch2, pouch3, chests);
        UIManager.Instance?.LootStatus(changed, pouch1, pouch2, pouch3, chests);
    }

    public void AddLoot(int baseId, int count) => loot[baseId] = loot.GetValueOrDefault(baseId) + count;

    /// <summary>Whether the slot's skill can fire now: it exists, it is not held back by a busy hero or its cooldown, and the mana is there.</summary>
    public bool IsSkillActivationValid(int slot)
    {
        if (GetSkill(slot) is not { } skill)
        {
            return false;
        }

        return !(skill.Blocking && IsBusy()) && !skill.IsOnCooldown() && !(skill.ManaCosts > GetMana());
    }

    public bool IsSkillManaAvailable(int slot) => GetSkill(slot) is { } skill && !(skill.ManaCosts > GetMana());

    /// <summary>
    /// The local hero's own use, played before it is sent: mana, the busy time of a roll or a blocking skill
    /// (which also stops the walk), then the use itself unless a channel of that skill already runs.
    /// </summary>
    public void InputUseSkill(int eventId, int slot, Vector3 position, int targetId)
    {
        if (GetSkill(slot) is not { } skill)
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ClientPlayer.InputUseSkill(): invalid skill {0}", slot));
            return;
        }

        SpendMana(skill);
        if (skill.Id == RollSkillId)
        {
            busyUntil = Now + RollBusyTime;
        }
        else if (skill.Blocking)
        {
            busyUntil = Now + attackInterval;
            if (animationState == PlayerAnimationState.Run)
            {
                AnimationIdle();
            }

            moveTarget = Transform.Position;
            moving = true;
        }

        if (!skill.IsChanneling())
        {
            UseSkill(eventId, slot, position, targetId);
        }
    }

    /// <summary>Starts a use on the view: cooldown, event id, an immediate turn to the aim (the target monster when known), the animation.</summary>
    public void UseSkill(int eventId, int slot, Vector3 position, int targetId)
    {
        if (GetSkill(slot) is not { } skill)
        {
            return;
        }

        if (skill.Blocking)
        {
            moveTarget = Transform.Position;
            moving = false;
        }

        skill.Use(eventId);
        ShowCooldown(slot, skill);
        lastEventId = eventId;
        var monster = targetId != 0 ? Zone?.GetMonsterById(targetId) : null;
        SetLookRotation(monster?.Transform.Position ?? ToWorld(position), true);
        skill.PlayAnimation(eventId, monster, position);
    }

    /// <summary>
    /// A use the zone announces. The local hero's own echo is dropped (same event id, and its cooldown runs);
    /// other heroes' uses are registered so their consequences wait for the blow.
    /// </summary>
    public void SkillActivation(int slot, Vector3 position, bool stopMovement, int eventId)
    {
        if (GetSkill(slot) is not { } skill || skill.IsOnCooldown() || eventId == skill.GetLastEventId())
        {
            return;
        }

        Zone?.RegisterEvent(eventId);
        if (stopMovement)
        {
            if (runState is { IsActive: true })
            {
                AnimationIdle();
            }

            moveTarget = Transform.Position;
            moving = true;
        }

        lastEventId = eventId;
        skill.Use(eventId);
        ShowCooldown(slot, skill);
        SpendMana(skill);
        SetLookRotation(ToWorld(position), true);
        skill.PlayAnimation(eventId, null, position);
    }

    public void InputStopSkill(int slot)
    {
        if (GetSkill(slot) is not { } skill)
        {
            Log.ERROR(string.Format(CultureInfo.InvariantCulture, "ClientPlayer.InputStopSkill(): invalid skill {0}", slot));
            return;
        }

        skill.StopAnimation();
    }

    /// <summary>The "Hit" of a skill clip: the held consequences of the last use land, once.</summary>
    public void EventReceivedHit()
    {
        if (lastEventId == 0)
        {
            return;
        }

        Zone?.ExecuteEvent(lastEventId);

        // A blow of the skill bar's four slots meets what stands ahead: sparks off a wall, splinters off a crate.
        // The potion's slot strikes nothing.
        for (var slot = 0; slot < ImpactSlots; slot++)
        {
            if (GetSkill(slot) is { } skill && skill.GetLastEventId() == lastEventId)
            {
                var origin = skill.Transform.Position;
                ClientImpactHelper.CheckImpactHit(new Vector3(origin.X, 1f, origin.Z), skill.Transform.Forward);
            }
        }

        lastEventId = 0;
    }

    /// <summary>Turns the facing goal to look along the ground towards the point; with <paramref name="apply"/> the view turns at once.</summary>
    public void SetLookRotation(Vector3 point, bool apply)
    {
        var direction = point - Transform.Position;
        direction.Y = 0f;
        if (direction.LengthSquared() < 1e-10f)
        {
            return;
        }

        lookRotation = Transform.EulerToRotation(new Vector3(0f, Transform.YawOf(direction), 0f));
        if (apply)
        {
            Transform.Rotation = lookRotation;
        }
    }

    public void AnimationIdle()
    {
        animationState = PlayerAnimationState.Idle;
        RootMotionOff();
        if (idleState is not null)
        {
            if (!idleState.IsActive && mixer is not null)
            {
                idleState.Time = 0f;
                mixer.Play(idleState, locomotion?.idle?.FadeDuration ?? 0f);
            }

            return;
        }

        idleState = locomotion?.PlayIdle();
        if (idleState is not null)
        {
            idleState.Time = 0f;
        }
    }

    public void AnimationRun()
    {
        animationState = PlayerAnimationState.Run;
        RootMotionOff();
        if (runState is not null)
        {
            if (!runState.IsActive && mixer is not null)
            {
                mixer.Play(runState, locomotion?.run?.FadeDuration ?? 0f);
            }

            return;
        }

        runState = locomotion?.PlayRun();
        if (runState is not null)
        {
            runState.Speed = runAnimationSpeed;
        }
    }

    /// <summary>Plays a skill's clip over the body; without an end callback the view goes back to idle or run when it ends.</summary>
    public void AnimationSkill(AnimationClip? clip, bool rootMotion, Action? onEnd)
    {
        if (clip is null)
        {
            return;
        }

        StopAction();
        animationState = PlayerAnimationState.Skill;
        if (mixer is null)
        {
            // Nothing to play it on: the action is over at once.
            (onEnd ?? OnActionAnimationEnd)();
            return;
        }

        mixer.ApplyRootMotion = rootMotion;
        actionState = mixer.Play(clip, 0.05f);
        actionState.OnEnd = onEnd ?? OnActionAnimationEnd;
        actionState.Time = 0f;
    }

    /// <summary>The hero faces what it opens and plays the interaction.</summary>
    public void AnimationInteract(Transform target)
    {
        SetLookRotation(target.Position, false);
        animationState = PlayerAnimationState.Interact;
        if (actionState is { IsActive: true })
        {
            actionState.Stop();
        }

        actionState = locomotion?.PlayInteract();
        if (actionState is not null)
        {
            actionState.OnEnd = OnActionAnimationEnd;
            actionState.Time = 0f;
        }
    }

    /// <summary>An interaction was broken off: the model snaps back under the view and the hero idles.</summary>
    public void InteractInterrupt()
    {
        if (animationState != PlayerAnimationState.Interact || actionState is not { IsActive: true })
        {
            return;
        }

        if (model is not null)
        {
            model.LocalPosition = Vector3.Zero;
            model.LocalRotation = Quaternion.Identity;
        }

        AnimationIdle();
    }

    public void OnActionAnimationEnd()
    {
        RootMotionOff();
        moving = true;
        if (Vector3.Distance(Transform.Position, moveTarget) < ActionEndIdleDistance)
        {
            AnimationIdle();
        }
        else
        {
            AnimationRun();
        }
    }

    /// <summary>The hit's dark red holds for 0.25 s, then fades out in steps.</summary>
    public void OnHitHighlight()
    {
        if (appearanceController is not null)
        {
            StartRoutine(appearanceController.Highlight(HitHighlightColor));
        }
        else
        {
            ClientHitFlash.Play(GameObject, HitHighlightColor, 0.25f, 0.08f);
        }

        if (UIManagerControls.BoundTo(this) is { } controls)
        {
            controls.HitReceived();
        }
    }

    /// <summary>The hero falls: no more regeneration, movement or turning, and the run is lost.</summary>
    public void Die(int eventId)
    {
        moving = false;
        SetAlive(false);
        locomotion?.PlayDie();
        Zone?.ZoneFailed();
    }

    /// <summary>
    /// One frame of walking towards the target. Far from it the speed ramps up by the acceleration; near it
    /// the step eases to between 0.55 and 0.65 of a full step, so the hero settles instead of snapping; a
    /// speed changed by a skill or effect is used as it is.
    /// </summary>
    public void UpdateMovement(float frameTime)
    {
        if (!moving)
        {
            return;
        }

        var position = Transform.Position;
        var distance = ClientZoneHelper.Vector3DistanceXZ(position, moveTarget);
        if (distance < ArriveDistance)
        {
            currentSpeed = 0f;
            moving = false;
            return;
        }

        float step;
        if (speedModified)
        {
            step = speed * frameTime;
        }
        else if (distance < SlowDownDistance)
        {
            step = (distance + (0.6f * (SlowDownDistance - distance)) + 0.4f) * speed * frameTime;
        }
        else
        {
            if (currentSpeed < speed)
            {
                currentSpeed = MathF.Min(currentSpeed + (Acceleration * frameTime), speed);
            }

            step = currentSpeed * frameTime;
        }

        var offset = moveTarget - position;
        var remaining = offset.Length();
        Transform.Position = remaining <= step || step < 0f ? moveTarget : position + (offset * (step / remaining));
    }

    protected override void Awake()
    {
        model ??= Transform.Find("Model");
        mixer ??= model?.GameObject.GetComponent<AnimationMixer>();
        zone = FindZone();
    }

    protected override void Update()
    {
        if (!IsAlive())
        {
            return;
        }

        var frameTime = GameObject.World.Time.DeltaTime;
        Regenerate();
        UpdateMovement(frameTime);
        if (!IsBusy() && animationState is not (PlayerAnimationState.Skill or PlayerAnimationState.Interact))
        {
            if (model is not null && model.LocalPosition.Length() > ArriveDistance)
            {
                model.LocalPosition = MoveTowards(model.LocalPosition, Vector3.Zero, ModelReturnSpeed * frameTime);
            }

            if (moving && animationState != PlayerAnimationState.Run)
            {
                AnimationRun();
            }
            else if (!moving && animationState != PlayerAnimationState.Idle)
            {
                AnimationIdle();
            }
        }

        Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, lookRotation, Math.Clamp(frameTime * TurnRate, 0f, 1f)));
    }

    /// <summary>As precise as a float comparison can reasonably be: relative for large values, a few steps of the smallest float near zero.</summary>
    private static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var offset = to - from;
        var length = offset.Length();
        return length <= step || length == 0f ? to : from + (offset * (step / length));
    }

    /// <summary>The HUD's buttons run the cooldown of this hero's use; a blocking skill waits at least one attack.</summary>
    private void ShowCooldown(int slot, ClientSkill skill)
    {
        if (UIManagerControls.BoundTo(this) is { } controls)
        {
            controls.UseSkill(slot, skill.Blocking ? MathF.Max(skill.Cooldown, attackInterval) : skill.Cooldown);
        }
    }

    private ClientZone? FindZone() => Transform.Parent?.Parent?.GameObject.GetComponent<ClientZone>() ?? ClientZone.Instance;

    /// <summary>Mana gained and spent by a use, in whole units as the zone counts them.</summary>
    private void SpendMana(ClientSkill skill)
    {
        if (skill.ManaGen > 0f)
        {
            SetMana(GetMana() + (int)skill.ManaGen);
        }

        if (skill.ManaCosts > 0f)
        {
            SetMana(GetMana() - (int)skill.ManaCosts);
        }
    }

    private void StopAction()
    {
        if (animationState is PlayerAnimationState.Skill or PlayerAnimationState.Interact && actionState is { IsActive: true })
        {
            RootMotionOff();
            actionState.Stop();
        }
    }

    private void RootMotionOff()
    {
        if (mixer is not null)
        {
            mixer.ApplyRootMotion = false;
        }
    }

    private Vector3 ToWorld(Vector3 local) => Transform.Parent is { } map ? map.TransformPoint(local) : local;
}
