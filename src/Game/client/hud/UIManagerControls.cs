using System.Globalization;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The lower part of the zone HUD that every control set shares: the life and mana globes with their
/// trailing bars, the absorb shield and the red flash of a hit. The hero view binds itself here and reports
/// its skills, cooldowns and potion; the set that woke last is <see cref="Instance"/>.
/// </summary>
public abstract class UIManagerControls : Component
{
    /// <summary>Fill units per second of the bar that leads a change.</summary>
    public const float FastRate = 1.5f;

    /// <summary>Fill units per second of the bar that trails it.</summary>
    public const float SlowRate = 0.3f;

    public const float HitFlashSeconds = 0.25f;

    public Label? lifeText;
    public Label? manaText;
    public Image? lifeValue;
    public Image? manaValue;
    public Image? lifeAlter;
    public Image? manaAlter;
    public Image? lifeShield;
    public bool hitFlash;
    public float hitTime;
    public Color colorLifeNormal = Color.FromBytes(238, 0, 0, 255);
    public Color colorLifeHit = Color.FromBytes(255, 255, 0, 255);

    protected ClientPlayer? player;

    private static readonly WorldLocal<UIManagerControls?> Instances = new();

    public static UIManagerControls? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    /// <summary>The control set of a world.</summary>
    public static UIManagerControls? InstanceIn(World world) => Instances.Get(world);

    /// <summary>The control set of the hero's world when it shows this hero; none for another hero.</summary>
    public static UIManagerControls? BoundTo(ClientPlayer hero) =>
        InstanceIn(hero.GameObject.World) is { } controls && ReferenceEquals(controls.player, hero) ? controls : null;

    /// <summary>The bound hero view; none until the hero is made.</summary>
    public ClientPlayer? Player => player;

    private float Now => GameObject.World.Time.Time;

    public void Initialize(ClientPlayer hero)
    {
        player = hero;
        OnPlayerBound();
    }

    /// <summary>Globes while a hero is bound, then the hit flash, then the buttons; the HUD calls it every frame.</summary>
    public void ManualUpdate()
    {
        if (GameObject.IsAlive(player))
        {
            UpdateGlobes(GameObject.World.Time.DeltaTime);
        }

        if (hitFlash && lifeValue is not null)
        {
            var t = Now - hitTime;
            if (t <= HitFlashSeconds)
            {
                lifeValue.Color = Color.Lerp(colorLifeHit, colorLifeNormal, 4f * t);
            }
            else
            {
                lifeValue.Color = colorLifeNormal;
                hitFlash = false;
            }
        }

        UpdateSkills();
    }

    public void HitReceived()
    {
        hitFlash = true;
        hitTime = Now;
    }

    public int GetPlayerMana() => GameObject.IsAlive(player) ? player!.GetMana() : 0;

    /// <summary>One frame of a globe: the leading bar moves fast towards the share, the trailing bar slowly.</summary>
    public static void Approach(Image? main, Image? trailing, float share, float frameTime)
    {
        if (main is null || trailing is null)
        {
            return;
        }

        var value = main.FillAmount;
        var alter = trailing.FillAmount;
        var fast = frameTime * FastRate;
        var slow = frameTime * SlowRate;
        if (alter > share)
        {
            main.FillAmount = Toward(value, share, fast);
            trailing.FillAmount = Toward(alter, share, slow);
        }

        if (value < share)
        {
            main.FillAmount = Toward(value, share, slow);
            trailing.FillAmount = Toward(alter, share, fast);
        }
    }

    public abstract void OnPlayerBound();

    public abstract void OnRefreshControls();

    public abstract void OnRefresh();

    public abstract void ToggleUI(bool on);

    public abstract void ToggleKeys(bool on);

    public abstract bool ToggleInteractable();

    public abstract void ToggleInsideTreasury();

    public abstract void ResetSkills();

    public abstract void UpdateSkills();

    public abstract void SetSkill(int slot, int skillId);

    public abstract void UseSkill(int slot, float cooldown);

    public abstract void UsePotion(float cooldown);

    public abstract void PrepareSkill(int slot);

    public abstract void SetAlwaysShowLifeMana(bool on);

    protected override void Awake()
    {
        Instances.Set(GameObject.World, this);
        foreach (var fill in new[] { lifeValue, manaValue, lifeAlter, manaAlter })
        {
            if (fill is not null)
            {
                fill.FillAmount = 0f;
            }
        }

        ResetSkills();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    // The figures the globes' texts were last written for.
    private (int Value, int Max)? shownLife;
    private (int Value, int Max)? shownMana;

    private void UpdateGlobes(float frameTime)
    {
        var hero = player!;
        Approach(lifeValue, lifeAlter, hero.GetLife() / (float)Math.Max(hero.GetLifeMax(), 1), frameTime);
        Approach(manaValue, manaAlter, hero.GetMana() / (float)Math.Max(hero.GetManaMax(), 1), frameTime);
        if (lifeShield is not null)
        {
            lifeShield.FillAmount = hero.GetAbsorb() / (float)Math.Max(hero.GetAbsorbMax(), 1);
        }

        SetText(lifeText, hero.GetLife(), hero.GetLifeMax(), ref shownLife);
        SetText(manaText, hero.GetMana(), hero.GetManaMax(), ref shownMana);
    }

    // A new text only when the figures change: writing it each frame would make garbage every frame.
    private static void SetText(Label? label, int value, int max, ref (int Value, int Max)? shown)
    {
        if (label is not null && shown != (value, max))
        {
            shown = (value, max);
            label.Text = string.Create(CultureInfo.InvariantCulture, $"{value} / {max}");
        }
    }

    // A fill reaches its target exactly once the two are as good as equal.
    private static float Toward(float from, float to, float step)
    {
        if (MathF.Abs(to - from) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(from), MathF.Abs(to)), float.Epsilon * 8f))
        {
            return to;
        }

        return from < to ? MathF.Min(from + step, to) : MathF.Max(from - step, to);
    }
}
