using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The bar over a replay: who played against whom and how long ago, play and pause, and the speed switch
/// between 1x and 2x. It starts playing at 1x and first tells the replay its speed when it learns the
/// players or a button is pressed.
/// </summary>
public sealed class ZoneReplayControls : Component, IZoneReplayControls
{
    public bool isPlaying = true;
    public int speed = 1;
    public string attackerName = "UserAttacker";
    public string defenderName = "UserDefender";
    public TimeSpan timeAgo = TimeSpan.Zero;
    public Label? textUser;
    public Label? textTime;
    public Button? buttonPlay;
    public Button? buttonStop;
    private Button? buttonSpeed;
    public Label? buttonSpeedText;

    /// <summary>The replay the bar drives; the live one when not set.</summary>
    internal ReplayZone? replay;

    public static GameObject BuildTemplate()
    {
        var rect = RectTransform.Of(new GameObject(nameof(ZoneReplayControls)));
        rect.SetAnchor(new Vector2(0.5f, 1f), new Vector2(900f, 96f));
        rect.Pivot = new Vector2(0.5f, 1f);
        // Above the globes' labels, which it would otherwise cover at its two ends.
        rect.AnchoredPosition = new Vector2(0f, -UIManagerControlsDesktop.GlobeHeight - 16f);
        var root = rect.GameObject.AddComponent<Image>();
        root.Color = PanelStyle.BodyColor;
        PanelStyle.AddFrame(root.Rect, PanelStyle.FrameColor, PanelStyle.FrameWidth);
        var bar = root.GameObject.AddComponent<ZoneReplayControls>();
        // Who raided whom and when at the left, taking the room the three buttons leave.
        var row = ScreenBuilder.Fill(rect, padding: 16f).Row("Row", spacing: 16f).Grow(height: 1f);
        var texts = row.Column("Texts", spacing: 0f).Grow(width: 1f);
        bar.textUser = texts.Text("TextUser", string.Empty);
        bar.textTime = texts.Text("TextTime", string.Empty, PanelStyle.SmallSize, PanelStyle.SecondaryColor);
        bar.buttonPlay = ReplayButton(row, "ButtonPlay", main: false, out var play);
        bar.buttonStop = ReplayButton(row, "ButtonStop", main: false, out var stop);
        bar.buttonSpeed = ReplayButton(row, "ButtonSpeed", main: true, out var speedText);
        play.Text = "\u25B6";
        stop.Text = "II";
        bar.buttonSpeedText = speedText;
        bar.buttonPlay.OnClick.AddListener(bar.OnClickPlay);
        bar.buttonStop.OnClick.AddListener(bar.OnClickStop);
        bar.buttonSpeed.OnClick.AddListener(bar.OnClickSpeed);
        return root.GameObject;
    }

    private static Button ReplayButton(ScreenBuilder row, string name, bool main, out Label text)
    {
        var button = row.Button(name, string.Empty, out text, main, width: 100f);
        var size = button.GameObject.GetComponent<LayoutElement>()!;
        size.MinHeight = size.PreferredHeight = 64f;
        return button;
    }

    public void SetUsers(string attacker, string defender, int secondsAgo)
    {
        attackerName = attacker;
        defenderName = defender;
        timeAgo = TimeSpan.FromSeconds(secondsAgo);
        Initialize();
    }

    /// <summary>Names, age, the counters and keys hidden (a replay has no use for them), then the buttons.</summary>
    public void Initialize()
    {
        PanelStyle.SetText(textUser, "<color=#FFEAB8>" + RichText.Escape(attackerName) + "</color> vs <color=#FFEAB8>" + RichText.Escape(defenderName) + "</color>");
        PanelStyle.SetText(textTime, Helper.GetDurationAgoTranslated(timeAgo));
        UIManager.Instance?.ToggleLootStatus(false);
        UIManagerControls.Instance?.ToggleKeys(false);
        RefreshView();
    }

    /// <summary>Play is pressable only while paused and pause only while playing; the replay runs at the speed while playing.</summary>
    public void RefreshView()
    {
        if (buttonPlay is not null)
        {
            buttonPlay.Interactable = !isPlaying;
        }

        if (buttonStop is not null)
        {
            buttonStop.Interactable = isPlaying;
        }

        PanelStyle.SetText(buttonSpeedText, string.Format(CultureInfo.InvariantCulture, "{0}x", speed));
        (replay ?? ReplayZone.Instance)?.SetPlaybackSpeed(isPlaying ? speed : 0);
    }

    public void OnClickPlay()
    {
        isPlaying = true;
        RefreshView();
    }

    public void OnClickStop()
    {
        isPlaying = false;
        RefreshView();
    }

    public void OnClickSpeed()
    {
        speed = speed == 1 ? 2 : 1;
        RefreshView();
    }

    protected override void Start()
    {
        // Without a line naming the players, the bar still shows its buttons and the run's own hero.
        PanelStyle.SetText(textUser, ClientState.account.name);
        PanelStyle.SetText(buttonSpeedText, string.Format(CultureInfo.InvariantCulture, "{0}x", speed));
        UIManager.Instance?.ToggleLootStatus(false);
        UIManagerControls.Instance?.ToggleKeys(false);
    }
}
