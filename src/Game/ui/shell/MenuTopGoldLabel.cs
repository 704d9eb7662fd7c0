using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The short-lived label of a gold change: it shows the signed change and, over one second, counts the
/// bar's gold text from the old total to the new one while it fades; then it sets the new total and goes.
/// </summary>
public abstract class MenuTopGoldLabel : Component
{
    public const float Seconds = 1f;

    public Label? textGold;

    public long valueStart;

    public long valueEnd;

    public CanvasGroup? canvasGroup;

    public RectTransform? rectTransform;

    public float startTime;

    public float rate = 1f;

    public string[] sfxCoins = [SoundBank.Coins];

    /// <summary>The gold text at <paramref name="t"/> seconds: single precision, halves to even, as the label counts.</summary>
    public static long ValueAt(long start, long end, float t)
    {
        var clamped = Math.Clamp(t, 0f, 1f);
        return (long)MathF.Round(start + ((end - start) * clamped), MidpointRounding.ToEven);
    }

    protected override void Start()
    {
        canvasGroup = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        canvasGroup.BlocksPointer = false;
        rectTransform = RectTransform.Of(GameObject);
        startTime = GameObject.World.Time.Time;
        rate = 1f;
        if (GetComponent<Label>() is { } own)
        {
            own.Text = (valueEnd - valueStart).ToString("+#;-#;0", CultureInfo.InvariantCulture);
        }

        if (sfxCoins.Length > 0)
        {
            AudioManager.Play(new AudioClipConfig { clip = sfxCoins[GameObject.World.Random.Range(0, sfxCoins.Length)] });
        }
    }

    protected override void Update()
    {
        var t = (GameObject.World.Time.Time - startTime) / rate;
        if (t >= Seconds)
        {
            SetGoldText(valueEnd);
            GameObject.Destroy(GameObject);
            return;
        }

        SetGoldText(ValueAt(valueStart, valueEnd, t));
        if (canvasGroup is not null)
        {
            canvasGroup.Alpha = 1f - t;
        }

        if (rectTransform is not null)
        {
            Move(rectTransform, GameObject.World.Time.DeltaTime);
        }
    }

    /// <summary>How the label moves each frame.</summary>
    protected abstract void Move(RectTransform rect, float seconds);

    private void SetGoldText(long value)
    {
        if (textGold is not null)
        {
            textGold.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
