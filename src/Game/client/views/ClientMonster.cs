using System.Collections;
using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A monster's view. The zone decides everything; the view walks towards the last position it was sent
/// with its own speed ramp, faces its attacks, freezes for an attack's duration, shows stuns, flashes red
/// when hit and comes back to the colours it was made with, shows its life and level on a bar over its
/// head, and after death sinks into the ground and goes. Each monster kind derives from it and fills the
/// presentation hooks (which clips, sounds and effects show an attack, a skill, a hit or a death).
/// </summary>
public abstract class ClientMonster : StatsContainer
{
    public const float ArrivalDistance = 0.01f;
    public const float FacingDistance = 0.1f;
    public const float TurnFactor = 10f;
    public const float FlashWeight = 0.8f;
    public const float FlashHold = 0.15f;
    public const int FlashSteps = 10;
    public const float FlashStepWeight = 0.08f;
    public const float FlashStepTime = 0.02f;
    public const float DeathWait = 3f;
    public const int SinkSteps = 20;
    public const float SinkStep = 0.025f;
    public const float SinkStepTime = 0.05f;

    /// <summary>The additive layer that hit twitches play on.</summary>
    public const int HitLayer = 1;

    /// <summary>The strength range of most kinds' hit twitch.</summary>
    public const float HitWeightMin = 0.4f;
    public const float HitWeightMax = 0.55f;

    public static readonly Color FlashColor = new(1f, 0f, 0f, 1f);

    /// <summary>What the view is showing; the view itself never sets <see cref="Sleeping"/> and starts idle.</summary>
    public enum EMonsterState
    {
        Sleeping = 0,
        Idle = 10,
        Run = 20,
        Stun = 30,
        AttackPreparation = 40,
        Attack = 41,
        SkillPreparation = 50,
        Skill = 51,
        UltimatePreparation = 60,
        Ultimate = 61,
    }

    // Set in the asset.
    public AnimationMixer? mixer;
    public MeshRenderer[] rendererComponents = [];
    public ClipTransition? idle;
    public ClipTransition? run;
    public ClipTransition? stunned;

    private int id;
    private int baseId;
    private int level;
    private string displayName = string.Empty;
    private int attackEventId;
    private float speedBase;
    private float speedMax;
    private float speedCurrent;
    private float acceleration;
    private Vector3 goal;
    private bool isMoving;
    private EMonsterState state = EMonsterState.Idle;
    private float busyUntil;
    private Transform? target;
    private Quaternion lookRotation = Quaternion.Identity;
    private Camera? viewCamera;
    private Transform? enemyCanvas;
    private MeshRenderer? lifebarFill;
    private float lifebarWidth;
    private ScreenText? levelText;
    private MaterialColorRecord[] materialRecords = [];
    private bool isHighlighted;
    private bool isFlashRunning;
    private Routine? flashRoutine;

    /// <summary>The mixer state most recently started by the view or its kind.</summary>
    public AnimationState? animationState;

    public bool IsMoving => isMoving;

    public EMonsterState State => state;

    public Transform? Target => target;

    /// <summary>The event id of the attack now shown; 0 for none.</summary>
    public int AttackEventId => attackEventId;

    public Vector3 Goal => goal;

    public float SpeedMax => speedMax;

    public float SpeedCurrent => speedCurrent;

    /// <summary>The red share of the hit tint now; 0 when the monster shows its own colours.</summary>
    public float FlashStrength { get; private set; }

    public Transform? EnemyCanvas => enemyCanvas;

    /// <summary>
    /// Whether the view shows its own bar and level over the body; false once the HUD draws the monster's
    /// bar on the screen instead, so a monster never wears two.
    /// </summary>
    public bool ShowsOwnBar
    {
        get => showsOwnBar;
        set
        {
            showsOwnBar = value;
            SetCanvasVisible(GameObject.ActiveInHierarchy && IsAlive());
        }
    }

    private bool showsOwnBar = true;

    /// <summary>The share of the life bar that is filled.</summary>
    public float LifebarFill { get; private set; } = 1f;

    protected ClientZone? Zone => ClientZone.Instance;

    public void Initialize(int monsterId, int monsterBaseId, int monsterLevel)
    {
        id = monsterId;
        baseId = monsterBaseId;
        level = monsterLevel;
        displayName = Translations.Get(string.Format(CultureInfo.InvariantCulture, "BaseMonster:{0}", baseId));
        isMoving = false;
        goal = Transform.Position;
        if (levelText is not null)
        {
            levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Removes the parts only the map editor uses.</summary>
    public void PrepareForZone()
    {
        if (GetComponent<BoxCollider>() is { } box)
        {
            GameObject.DestroyImmediate(box);
        }

        ClientZoneHelper.DestroyChildren(GameObject, ClientZoneHelper.EditorParts);
    }

    /// <summary>A still model for a preview: no bar, no colliders, no view.</summary>
    public void PrepareForMain()
    {
        PrepareForZone();
        if (Transform.Find("EnemyCanvas") is { } canvas)
        {
            canvas.GameObject.SetActive(false);
            GameObject.Destroy(canvas.GameObject);
        }

        foreach (var collider in GameObject.GetComponentsInChildren<Collider>(includeInactive: true))
        {
            GameObject.DestroyImmediate(collider);
        }

        GameObject.DestroyImmediate(this);
    }

    public void Configure(int lifeValue, int manaValue, int absorbValue)
    {
        InitializeStats(lifeValue, manaValue, absorbValue, 1f);
        RefreshUI();
    }

    public void ConfigureAgent(float speed, float accelerationValue)
    {
        speedBase = speedMax = speed;
        acceleration = accelerationValue;
    }

    public void MonsterTarget(Transform? player)
    {
        Enabled = true;
        target = player;
        SetCanvasVisible(true);
    }

    public void MonsterMove(Vector3 position)
    {
        if (IsAlive())
        {
            goal = position;
            LookAtPosition(position);
        }
    }

    public void MonsterStop(Vector3 position)
    {
        if (IsAlive())
        {
            goal = position;
        }
    }

    public void MonsterAttack(int eventId, Vector3 position, float rotationY, EMonsterAttack kind, float duration)
    {
        if (!IsAlive())
        {
            return;
        }

        goal = Transform.Position;
        attackEventId = eventId;
        busyUntil = Now + duration;
        Transform.EulerAngles = new Vector3(0f, rotationY, 0f);
        switch (kind)
        {
            case EMonsterAttack.AttackPreparation:
                state = EMonsterState.AttackPreparation;
                PlayAttackPreparation();
                break;
            case EMonsterAttack.Attack:
                state = EMonsterState.Attack;
                PlayAttack();
                break;
            case EMonsterAttack.SkillPreparation:
                state = EMonsterState.SkillPreparation;
                PlaySkillPreparation();
                break;
            case EMonsterAttack.Skill:
                state = EMonsterState.Skill;
                PlaySkill();
                break;
            case EMonsterAttack.UltimatePreparation:
                state = EMonsterState.UltimatePreparation;
                PlayUltimatePreparation();
                break;
            case EMonsterAttack.Ultimate:
                state = EMonsterState.Ultimate;
                PlayUltimate();
                break;
        }
    }

    public void MonsterEffect(int eventId, Vector3 position, float rotationY, int effectId, float duration)
    {
        if (IsAlive())
        {
            PlayEffect(eventId, effectId, position, rotationY, duration);
        }
    }

    /// <summary>A status effect on this monster: its icon over the bar, and for a stun the stunned clip and a freeze.</summary>
    public void AddEffect(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining)
    {
        if (!IsAlive() || kind is not (EEffectType.Bleeding or EEffectType.Stunned or EEffectType.Slow or EEffectType.Damage))
        {
            return;
        }

        if (kind == EEffectType.Stunned)
        {
            state = EMonsterState.Stun;
            animationState = PlayClip(stunned);
            busyUntil = Now + remaining;
        }

        var holder = enemyCanvas?.Find("Effects") ?? Transform;
        var effect = ClientEffect.Create(holder, effectId, targetId, kind, value, startOffset, remaining);
        if (!ReferenceEquals(holder, Transform))
        {
            effect.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        }
    }

    /// <summary>The blow of the current attack lands: its combat events run now.</summary>
    public void EventReceivedHit()
    {
        if (IsAlive() && attackEventId != 0)
        {
            Zone?.ExecuteEvent(attackEventId);
        }
    }

    public virtual void EventReceivedFootL() => PlaySound(FootstepSound);

    public virtual void EventReceivedWings()
    {
    }

    public virtual void EventReceivedFootR() => PlaySound(FootstepSound);

    public virtual void EventReceivedShoot()
    {
    }

    public void Die(int eventId)
    {
        if (!IsAlive())
        {
            return;
        }

        SetAlive(false);
        target = null;
        isMoving = false;
        if (animationState is { IsPlaying: true })
        {
            animationState.Stop();
        }

        if (GetComponent<Collider>() is { } collider)
        {
            collider.Enabled = false;
        }

        SetCanvasVisible(false);
        ParticleEmitter.StopAll(GameObject);
        PlayDeath(eventId);
        StartRoutine(SinkAndDestroy());
    }

    public void OnHitHighlight()
    {
        if (!IsAlive())
        {
            return;
        }

        if (!isHighlighted)
        {
            isHighlighted = true;
            PlayHitReaction();
        }

        if (isFlashRunning)
        {
            StopRoutine(flashRoutine);
        }

        isFlashRunning = true;
        flashRoutine = StartRoutine(FlashRed());
    }

    /// <summary>The life bar shows the share of life left.</summary>
    public void RefreshUI()
    {
        LifebarFill = Math.Clamp(GetLifePercentage(), 0f, 1f);
        if (lifebarFill is not null && GameObject.IsAlive(lifebarFill))
        {
            var size = lifebarFill.Size;
            lifebarFill.Size = size with { X = lifebarWidth * LifebarFill };
            lifebarFill.LocalOffset = lifebarFill.LocalOffset with { X = -lifebarWidth * (1f - LifebarFill) / 2f };
        }
    }

    /// <summary>A slow or its end: top and present speed as a percentage of the sent speed; a run slows with it.</summary>
    public void SetMovementSpeed(int percent)
    {
        speedMax = speedCurrent = percent * 0.01f * speedBase;
        if (state == EMonsterState.Run && animationState is not null)
        {
            animationState.Speed = (run?.Speed ?? 1f) * percent * 0.01f;
        }
    }

    public int GetId() => id;

    public int GetBaseId() => baseId;

    public int GetLevel() => level;

    public string GetName() => displayName;

    public bool IsBusy() => Now < busyUntil;

    protected virtual void PlayAttackPreparation()
    {
    }

    protected virtual void PlayAttack()
    {
    }

    protected virtual void PlaySkillPreparation()
    {
    }

    protected virtual void PlaySkill()
    {
    }

    protected virtual void PlayUltimatePreparation()
    {
    }

    protected virtual void PlayUltimate()
    {
    }

    protected virtual void PlayEffect(int eventId, int effectId, Vector3 position, float rotationY, float duration)
    {
    }

    protected virtual void PlayDeath(int eventId)
    {
    }

    protected virtual void PlayHitReaction()
    {
    }

    /// <summary>The sound of either foot touching the ground; a kind without one walks silently.</summary>
    protected virtual AudioClipConfig? FootstepSound => null;

    /// <summary>0 or 1 with equal chance, to pick one of two clips.</summary>
    protected int RandomVariant() => GameObject.World.Random.Range(0, 2);

    /// <summary>A twitch on the additive layer over whatever the base layer plays, at a random strength.</summary>
    protected void PlayAdditiveHit(ClipTransition? clip, float minWeight, float maxWeight)
    {
        if (!IsAlive() || clip is null || mixer is null)
        {
            return;
        }

        var layer = mixer.GetLayer(HitLayer);
        layer.IsAdditive = true;
        var hit = layer.Play(clip);
        hit.Time = 0f;
        hit.Weight = GameObject.World.Random.Range(minWeight, maxWeight);
    }

    /// <summary>The usual hit: a twitch of the clip on the additive layer and the hit sound.</summary>
    protected void PlayHit(ClipTransition? clip, AudioClipConfig? sound, float minWeight = HitWeightMin, float maxWeight = HitWeightMax)
    {
        PlayAdditiveHit(clip, minWeight, maxWeight);
        PlaySound(sound);
    }

    /// <summary>The usual death: the clip (<paramref name="record"/> makes it the view's state) and the death sound.</summary>
    protected void PlayDeathClip(ClipTransition? clip, AudioClipConfig? sound, bool record = true)
    {
        if (record)
        {
            Play(clip);
        }
        else
        {
            PlayClip(clip);
        }

        PlaySound(sound);
    }

    /// <summary>Plays the clip on the base layer from its start (a loop goes on from where it is); none without a clip.</summary>
    protected AnimationState? PlayClip(ClipTransition? clip)
    {
        if (clip is null || mixer is null)
        {
            return null;
        }

        var played = mixer.Play(clip);
        if (!clip.Clip.IsLooping)
        {
            played.Time = 0f;
        }

        played.OnEnd = null;
        return played;
    }

    /// <summary>Plays the clip and records it as the view's state.</summary>
    protected AnimationState? Play(ClipTransition? clip) => animationState = PlayClip(clip) ?? animationState;

    /// <summary>Plays the clip, then idle when it ends; <paramref name="record"/> makes both the view's state.</summary>
    protected AnimationState? PlayThenIdle(ClipTransition? clip, bool record = true, bool idleAtOwnSpeed = false)
    {
        var played = record ? Play(clip) : PlayClip(clip);
        if (played is not null)
        {
            played.OnEnd = () => PlayIdleAfter(record, idleAtOwnSpeed);
        }

        return played;
    }

    /// <summary>Plays the clip, then calls <paramref name="next"/> when it ends.</summary>
    protected AnimationState? PlayThen(ClipTransition? clip, Action next, bool record = true)
    {
        var played = record ? Play(clip) : PlayClip(clip);
        if (played is not null)
        {
            played.OnEnd = next;
        }

        return played;
    }

    /// <summary>Plays the clip, then idle when it ends, with its sound now.</summary>
    protected AnimationState? PlayThenIdle(ClipTransition? clip, AudioClipConfig? sound, bool record = true, bool idleAtOwnSpeed = false)
    {
        var played = PlayThenIdle(clip, record, idleAtOwnSpeed);
        PlaySound(sound);
        return played;
    }

    protected void PlayIdle() => PlayIdleAfter(record: true, atOwnSpeed: true);

    /// <summary>A one-shot sound at the view's position now.</summary>
    protected void PlaySound(AudioClipConfig? sound) => ClientViewSound.Play(sound, Transform.Position);

    protected void PlayRandomSound(AudioClipConfig[]? sounds) => ClientViewSound.PlayRandom(sounds, Transform.Position);

    protected static void StartEffect(ParticleEmitter? emitter) => emitter?.Play();

    protected static void StartEffects(IEnumerable<ParticleEmitter?>? emitters)
    {
        foreach (var emitter in emitters ?? [])
        {
            emitter?.Play();
        }
    }

    protected static void StopEffect(ParticleEmitter? emitter) => emitter?.Stop();

    protected static void StopEffects(IEnumerable<ParticleEmitter?>? emitters)
    {
        foreach (var emitter in emitters ?? [])
        {
            emitter?.Stop();
        }
    }

    protected static void SetShown(GameObject? shown, bool visible) => shown?.SetActive(visible);

    /// <summary>Runs <paramref name="action"/> after a wait on this view; it dies with the view.</summary>
    protected Routine After(float seconds, Action action) => StartRoutine(ClientDelay.Then(seconds, action));

    /// <summary>Things a kind made outside the monster (a fireball, a spike) go under the zone's map.</summary>
    protected Transform? ZoneMapNode => Zone is { } zone ? zone.ZoneMap : null;

    protected override void Awake()
    {
        mixer ??= GetComponent<AnimationMixer>() ?? GetComponentInChildren<AnimationMixer>();
        enemyCanvas = Transform.Find("EnemyCanvas");
        lifebarFill = enemyCanvas?.Find("Lifebar/Fill")?.GameObject.GetComponent<MeshRenderer>();
        lifebarWidth = lifebarFill?.Size.X ?? 0f;
        levelText = enemyCanvas?.Find("Level/Text")?.GameObject.GetComponent<ScreenText>();
        SetCanvasVisible(false);
        state = EMonsterState.Idle;
        animationState = PlayClip(idle);
        viewCamera = ClientZone.Instance?.cameraMain ?? Camera.MainOf(GameObject.World);
        CollectMaterialColors();
    }

    protected override void OnEnable()
    {
        SetCanvasVisible(true);
        RefreshUI();
    }

    protected override void OnDisable() => SetCanvasVisible(false);

    protected override void Start() => RefreshUI();

    protected override void Update()
    {
        if (target is null || !IsAlive())
        {
            return;
        }

        Regenerate();
        RefreshUI();
        if (IsBusy())
        {
            return;
        }

        StepMovement(GameObject.World.Time.DeltaTime);
        if (isMoving)
        {
            if (state != EMonsterState.Run)
            {
                animationState = PlayClip(run) ?? animationState;
                if (animationState is not null && run is not null)
                {
                    animationState.Speed = run.Speed;
                }

                state = EMonsterState.Run;
            }

            var weight = Math.Clamp(GameObject.World.Time.DeltaTime * TurnFactor, 0f, 1f);
            Transform.Rotation = Quaternion.Normalize(Quaternion.Slerp(Transform.Rotation, lookRotation, weight));
        }
        else if (state != EMonsterState.Idle)
        {
            PlayIdle();
        }
    }

    protected override void LateUpdate()
    {
        if (target is not null && enemyCanvas is not null && GameObject.IsAlive(enemyCanvas.GameObject))
        {
            var camera = GameObject.IsAlive(viewCamera) ? viewCamera : viewCamera = ClientZone.Instance?.cameraMain ?? Camera.MainOf(GameObject.World);
            if (camera is not null)
            {
                enemyCanvas.Rotation = camera.Transform.Rotation;
            }
        }
    }

    private void StepMovement(float frameTime)
    {
        var position = Transform.Position;
        if (ClientZoneHelper.Vector3DistanceXZ(position, goal) < ArrivalDistance)
        {
            speedCurrent = 0f;
            isMoving = false;
            return;
        }

        isMoving = true;
        if (speedMax > speedCurrent)
        {
            speedCurrent = MathF.Min(speedCurrent + acceleration * frameTime, speedMax);
        }

        var offset = goal - position;
        var distance = offset.Length();
        var step = speedCurrent * frameTime;
        Transform.Position = distance <= step ? goal : position + offset * (step / distance);
    }

    private void LookAtPosition(Vector3 position)
    {
        var here = Transform.Position;
        var level = position with { Y = here.Y };
        var direction = level - here;
        if (direction.Length() > FacingDistance)
        {
            lookRotation = Engine.Transform.EulerToRotation(new Vector3(0f, Engine.Transform.YawOf(direction), 0f));
        }
    }

    private void PlayIdleAfter(bool record, bool atOwnSpeed)
    {
        var played = PlayClip(idle);
        if (played is not null && atOwnSpeed)
        {
            played.Speed = idle!.Speed;
        }

        if (record)
        {
            animationState = played ?? animationState;
            state = EMonsterState.Idle;
        }
    }

    private void SetCanvasVisible(bool visible)
    {
        visible &= ShowsOwnBar;
        if (enemyCanvas is not null && GameObject.IsAlive(enemyCanvas.GameObject) && enemyCanvas.GameObject.ActiveSelf != visible)
        {
            enemyCanvas.GameObject.SetActive(visible);
        }
    }

    private void CollectMaterialColors()
    {
        if (rendererComponents.Length == 0)
        {
            rendererComponents = GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
                .Where(r => enemyCanvas is null || !r.Transform.IsChildOf(enemyCanvas)).ToArray();
        }

        materialRecords = rendererComponents.Where(r => r is not null).Select(r => new MaterialColorRecord(r, 0)).ToArray();
    }

    private IEnumerator FlashRed()
    {
        Tint(FlashWeight);
        yield return Wait.Seconds(FlashHold);
        for (var step = 0; step < FlashSteps; step++)
        {
            Tint(Math.Clamp(FlashWeight - FlashStepWeight * step, 0f, 1f));
            yield return Wait.Seconds(FlashStepTime);
        }

        Tint(0f);
        isHighlighted = false;
        isFlashRunning = false;
    }

    private void Tint(float weight)
    {
        FlashStrength = weight;
        foreach (var record in materialRecords)
        {
            record.Blend(FlashColor, weight);
        }
    }

    // The steps follow the clock, not the frames, so the monster is gone 4 s after death at any frame rate.
    private IEnumerator SinkAndDestroy()
    {
        var deathHeight = Transform.Position.Y;
        yield return Wait.Seconds(DeathWait);
        var sinkStart = Now;
        var done = 0;
        while (true)
        {
            var due = Math.Min(SinkSteps, (int)((Now - sinkStart) / SinkStepTime + 1e-4f) + 1);
            if (due > done)
            {
                done = due;
                var position = Transform.Position;
                Transform.Position = position with { Y = deathHeight - SinkStep * done };
            }

            if (done >= SinkSteps && Now - sinkStart >= SinkSteps * SinkStepTime - 1e-4f)
            {
                break;
            }

            yield return Wait.Frame;
        }

        GameObject.Destroy(GameObject);
    }
}
