using System.Collections;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A monster's view. The zone decides everything; the view walks to where it was sent, faces its attacks,
/// lands the combat events of an attack at its strike, flashes when hit, shows its life on a bar, and after
/// death sinks into the ground and goes.
/// </summary>
public class ClientMonster : StatsContainer
{
    /// <summary>The share of an attack's duration after which its blow lands, for a figure with no clip.</summary>
    public const float StrikeShare = 0.5f;

    public const float DeathWait = 3f;
    public const float SinkDepth = 0.5f;
    public const float SinkTime = 1f;

    private int id;
    private int baseId;
    private int level;
    private string displayName = string.Empty;
    private int attackEventId;
    private float speedBase = 3f;
    private float speedMax = 3f;
    private Vector3 goal;
    private float busyUntil;
    private Transform? target;
    private Routine? strike;

    public bool IsMoving { get; private set; }

    public Transform? Target => target;

    public void Initialize(int monsterId, int monsterBaseId, int monsterLevel)
    {
        id = monsterId;
        baseId = monsterBaseId;
        level = monsterLevel;
        displayName = Translations.Get(string.Format(System.Globalization.CultureInfo.InvariantCulture, "BaseMonster:{0}", baseId));
        IsMoving = false;
        goal = Transform.Position;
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

    public void Configure(int lifeValue, int manaValue, int absorbValue)
    {
        InitializeStats(lifeValue, manaValue, absorbValue, 1f);
        RefreshUI();
    }

    public void ConfigureAgent(float speed, float accelerationValue)
    {
        speedBase = speedMax = speed;
    }

    public void MonsterTarget(Transform? player)
    {
        Enabled = true;
        target = player;
    }

    public void MonsterMove(Vector3 position)
    {
        if (IsAlive())
        {
            goal = position;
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

        Transform.EulerAngles = new Vector3(0f, rotationY, 0f);
        busyUntil = GameObject.World.Time.Time + MathF.Max(duration, 0f);
        if (kind is EMonsterAttack.Attack or EMonsterAttack.Skill or EMonsterAttack.Ultimate)
        {
            attackEventId = eventId;
            StopRoutine(strike);
            strike = StartRoutine(Strike(MathF.Max(duration, 0f) * StrikeShare));
        }
    }

    public void MonsterEffect(int eventId, Vector3 position, float rotationY, int effectId, float duration) =>
        MonsterAttack(eventId, position, rotationY, (EMonsterAttack)effectId, duration);

    public void AddEffect(int effectId, int targetId, EEffectType kind, int value, float startOffset, float remaining) =>
        ClientEffect.Create(Transform, effectId, targetId, kind, value, startOffset, remaining);

    /// <summary>The blow of the current attack lands: its combat events run now.</summary>
    public void EventReceivedHit()
    {
        if (IsAlive() && attackEventId != 0)
        {
            ClientZone.Instance?.ExecuteEvent(attackEventId);
        }
    }

    public void Die(int eventId)
    {
        SetAlive(false);
        target = null;
        IsMoving = false;
        StopRoutine(strike);
        StartRoutine(Sink());
    }

    public void OnHitHighlight() => ClientHitFlash.Play(GameObject, ClientHitFlash.FlashColor, 0.15f, 0f);

    /// <summary>The life bar shows the share of life left.</summary>
    public void RefreshUI()
    {
        if (Transform.Find("LifeBar")?.GameObject.GetComponent<MeshRenderer>() is { } bar)
        {
            bar.Size = new Vector3(0.8f * GetLifePercentage(), 0.08f, 0.08f);
        }
    }

    /// <summary>A slow or its end: the top speed as a percentage of the sent speed.</summary>
    public void SetMovementSpeed(int percent) => speedMax = percent * 0.01f * speedBase;

    public int GetId() => id;

    public int GetBaseId() => baseId;

    public int GetLevel() => level;

    public string GetName() => displayName;

    public bool IsBusy() => GameObject.World.Time.Time < busyUntil;

    protected override void Update()
    {
        if (!IsAlive() || IsBusy())
        {
            return;
        }

        IsMoving = ClientViewMotion.StepTowards(Transform, goal, speedMax, GameObject.World.Time.DeltaTime);
    }

    private IEnumerator Strike(float delay)
    {
        yield return Wait.Seconds(delay);
        EventReceivedHit();
    }

    private IEnumerator Sink()
    {
        yield return Wait.Seconds(DeathWait);
        const int steps = 20;
        for (var i = 0; i < steps; i++)
        {
            Transform.Position -= new Vector3(0f, SinkDepth / steps, 0f);
            yield return Wait.Seconds(SinkTime / steps);
        }

        GameObject.Destroy(GameObject);
    }
}
