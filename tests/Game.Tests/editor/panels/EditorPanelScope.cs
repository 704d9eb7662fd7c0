using System.Numerics;
using Brackwater.Duskvault.Backend;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Offline;

namespace Brackwater.Duskvault;

/// <summary>
/// The editor in a mode with its map, the shipped content, the panel manager on a 1920 x 1080 canvas with the
/// editor's dialogs, the music (every track a short silent clip), offline answers that record each call,
/// the notices shown, and a data folder of its own.
/// </summary>
internal sealed class EditorPanelScope : IDisposable
{
    private readonly EditorScope editor;

    public EditorPanelScope(MapEditorMode mode)
    {
        editor = new EditorScope(mode);
        Manager = PanelManager.Create();
        Manager.PlayUiSound = Sounds.Add;
        var canvas = PanelCanvas.Create();
        canvas.ScreenSize = new Vector2(1920f, 1080f);
        canvas.Fonts = FontSet.CreateBuiltIn();
        MapEditorPanelTemplates.Register(World);
        Audio = AudioManager.Create();
        var bank = SoundBank.Of(World);
        foreach (var clip in new[] { SoundBank.MusicEditor, "music/duskvault", "music/mysterious_village", "music/endless_bazaar", "music/between_the_spheres", "music/they_dug_too_deep" })
        {
            bank.Add(new AudioClip(clip, 1f));
        }

        GameServices.Current.Dialogs = Notices;
        OfflineDatabase.OFFLINE = true;
        OfflineRouting.Router = Router;
        Folder = Directory.CreateTempSubdirectory("duskvault-editor-").FullName;
        Platform.OverrideDataPath(Folder);
    }

    public MapEditorMap Map => editor.Map;

    public World World => editor.World;

    public PanelManager Manager { get; }

    public AudioManager Audio { get; }

    public List<EUISound> Sounds { get; } = [];

    public RecordingOfflineRouter Router { get; } = new();

    public NoticeLog Notices { get; } = new();

    public string Folder { get; }

    public IEnumerable<string> Errors => editor.Errors;

    /// <summary>The track the music plays now.</summary>
    public string? Music => Audio.currentMusic?.GetComponent<AudioSource>()?.Clip?.Name;

    public MapEditorPanelHost Host(List<string>? steps = null) =>
        new(Map, () => steps?.Add("reset selection"), () => steps?.Add("saved"));

    /// <summary>Lets one fixed step pass, after which a load's joins and validation stand.</summary>
    public void Step() => editor.Step();

    /// <summary>Lets the fades run out.</summary>
    public void Settle()
    {
        for (var i = 0; i < 60; i++)
        {
            World.Step(0.02f);
        }
    }

    public bool IsOpen<T>() where T : DefaultPanel<T> => Manager.IsRegistered(typeof(T).Name);

    public void Dispose()
    {
        Platform.OverrideDataPath(null);
        editor.Dispose();
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A left-over temporary folder does no harm.
        }
    }

    /// <summary>The notices the game showed, as headline and message.</summary>
    internal sealed class NoticeLog : IDialogs
    {
        public List<string> Shown { get; } = [];

        public void ShowLoading(bool background, float delaySeconds)
        {
        }

        public void CloseLoading()
        {
        }

        public bool ShowNotice(string? headline, string message, string buttonText, Action? onButton)
        {
            Shown.Add(message);
            return true;
        }
    }
}
