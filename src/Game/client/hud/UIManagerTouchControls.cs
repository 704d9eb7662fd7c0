using System.Globalization;
using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The walking stick and the interact button of the touch controls, beside the keys: the stick walks the hero
/// while held (the fixed or the floating one, as the settings say), the button opens what is in reach and ends
/// the run in the treasury. The chests ask it, as their world's <see cref="IInteractableToggle"/>, whether the
/// button shows.
/// </summary>
public sealed class UIManagerTouchControls : Component, IInteractableToggle
{
    public const float StickArea = 300f;
    public const float StickBase = 200f;
    public const float StickKnob = 84f;
    public const float InteractSize = 150f;

    /// <summary>The stick's distance from the screen's corner.</summary>
    public const float StickMargin = 24f;

    /// <summary>The least room between the stick and the life globe when it stands beside it.</summary>
    public const float StickGap = 12f;

    /// <summary>How far around the hero the button looks for something to open.</summary>
    public const float InteractRadius = 3f;

    public UIManagerInteract? interact;
    public UIManagerJoystick? floatingJoystick;
    public UIManagerJoystick? fixedJoystick;
    public ClientPlayerInput? playerInput;
    public ClientPlayer? player;
    public readonly Collider[] interactHits = new Collider[2];
    public bool insideTreasury;

    /// <summary>The interact key, on the button's corner.</summary>
    public Label? keyInteract;

    /// <summary>The stick the settings choose.</summary>
    public UIManagerJoystick? ActiveJoystick => Config.toggleJoystickFixed ? fixedJoystick : floatingJoystick;

    /// <summary>The stick in the bottom left corner and the button in the bottom right one, registered with the world.</summary>
    public static UIManagerTouchControls Create(Transform parent)
    {
        var root = PanelStyle.Stretched("ControlsTouch", parent).GameObject;
        var touch = root.AddComponent<UIManagerTouchControls>();
        touch.floatingJoystick = Joystick(root.Transform, "JoystickFloating", floating: true);
        touch.fixedJoystick = Joystick(root.Transform, "JoystickFixed", floating: false);
        foreach (var stick in new[] { touch.floatingJoystick, touch.fixedJoystick })
        {
            stick.OnValue += touch.Walk;
        }

        touch.interact = InteractButton(root.Transform, out touch.keyInteract);
        touch.interact.Hide();
        touch.RefreshJoystick();
        root.World.Services.Set<IInteractableToggle>(touch);
        return touch;
    }

    /// <summary>Binds the controls to the hero and its input: the chosen stick walks it, the button interacts.</summary>
    public void Bind(ClientPlayer hero, ClientPlayerInput? input)
    {
        player = hero;
        playerInput = input;
        RefreshJoystick();
        if (interact is not null)
        {
            interact.onPointer.RemoveAllListeners();
            interact.onPointer.AddListener(() => playerInput?.OnMobileInteract());
        }
    }

    /// <summary>The floating stick while the fixed-stick setting is off, the fixed one while it is on.</summary>
    public void RefreshJoystick()
    {
        var fixedStick = Config.toggleJoystickFixed;
        floatingJoystick?.GameObject.SetActive(!fixedStick);
        fixedJoystick?.GameObject.SetActive(fixedStick);
    }

    /// <summary>
    /// Shows the button when a special's collider is within reach of the hero, or the hero is in the
    /// treasury, and says whether it shows.
    /// </summary>
    public bool ToggleInteractable()
    {
        var count = GameObject.IsAlive(player)
            ? Physics.OverlapSphereNonAlloc(player!.Transform.Position, InteractRadius, interactHits, GameLayers.Mask(GameLayers.Interactable))
            : 0;

        // A chest asks again every step while the answer differs from its side of its line (the hero beside an
        // opened chest, or between 3 and 3.5 from one), so the line is made only when it is written.
        if (Log.level <= Log.LogLevel.Debug)
        {
            Log.DEBUG(string.Format(CultureInfo.InvariantCulture, "ToggleInteractable() Hits: {0}", count));
        }

        var any = insideTreasury;
        for (var i = 0; i < count && !any; i++)
        {
            any = interactHits[i].Transform.Parent?.GameObject.GetComponent<IClientSpecial>() is not null;
        }

        if (any)
        {
            interact?.Show();
        }
        else
        {
            interact?.Hide();
        }

        return any;
    }

    /// <summary>In the treasury the button stays: it ends the run.</summary>
    public void ToggleInsideTreasury()
    {
        insideTreasury = true;
        interact?.Show();
    }

    /// <summary>
    /// Beside the life globe when the screen is wide enough, else above it: on a narrow screen (4:3, 16:10) the
    /// bar of skills and globes leaves too little room at its left for the stick.
    /// </summary>
    public static Vector2 StickPlace(float canvasWidth)
    {
        var room = (canvasWidth / 2f) - UIManagerControlsDesktop.BarHalfWidth;
        return room >= StickMargin + StickArea + StickGap
            ? new Vector2(StickMargin, -StickMargin)
            : new Vector2(StickMargin, -UIManagerControlsDesktop.GlobeHeight - StickMargin);
    }

    protected override void Update()
    {
        var place = StickPlace(RectTransform.Of(GameObject).Size.X);
        Place(floatingJoystick, place);
        Place(fixedJoystick, place);
    }

    private static void Place(UIManagerJoystick? stick, Vector2 place)
    {
        if (stick is not null)
        {
            RectTransform.Of(stick.GameObject).AnchoredPosition = place;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameObject.World.Services.Find<IInteractableToggle>(), this))
        {
            GameObject.World.Services.Set<IInteractableToggle>(null);
        }
    }

    private void Walk(Vector2 direction)
    {
        if (GameObject.IsAlive(playerInput))
        {
            playerInput!.mobileJoystick = direction;
        }
    }

    // The area catches the press but is not drawn (the round pad shows where the stick is); the base and its knob are drawn in it.
    private static UIManagerJoystick Joystick(Transform parent, string name, bool floating)
    {
        var area = HudParts.Box(name, parent, new Vector2(0f, 1f), new Vector2(StickMargin, -StickMargin), new Vector2(StickArea, StickArea), Color.Clear, catches: true);
        var stick = area.GameObject.AddComponent<UIManagerJoystick>();
        stick.Floating = floating;
        // A round pad with an arrow to each side, and a round knob: drawn like the globes beside it.
        var round = HudRoundSprites.Of(parent.GameObject.World);
        var bottom = HudParts.Box("Base", area.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickBase, StickBase), new Color(0f, 0f, 0f, floating ? 0.25f : 0.4f));
        bottom.Sprite = round.Disc;
        var pad = HudParts.Cover("Pad", bottom.Transform, HudParts.Gold.WithAlpha(floating ? 0.45f : 0.7f));
        pad.Sprite = GameIcons.Of(parent.GameObject.World).Get(GameIcons.Stick);
        stick.Background = bottom.Rect;
        var knob = HudParts.Box("Knob", bottom.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(StickKnob, StickKnob), HudParts.Gold.WithAlpha(0.85f));
        knob.Sprite = round.Disc;
        HudParts.Cover("Rim", knob.Transform, HudParts.Frame).Sprite = round.Ring;
        stick.Handle = knob.Rect;
        return stick;
    }

    private static UIManagerInteract InteractButton(Transform parent, out Label key)
    {
        var body = HudParts.Box("Interact", parent, new Vector2(1f, 1f), new Vector2(-40f, -40f), new Vector2(InteractSize, InteractSize), HudParts.Slot, catches: true);
        var button = body.GameObject.AddComponent<UIManagerInteract>();
        button.canvasGroup = body.GameObject.AddComponent<CanvasGroup>();
        PanelStyle.AddFrame(body.Rect, HudParts.Gold, 4f);
        var hand = HudParts.Box("Icon", body.Transform, new Vector2(0.5f, 0.5f), new Vector2(0f, -14f), new Vector2(64f, 64f), HudParts.Gold);
        hand.Sprite = GameIcons.Of(parent.GameObject.World).Get("sprite/special/gold_chest");
        hand.Color = Color.White;
        var caption = HudParts.TextAt("Text", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(InteractSize - 12f, 32f), 22f, PanelStyle.HeadlineColor, TextAlign.Center);
        caption.Bold = true;
        caption.Text = Translations.Get("ClientKeysPanel.Interact");
        // Its key is a word ("Space") rather than a digit.
        key = UIManagerControlsDesktop.KeyLabel(body.Transform, 84f);
        return button;
    }
}
