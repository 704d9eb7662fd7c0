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
        bar.textUser = HudParts.TextAt("TextUser", root.Transform, Vector2.Zero, new Vector2(24f, 10f), new Vector2(520f, 40f), PanelStyle.BodySize, PanelStyle.TextColor, TextAlign.Left);
        bar.textTime = HudParts.TextAt("TextTime", root.Transform, Vector2.Zero, new Vector2(24f, 52f), new Vector2(520f, 32f), PanelStyle.SmallSize, PanelStyle.SecondaryColor, TextAlign.Left);
        var size = new Vector2(100f, 64f);
        bar.buttonPlay = PanelStyle.Button("ButtonPlay", root.Rect, new Vector2(1f, 0.5f), new Vector2(-256f, 0f), size, main: false, out var play);
        bar.buttonStop = PanelStyle.Button("ButtonStop", root.Rect, new Vector2(1f, 0.5f), new Vector2(-140f, 0f), size, main: false, out var stop);
        bar.buttonSpeed = PanelStyle.Button("ButtonSpeed", root.Rect, new Vector2(1f, 0.5f), new Vector2(-24f, 0f), size, main: true, out var speedText);
        play.Text = "\u25B6";
        stop.Text = "II";
        bar.buttonSpeedText = speedText;
        bar.buttonPlay.OnClick.AddListener(bar.OnClickPlay);
        bar.buttonStop.OnClick.AddListener(bar.OnClickStop);
        bar.buttonSpeed.OnClick.AddListener(bar.OnClickSpeed);
        return root.GameObject;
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
