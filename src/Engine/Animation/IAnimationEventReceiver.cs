namespace Brackwater.Duskvault.Engine;

/// <summary>Implemented by components next to an <see cref="AnimationMixer"/> that react to its clips' events by name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name, AnimationState state);
}
