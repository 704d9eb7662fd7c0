using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// A player's coat of arms on screen, from an icon code or nine part ids. The six layer images hold what each
/// layer shows (picture, tint, place, visibility); the canvas clips by rectangles only, so the layers are
/// composed into one picture, clipped by the form's shape, that <see cref="View"/> shows. Layers made by the
/// icon itself sit under an inactive "Layers" object, so only the composed picture is drawn.
/// </summary>
public sealed class HeraldicIcon : UiElement
{
    public HeraldicProvider? heraldicProvider;

    public Image? formMask;
    public Image? formFrame;
    public Image? backgroundMask1;
    public Image? backgroundMask2;
    public Image? contentImage1;
    public Image? contentImage2;

    private HeraldicCode code;
    private UiTexture? picture;

    /// <summary>The image that shows the composed coat of arms.</summary>
    public Image? View { get; private set; }

    public int formId => code.Form;
    public int backgroundId => code.Background;
    public int backgroundColor1Id => code.BackgroundColor1;
    public int backgroundColor2Id => code.BackgroundColor2;
    public int contentId => code.Content;
    public int contentSymbol1Id => code.ContentSymbol1;
    public int contentColor1Id => code.ContentColor1;
    public int contentSymbol2Id => code.ContentSymbol2;
    public int contentColor2Id => code.ContentColor2;

    /// <summary>The current parts.</summary>
    public HeraldicCode Code => code;

    /// <summary>Sets the nine parts in code order and shows them.</summary>
    public void Set(int form, int background, int backgroundColor1, int backgroundColor2, int content, int contentSymbol1, int contentColor1, int contentSymbol2, int contentColor2)
    {
        code = new HeraldicCode(form, background, backgroundColor1, backgroundColor2, content, contentSymbol1, contentColor1, contentSymbol2, contentColor2);
        Refresh();
    }

    /// <summary>
    /// Applies an icon code (see <see cref="HeraldicCode.TryApply"/>) and shows it. Codes come from other
    /// players' records: a code with a field that is not a number keeps the coat of arms as it was and logs
    /// the fault; it never throws.
    /// </summary>
    public void Set(string? iconCode)
    {
        if (!HeraldicCode.TryApply(iconCode, code, out var next, out var error))
        {
            Log.ERROR($"HeraldicIcon: the code \"{iconCode}\" is kept out: {error}");
            return;
        }

        code = next;
        Refresh();
    }

    /// <summary>Draws every part from its catalogue at random.</summary>
    public void RandomizeHeraldicShield()
    {
        var provider = Provider;
        var random = GameObject.World.Random;
        int Draw(int count) => random.Range(0, count);
        code = new HeraldicCode(
            Draw(provider.form.Length), Draw(provider.background.Length), Draw(provider.backgroundColor.Length), Draw(provider.backgroundColor.Length),
            Draw(provider.content.Length), Draw(provider.contentSymbol.Length), Draw(provider.contentColor.Length), Draw(provider.contentSymbol.Length),
            Draw(provider.contentColor.Length));
        Refresh();
    }

    public string GetIconCode() => code.ToString();

    public int GetForm() => code.Form;

    public int GetBackground() => code.Background;

    public int GetBackgroundColor1() => code.BackgroundColor1;

    public int GetBackgroundColor2() => code.BackgroundColor2;

    public int GetContent() => code.Content;

    public int GetContentSymbol1() => code.ContentSymbol1;

    public int GetContentColor1() => code.ContentColor1;

    public int GetContentSymbol2() => code.ContentSymbol2;

    public int GetContentColor2() => code.ContentColor2;

    protected override void Awake()
    {
        base.Awake();
        EnsureLayers();
    }

    private HeraldicProvider Provider => heraldicProvider ??= HeraldicProvider.Of(GameObject.World);

    private void Refresh()
    {
        EnsureLayers();
        var provider = Provider;
        var form = FindForm(provider, code.Form);
        var background = FindBackground(provider, code.Background);
        var color1 = FindBackgroundColor(provider, code.BackgroundColor1);
        var color2 = FindBackgroundColor(provider, code.BackgroundColor2);
        var content = FindContent(provider, code.Content);
        var symbol1 = FindContentSymbol(provider, code.ContentSymbol1);
        var symbol2 = FindContentSymbol(provider, code.ContentSymbol2);
        var contentColor1 = FindContentColor(provider, code.ContentColor1);
        var contentColor2 = FindContentColor(provider, code.ContentColor2);

        formMask!.Sprite = form.mask;
        formFrame!.Sprite = form.frame;
        backgroundMask1!.Sprite = background.mask1;
        backgroundMask1.Color = color1.color;
        backgroundMask2!.Sprite = background.mask2;
        backgroundMask2.Color = color2.color;
        Place(contentImage1!, symbol1.symbol, contentColor1.color, content.SymbolPosition1, content.SymbolSize1, visible: true);
        Place(contentImage2!, symbol2.symbol, contentColor2.color, content.SymbolPosition2, content.SymbolSize2, visible: content.symbols > 1);

        picture ??= new UiTexture("heraldry", HeraldicComposer.Size, HeraldicComposer.Size);
        // Only the world's own catalogue draws the same picture for the same parts every time.
        var pictures = provider == HeraldicProvider.Of(GameObject.World) ? HeraldicPictures.Of(GameObject.World) : null;
        if (pictures is null || !pictures.TryCopy(code, picture))
        {
            HeraldicComposer.Compose(picture, formMask, formFrame, [backgroundMask1, backgroundMask2, contentImage1!, contentImage2!]);
            pictures?.Keep(code, picture);
        }

        View!.Sprite ??= new Sprite("heraldry", picture);
    }

    private static void Place(Image image, Sprite? sprite, Color color, Vector2 position, Vector2 size, bool visible)
    {
        image.Sprite = sprite;
        image.Color = color;
        image.Rect.AnchoredPosition = position;
        image.Rect.SizeDelta = size;
        image.Enabled = visible;
    }

    private void EnsureLayers()
    {
        if (View is null)
        {
            var view = new GameObject("Composite");
            view.Transform.SetParent(Transform, worldPositionStays: false);
            View = view.AddComponent<Image>();
            View.Rect.Stretch();
            View.RaycastTarget = false;
        }

        if (formMask is not null && formFrame is not null && backgroundMask1 is not null && backgroundMask2 is not null && contentImage1 is not null && contentImage2 is not null)
        {
            return;
        }

        var layers = new GameObject("Layers");
        layers.Transform.SetParent(Transform, worldPositionStays: false);
        layers.SetActive(false);
        Image Layer(string name)
        {
            var made = new GameObject(name);
            made.Transform.SetParent(layers.Transform, worldPositionStays: false);
            var image = made.AddComponent<Image>();
            image.Rect.SizeDelta = new Vector2(HeraldicComposer.LayoutUnits, HeraldicComposer.LayoutUnits);
            return image;
        }

        formMask ??= Layer("FormMask");
        backgroundMask1 ??= Layer("BackgroundMask1");
        backgroundMask2 ??= Layer("BackgroundMask2");
        contentImage1 ??= Layer("ContentImage1");
        contentImage2 ??= Layer("ContentImage2");
        formFrame ??= Layer("FormFrame");
    }

    // Each look-up takes the first entry with the id, or the catalogue's first entry when none has it.
    private static HeraldicForm FindForm(HeraldicProvider provider, int id) => Find(provider.form, id, e => e.id);

    private static HeraldicBackground FindBackground(HeraldicProvider provider, int id) => Find(provider.background, id, e => e.id);

    private static HeraldicBackgroundColor FindBackgroundColor(HeraldicProvider provider, int id) => Find(provider.backgroundColor, id, e => e.id);

    private static HeraldicContent FindContent(HeraldicProvider provider, int id) => Find(provider.content, id, e => e.id);

    private static HeraldicContentSymbol FindContentSymbol(HeraldicProvider provider, int id) => Find(provider.contentSymbol, id, e => e.id);

    private static HeraldicContentColor FindContentColor(HeraldicProvider provider, int id) => Find(provider.contentColor, id, e => e.id);

    private static T Find<T>(T[] entries, int id, Func<T, int> idOf)
    {
        foreach (var entry in entries)
        {
            if (idOf(entry) == id)
            {
                return entry;
            }
        }

        return entries[0];
    }
}
