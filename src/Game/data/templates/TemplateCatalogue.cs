using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// Loads the authored templates (every "*.json" of the content folder's "templates" folder, in name order)
/// into a world's template registry, so that "zone", "player", "server/room/1" and the rest can be
/// instantiated by name. A broken file or entry is an error line and costs only itself.
/// </summary>
public static class TemplateCatalogue
{
    public const string FolderName = "templates";

    /// <summary>Registers every template under <paramref name="contentFolder"/>/templates; returns how many.</summary>
    public static int LoadAll(string contentFolder, World? world = null)
    {
        var folder = Path.Combine(contentFolder, FolderName);
        if (!Directory.Exists(folder))
        {
            Log.ERROR("Templates: folder missing: " + folder);
            return 0;
        }

        string[] files;
        try
        {
            files = Directory.GetFiles(folder, "*.json");
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.ERROR("Templates: folder unreadable: " + folder + " (" + exception.Message + ")");
            return 0;
        }

        var templates = new List<DataTemplate>();
        foreach (var path in files.Order(StringComparer.Ordinal))
        {
            var document = ContentLoader.ReadJson(path);
            if (document is not null)
            {
                templates.AddRange(TemplateLoader.Read(document, FolderName + "/" + Path.GetFileName(path)));
            }
        }

        return TemplateLoader.Register((world ?? World.Current).Templates, templates);
    }
}
