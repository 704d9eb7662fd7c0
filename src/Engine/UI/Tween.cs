using System.Numerics;

namespace Brackwater.Duskvault.Engine;

/// <summary>
/// One value moved from where it is when the tween starts to a target over a duration: a rectangle's
/// position or scale, a group's or a graphic's opacity, a graphic's colour, or any float through a setter.
/// </summary>
public sealed class Tween : TweenBase
{
    private readonly Component target;
    private readonly float duration;
    private readonly Func<Action<float>> start;
    private Action<float>? apply;
    private Func<float, float> ease = Evaluate(Ease.Linear);

    private Tween(Component target, float duration, Func<Action<float>> start)
        : base(target.GameObject.World)
    {
        this.target = target;
        this.duration = MathF.Max(0f, float.IsFinite(duration) ? duration : 0f);
        this.start = start;
        TweenRunner.Of(World).Add(this);
    }

    public override float Duration => duration;

    public Component Target => target;

    /// <summary>Moves the anchored position.</summary>
    public static Tween MoveTo(RectTransform rect, Vector2 to, float duration) =>
        new(rect, duration, () =>
        {
            var from = rect.AnchoredPosition;
            return t => rect.AnchoredPosition = Vector2.Lerp(from, to, t);
        });

    public static Tween ScaleTo(RectTransform rect, Vector2 to, float duration) =>
        new(rect, duration, () =>
        {
            var from = rect.Scale;
            return t => rect.Scale = Vector2.Lerp(from, to, t);
        });

    public static Tween ScaleTo(RectTransform rect, float to, float duration) => ScaleTo(rect, new Vector2(to), duration);

    public static Tween FadeTo(CanvasGroup group, float to, float duration) =>
        new(group, duration, () =>
        {
            var from = group.Alpha;
            return t => group.Alpha = from + ((to - from) * t);
        });

    /// <summary>Moves the alpha of the graphic's colour.</summary>
    public static Tween FadeTo(Graphic graphic, float to, float duration) =>
        new(graphic, duration, () =>
        {
            var from = graphic.Color.A;
            return t => graphic.Color = graphic.Color with { A = from + ((to - from) * t) };
        });

    public static Tween ColorTo(Graphic graphic, Color to, float duration) =>
        new(graphic, duration, () =>
        {
            var from = graphic.Color;
            return t => graphic.Color = Lerp(from, to, t);
        });

    /// <summary>Any float from one value to another through a setter; it belongs to <paramref name="owner"/> and dies with it.</summary>
    public static Tween Value(Component owner, float from, float to, float duration, Action<float> setter)
    {
        ArgumentNullException.ThrowIfNull(setter);
        return new Tween(owner, duration, () => t => setter(from + ((to - from) * t)));
    }

    /// <summary>Kills every tween and sequence of the world that changes this object or a component of it; returns how many.</summary>
    public static int KillAll(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        var world = target switch
        {
            GameObject o => o.World,
            Component c => c.GameObject.World,
            _ => throw new ArgumentException("Tweens belong to scene objects and components.", nameof(target)),
        };
        return TweenRunner.Find(world)?.KillAll(target, complete) ?? 0;
    }

    public Tween SetEase(Ease curve)
    {
        ease = Evaluate(curve);
        return this;
    }

    /// <summary>An authored curve over 0..1 in place of a named ease.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        ease = curve ?? throw new ArgumentNullException(nameof(curve));
        return this;
    }

    internal override bool Targets(object other) =>
        ReferenceEquals(other, target) || (other is GameObject o && ReferenceEquals(target.GameObject, o));

    internal override bool TargetGone => target.IsDestroyed;

    private protected override void Begin() => apply = start();

    private protected override void Apply(float time) => apply?.Invoke(ease(duration > 0f ? time / duration : 1f));

    private static Color Lerp(Color a, Color b, float t) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private static Func<float, float> Evaluate(Ease curve) => curve switch
    {
        Ease.InQuad => t => t * t,
        Ease.OutQuad => t => 1f - ((1f - t) * (1f - t)),
        Ease.InOutQuad => t => t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f),
        Ease.InCubic => t => t * t * t,
        Ease.OutCubic => t => 1f - MathF.Pow(1f - t, 3f),
        Ease.InOutCubic => t => t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f),
        Ease.OutBack => t => 1f + (2.70158f * MathF.Pow(t - 1f, 3f)) + (1.70158f * MathF.Pow(t - 1f, 2f)),
        _ => t => t,
    };
}
