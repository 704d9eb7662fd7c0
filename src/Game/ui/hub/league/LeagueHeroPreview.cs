using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The hero of the player whose card is open, dressed from the appearance code and the items worn. The
/// appearance code is eight numbers: gender, skin colour, hair, hair colour, facial hair, body art, body art
/// colour, helmet shown. The figure stands on a stage of its own far from the scene, where a camera draws it
/// into a picture that the player card shows.
/// </summary>
public sealed class LeagueHeroPreview : Component
{
    public const int CodeParts = 8;

    /// <summary>The picture's size in pixels: a standing figure, taller than wide.</summary>
    public const int PictureWidth = 240;
    public const int PictureHeight = 360;

    // Far under the scene, where no other camera looks and the portrait camera sees nothing else.
    private static readonly Vector3 StagePosition = new(0f, -5000f, 0f);

    /// <summary>The look worn when the code is not eight numbers.</summary>
    public static readonly IReadOnlyList<int> DefaultLook = [1, 1, 1, 1, 1, 0, 0, 1];

    public PlayerAppearanceController? appearanceController;

    /// <summary>The camera that draws the figure into <see cref="Picture"/>.</summary>
    public Camera? portraitCamera;

    /// <summary>What the portrait camera draws; the card shows it as <see cref="Sprite"/>.</summary>
    public UiTexture? Picture => portraitCamera?.TargetTexture;

    public Sprite? Sprite { get; private set; }

    /// <summary>The look last put on.</summary>
    public IReadOnlyList<int> Look { get; private set; } = DefaultLook;

    /// <summary>Whether the figure is the other gender than the default one.</summary>
    public bool Gender => Look[0] != 1;

    /// <summary>The items whose models are put on: all worn, the head item only while the helmet shows.</summary>
    public IReadOnlyList<ItemRecord> Worn { get; private set; } = [];

    /// <summary>
    /// The eight parts of an appearance code; a code of another length, or with a part that is not a whole
    /// number, gives the default look whole rather than a mix.
    /// </summary>
    public static IReadOnlyList<int> ParseLook(string? code)
    {
        var parts = (code ?? string.Empty).Split(':');
        if (parts.Length != CodeParts)
        {
            return DefaultLook;
        }

        var look = new int[CodeParts];
        for (var i = 0; i < CodeParts; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out look[i]))
            {
                return DefaultLook;
            }
        }

        return look;
    }

    /// <summary>
    /// The stage in the current world: the figure, its camera drawing into a picture (below every screen
    /// camera, so it never becomes the one the window draws) and the cleaner that lets go of the picture when
    /// the stage goes.
    /// </summary>
    public static LeagueHeroPreview Create()
    {
        var stage = new GameObject(nameof(LeagueHeroPreview));
        stage.Transform.Position = StagePosition;
        var preview = stage.AddComponent<LeagueHeroPreview>();
        var figure = new GameObject("HeroFigure", stage.Transform);
        figure.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        preview.appearanceController = HeroFigure.Standing(figure.Transform, Vector3.Zero, 1f);
        var lens = new GameObject("PortraitCamera", stage.Transform);
        var camera = lens.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        camera.FarClip = 20f;
        camera.Depth = -1;
        camera.ClearColor = new Color(0f, 0f, 0f, 0f);
        camera.TargetTexture = new UiTexture("LeagueHeroPreview", PictureWidth, PictureHeight);
        lens.Transform.Position = StagePosition + new Vector3(0f, 1.05f, -4.4f);
        lens.Transform.LookAt(StagePosition + new Vector3(0f, 0.95f, 0f));
        preview.portraitCamera = camera;
        preview.Sprite = new Sprite("LeagueHeroPreview", camera.TargetTexture);
        stage.AddComponent<CameraCleaner>();
        return preview;
    }

    public void Set(LeagueUserDetail user)
    {
        ArgumentNullException.ThrowIfNull(user);
        Look = ParseLook(user.appearance);
        var helmet = Look[CodeParts - 1] == 1;
        Worn = user.items.Where(i => helmet || i.pos != (int)EquipmentSlot.Head).ToList();
        if (appearanceController is { IsDestroyed: false } figure)
        {
            var look = new HeroLooksChoice(Look[0], Look[1], Look[2], Look[3], Look[4], Look[5], Look[6], helmet);
            HeroDresser.Dress(figure, look, Worn);
        }
    }
}
