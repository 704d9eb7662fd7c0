using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The pick-up of a reward: the reward's icon (with the amount when more than one) springs up over the
/// counters, holds, and fades away; a new pick-up starts it again from the beginning.
/// </summary>
public sealed class UIManagerLootAnimation : Component
{
    public const float Duration = 1.6f;

    /// <summary>The icon comes up from this far below its place, in this time.</summary>
    public const float RiseDistance = 48f;
    public const float RiseSeconds = 0.25f;

    public CanvasGroup? canvasGroup;
    public Image? icon;
    public Label? text;

    /// <summary>Game time the running animation started; negative while none runs.</summary>
    public float startTime = -1f;

    private RectTransform? rect;

    public bool IsPlaying => startTime >= 0f;

    public static UIManagerLootAnimation Create(Transform parent)
    {
        var body = PanelStyle.Placed("LootAnimation", parent, new Vector2(0f, 0f), new Vector2(340f, 40f), new Vector2(96f, 96f));
        var animation = body.GameObject.AddComponent<UIManagerLootAnimation>();
        animation.rect = body;
        animation.canvasGroup = body.GameObject.AddComponent<CanvasGroup>();
        animation.canvasGroup.BlocksPointer = false;
        animation.icon = HudParts.Cover("Icon", body.Transform, Color.White);
        animation.text = HudParts.TextAt("Text", body.Transform, new Vector2(1f, 1f), new Vector2(8f, 8f), new Vector2(80f, 40f), 30f, PanelStyle.HeadlineColor, TextAlign.Left);
        animation.text.Bold = true;
        animation.canvasGroup.Alpha = 0f;
        return animation;
    }

    public void Play(int specialBaseId, int amount)
    {
        if (icon is not null)
        {
            icon.Sprite = GameIcons.Of(GameObject.World).Get(GameDatabase.GetSpecial(specialBaseId)?.Icon);

            // The reward comes up into its place, as if out of the pouch; a new pick-up starts it over.
            if (icon.GameObject.GetComponent<UIMotion>() is { } running)
            {
                GameObject.DestroyImmediate(running);
            }

            icon.Rect.AnchoredPosition = new Vector2(0f, RiseDistance);
            icon.GameObject.AddComponent<UIMotion>().MoveToPosition(Vector3.Zero, RiseSeconds);
        }

        if (text is not null)
        {
            text.GameObject.SetActive(amount > 1);
            text.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        }

        startTime = GameObject.World.Time.Time;
        Apply(0f);
        Sparkle();
    }

    /// <summary>Sparks that burst from the icon as the reward comes up.</summary>
    public const int Sparks = 6;

    private void Sparkle()
    {
        var star = GameIcons.Of(GameObject.World).Get(GameIcons.Star);
        for (var i = 0; i < Sparks; i++)
        {
            var spark = HudParts.Box("Spark", Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(22f, 22f), HudParts.Gold);
            spark.Sprite = star;
            spark.RaycastTarget = false;
            spark.GameObject.AddComponent<LootEffectReveal>().delay = 0.05f * i;
        }
    }

    protected override void Update()
    {
        if (IsPlaying)
        {
            Apply(GameObject.World.Time.Time - startTime);
        }
    }

    // Springs in over the first fifth, holds, then fades out over the last third while it rises.
    private void Apply(float t)
    {
        if (canvasGroup is null)
        {
            return;
        }

        if (t >= Duration)
        {
            canvasGroup.Alpha = 0f;
            startTime = -1f;
            return;
        }

        var share = t / Duration;
        canvasGroup.Alpha = share < 0.66f ? Math.Clamp(share * 5f, 0f, 1f) : 1f - ((share - 0.66f) / 0.34f);
        if (rect is not null)
        {
            var grow = share < 0.2f ? 0.6f + (share * 3f) : 1.2f - (MathF.Min(share - 0.2f, 0.1f) * 2f);
            rect.Scale = new Vector2(grow);
            rect.AnchoredPosition = new Vector2(340f, 40f - (share > 0.66f ? (share - 0.66f) * 80f : 0f));
        }
    }
}
