namespace Brackwater.Duskvault;

/// <summary>A throw-away content folder holding only the files a test writes into it.</summary>
internal sealed class ContentFixture : IDisposable
{
    public ContentFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "duskvault-content-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    /// <summary>Writes a file under the folder, e.g. "meta/monsters.json".</summary>
    public ContentFixture With(string relativePath, string text)
    {
        var path = Path.Combine(Folder, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
        return this;
    }

    /// <summary>A meta file holding these entries.</summary>
    public ContentFixture WithEntries(string file, string entries) => With("meta/" + file, "{\"entries\":[" + entries + "]}");

    /// <summary>Wakes a registry that loads from this folder.</summary>
    public EntityManager StartManager()
    {
        EntityManager.ContentFolder = Folder;
        return new Engine.GameObject("EntityManager").AddComponent<EntityManager>();
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind harms nothing.
        }
    }
}
