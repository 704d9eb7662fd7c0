using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The authored looks of the zone's views (views/particles.json, views/monsters.json and views/skills.json under
/// the content folder): registers one template per look, so the client zone makes "client/monster/3" from its data.
/// Templates already there are left alone; a content folder without looks registers nothing.
/// </summary>
public static class ClientLooks
{
    public const string FolderName = "views";

    /// <summary>Registers the looks under <paramref name="contentFolder"/>; returns how many.</summary>
    public static int Register(TemplateRegistry registry, string contentFolder)
    {
        ArgumentNullException.ThrowIfNull(registry);
        var folder = Path.Combine(contentFolder, FolderName);
        if (!Directory.Exists(folder))
        {
            return 0;
        }

        var presets = ClientParticlePresets.Load(contentFolder);
        var registered = 0;
        foreach (var file in (string[])["monsters.json", "skills.json"])
        {
            var document = ContentLoader.ReadJson(Path.Combine(folder, file));
            foreach (var look in (document?["looks"]).Children())
            {
                var builder = new ClientLookBuilder(look, presets);
                if (builder.Template.Length == 0 || registry.Has(builder.Template))
                {
                    continue;
                }

                registry.Register(builder.Template, builder.Build);
                registered++;
            }
        }

        return registered;
    }

    private static IEnumerable<JSONNode> Children(this JSONNode? node) => node?.Children ?? [];
}
