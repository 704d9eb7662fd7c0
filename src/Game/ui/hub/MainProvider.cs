using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>The hub scene's shared pictures and music: the mission rating sprites, the event artwork, the hub music.</summary>
public sealed class MainProvider : Component
{
    private static readonly WorldInstance<MainProvider> Instances = new();

    public Sprite? missionRating0;
    public Sprite? missionRating1;
    public Sprite? missionRating2;
    public Sprite? missionRating3;

    public AudioClipConfig? sfxMusic;

    public static MainProvider? Instance => Instances.Value;

    /// <summary>The rating pictures from the game's icons: empty, one, two and three stars.</summary>
    public static MainProvider Create(Transform? parent = null)
    {
        var made = new GameObject(nameof(MainProvider), parent).AddComponent<MainProvider>();
        var icons = GameIcons.Current;
        made.missionRating0 = icons.Get(GameIcons.Rating(0));
        made.missionRating1 = icons.Get(GameIcons.Rating(1));
        made.missionRating2 = icons.Get(GameIcons.Rating(2));
        made.missionRating3 = icons.Get(GameIcons.Rating(3));
        return made;
    }

    public Sprite? GetRatingIcon(int rating) => rating switch
    {
        1 => missionRating1,
        2 => missionRating2,
        3 => missionRating3,
        _ => missionRating0,
    };

    /// <summary>The event artwork of a key; none for a key the hub has no picture of.</summary>
    public Sprite? GetEventArtwork(string? key) => key switch
    {
        "sprite-halloween" => GameIcons.Current.Get("sprite/event/halloween"),
        "sprite-winter" => GameIcons.Current.Get("sprite/event/winter"),
        _ => null,
    };

    protected override void OnEnable() => Instances.Take(this);

    protected override void OnDisable() => Instances.Release(this);
}
