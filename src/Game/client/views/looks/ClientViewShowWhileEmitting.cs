using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>Shows its object's shapes only while an emitter emits, for beams that come and go with their sparks.</summary>
public sealed class ClientViewShowWhileEmitting : Component
{
    public ParticleEmitter? emitter;

    protected override void LateUpdate()
    {
        var shown = emitter is not null && emitter.IsEmitting && emitter.IsActiveAndEnabled;
        foreach (var renderer in GameObject.GetComponents<MeshRenderer>())
        {
            renderer.Visible = shown;
        }
    }
}
