using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The zone's hero as the game shows it: the client's hero template on the modular figure, which the zone dresses.</summary>
public static class HeroPlayerTemplate
{
    /// <summary>Registers the dressed hero as the zone's player template, unless one is there already.</summary>
    public static void Register(TemplateRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        if (!registry.Has(ClientPlayerTemplates.PlayerTemplate))
        {
            registry.Register(ClientPlayerTemplates.PlayerTemplate, Build);
        }
    }

    public static GameObject Build() => ClientPlayerTemplates.BuildPlayer(model => HeroFigure.Build(model));
}
