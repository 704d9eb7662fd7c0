namespace Brackwater.Duskvault.Engine;

/// <summary>A value over time in seconds: keys joined linearly or smoothly, a wave, a constant, or any function.</summary>
public sealed class AnimationCurve
{
    private readonly Func<float, float> function;

    private AnimationCurve(Func<float, float> function)
    {
        this.function = function;
    }

    public static AnimationCurve Constant(float value) => new(_ => value);

    public static AnimationCurve FromFunction(Func<float, float> function)
    {
        ArgumentNullException.ThrowIfNull(function);
        return new AnimationCurve(function);
    }

    /// <summary>Straight lines between the keys; before the first and after the last key the end values hold.</summary>
    public static AnimationCurve Linear(params CurveKey[] keys) => FromKeys(keys, smooth: false);

    /// <summary>Eases in and out of every key (smoothstep), so a swing slows at its turning points.</summary>
    public static AnimationCurve Smooth(params CurveKey[] keys) => FromKeys(keys, smooth: true);

    /// <summary>offset + amplitude × sin(2π (t / period + phase)): a swing that repeats every <paramref name="period"/> seconds.</summary>
    public static AnimationCurve Wave(float amplitude, float period, float phase = 0f, float offset = 0f)
    {
        if (!(period > 0f) || !float.IsFinite(period))
        {
            throw new ArgumentOutOfRangeException(nameof(period), period, "A wave needs a period above zero.");
        }

        return new AnimationCurve(t => offset + amplitude * MathF.Sin(2f * MathF.PI * (t / period + phase)));
    }

    public float Evaluate(float time) => function(time);

    private static AnimationCurve FromKeys(CurveKey[] keys, bool smooth)
    {
        ArgumentNullException.ThrowIfNull(keys);
        if (keys.Length == 0)
        {
            throw new ArgumentException("A curve needs at least one key.", nameof(keys));
        }

        var sorted = keys.OrderBy(k => k.Time).ToArray();
        return new AnimationCurve(t => Sample(sorted, t, smooth));
    }

    private static float Sample(CurveKey[] keys, float time, bool smooth)
    {
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var next = keys[i];
            if (time < next.Time)
            {
                var previous = keys[i - 1];
                var u = (time - previous.Time) / (next.Time - previous.Time);
                if (smooth)
                {
                    u = u * u * (3f - 2f * u);
                }

                return previous.Value + (next.Value - previous.Value) * u;
            }
        }

        return keys[^1].Value;
    }
}
