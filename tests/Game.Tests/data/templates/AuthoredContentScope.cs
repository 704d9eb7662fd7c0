using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// A fresh world holding the shipped content: definitions, meta assets and every authored template, plus a
/// server provider, so that zones and their entities can be made the way a run makes them.
/// </summary>
internal sealed class AuthoredContentScope : IDisposable
{
    private readonly CatalogueScope scope = new();

    public AuthoredContentScope()
    {
        Manager = new GameObject("EntityManager").AddComponent<EntityManager>();
        Manager.LoadBaseData();
        TemplateCount = TemplateCatalogue.LoadAll(EntityManager.DefaultContentFolder);
        new GameObject("ServerProvider").AddComponent<ServerProvider>();
    }

    public World World => scope.World;

    public EntityManager Manager { get; }

    public int TemplateCount { get; }

    public List<string> Lines => scope.Lines;

    public IEnumerable<string> Errors => scope.Errors;

    /// <summary>A zone made from the "zone" template, placed where a run places it.</summary>
    public ServerZone NewZone()
    {
        var made = World.Templates.Instantiate("zone");
        made.Name = "ServerZone";
        made.Transform.Position = new Vector3(5000f, 0f, 5000f);
        return made.GetComponent<ServerZone>()!;
    }

    public void Dispose() => scope.Dispose();
}
