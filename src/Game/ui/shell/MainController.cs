using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hub scene "05_Main" as far as it is built: the top bar and, where the hub (hero card, dungeon preview,
/// bottom menu) will stand, entries to the other menu scenes; a scene that is not built yet says so.
/// A player who is not logged in is sent to the title screen.
/// </summary>
public sealed class MainController : Component
{
    public const string MusicClip = SoundBank.MusicMain;

    /// <summary>The menu scenes the hub leads to, with the caption of each entry.</summary>
    public static readonly IReadOnlyList<(string Scene, string Label)> Entries =
    [
        (SceneNames.Hero, "All.Label.Hero"),
        (SceneNames.Blacksmith, "All.Label.Blacksmith"),
        (SceneNames.AuctionHouse, "All.Label.Auctionhouse"),
        (SceneNames.MapEditor, "All.Label.Dungeon"),
    ];

    public MenuTop? menuTop;

    /// <summary>Where the hub's own view goes.</summary>
    public RectTransform? hubArea;

    public Label? notice;

    public static MainController Build(RectTransform canvasRoot)
    {
        ArgumentNullException.ThrowIfNull(canvasRoot);
        var root = PanelStyle.Stretched("Main", canvasRoot.Transform);
        var main = root.GameObject.AddComponent<MainController>();
        main.hubArea = PanelStyle.Stretched("Hub", root.Transform);
        main.hubArea.Stretch(0f, MenuTop.BarHeight, 0f, 0f);
        var text = PanelStyle.Placed("Notice", main.hubArea.Transform, new Vector2(0.5f, 0.4f), Vector2.Zero, new Vector2(1200f, 80f));
        main.notice = PanelStyle.Fitted(text.GameObject.AddComponent<Label>(), PanelStyle.TitleSize, PanelStyle.HeadlineColor, wrap: true);
        for (var i = 0; i < Entries.Count; i++)
        {
            var (scene, label) = Entries[i];
            var button = PanelStyle.Button("Entry" + i, main.hubArea, new Vector2(0.5f, 1f), new Vector2((i - 1.5f) * 340f, -80f), new Vector2(320f, 80f), main: false, out var caption);
            caption.Text = Translations.Get(label);
            button.OnClick.AddListener(() => main.OpenScene(scene, label));
        }

        main.menuTop = MenuTop.Build(canvasRoot);
        return main;
    }

    /// <summary>Loads a menu scene, or, while it is not built, tells the player so.</summary>
    public void OpenScene(string scene, string labelKey)
    {
        AudioManager.Play(EUISound.ButtonClick);
        if (GameObject.World.Scenes.Has(scene))
        {
            LevelManager.LoadScene(scene);
            return;
        }

        MenuTop.NotBuilt(labelKey);
    }

    protected override void Start()
    {
        if (Helper.DeveloperAutoWelcome())
        {
            return;
        }

        PanelStyle.SetText(notice, Translations.Get("Main.HubComing"));
        AudioManager.PlayMusic(MusicClip);
        LevelManager.FadeIn();
    }
}
