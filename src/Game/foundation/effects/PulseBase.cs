using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A one-shot pulse of a value (a colour, a scale): after its delay it goes from the target's value to the pulse
/// value over <see cref="durationPulseIn"/>, back over <see cref="durationPulseOut"/>, then the component removes
/// itself. The kinds differ only in what they read and write.
/// </summary>
public abstract class PulseBase<T> : Component
{
    public float durationPulseIn = 0.3f;
    public float durationPulseOut = 0.3f;
    public T? restValue;
    public T? pulseValue;
    public float pulseStart;
    public bool pulsingIn;
    public bool pulsingOut;

    protected abstract T Read();

    protected abstract void Write(T value);

    protected abstract T Mix(T from, T to, float t);

    /// <summary>Starts the pulse towards <paramref name="value"/> after <paramref name="delay"/> seconds.</summary>
    protected void Begin(T value, float delay)
    {
        pulseValue = value;
        restValue = Read();
        pulseStart = GameObject.World.Time.Time + delay;
        pulsingIn = true;
        pulsingOut = false;
    }

    protected override void Update()
    {
        var now = GameObject.World.Time.Time;
        if (pulsingIn)
        {
            var p = (now - pulseStart) / durationPulseIn;
            if (p >= 1f)
            {
                Write(pulseValue!);
                pulsingIn = false;
                pulsingOut = true;
                pulseStart = now;
            }
            else
            {
                // During the delay p is below 0, so the target keeps its own value.
                Write(Mix(restValue!, pulseValue!, Math.Clamp(p, 0f, 1f)));
            }
        }
        else if (pulsingOut)
        {
            var p = (now - pulseStart) / durationPulseOut;
            if (p >= 1f)
            {
                Write(restValue!);
                pulsingOut = false;
                GameObject.Destroy(this);
            }
            else
            {
                Write(Mix(pulseValue!, restValue!, Math.Clamp(p, 0f, 1f)));
            }
        }
    }
}
