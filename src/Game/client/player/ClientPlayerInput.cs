using System.Numerics;
using Brackwater.Duskvault.Engine;
using Brackwater.Duskvault.Server;

namespace Brackwater.Duskvault;

/// <summary>
/// Turns the player's input in a zone into the zone's player operations and into the local prediction on
/// the hero view next to it. Input comes from the zone's actions (keys and mouse) and from the touch HUD.
/// Skills fire at once when they can, are prepared and retried while they cannot, repeat while their key is
/// held, and aim where the pointer is (on a desktop) or where the hero faces (on touch). The hero walks with
/// the touch stick or the movement keys (a direction at most ten times a second), or, in the mouse mode,
/// towards the ground under the pointer while the left button is held.
/// </summary>
public sealed class ClientPlayerInput : Component, ClientZoneInputAction.IPlayerActions
{
    public const int SkillSlots = ClientPlayer.SkillSlots;
    public const int OverlapBufferSize = 12;

    /// <summary>A held skill that fired tries again after this.</summary>
    public const float SkillRepeatDelay = 0.5f;

    /// <summary>A skill that could not fire tries again after this.</summary>
    public const float SkillRetryDelay = 0.1f;

    /// <summary>The least time between two movement sends.</summary>
    public const float MoveSendInterval = 0.1f;

    public const float InteractCooldown = 0.25f;
    public const float MenuCooldown = 0.4f;
    public const float InteractRange = 3f;
    public const float AimConeDegrees = 12f;
    public const float AimFacingRange = 12f;
    public const float AimNearestRange = 5f;

    /// <summary>A prepared skill, or a skill aimed at the ground, snaps to a living monster this close to the aim.</summary>
    public const float MonsterSnapRange = 2f;

    public const float RollSightDistance = 3f;

    /// <summary>How close to a monster's middle on the screen the pointer counts as on it, as a share of the screen's height.</summary>
    public const float PointerBodyReach = 0.06f;
    public const float PointerRayLength = 500f;

    /// <summary>Directions shorter than this count as none.</summary>
    public const float DeadZone = 0.00001f;

    /// <summary>A pointer goal closer than this to the last one sent is not sent again.</summary>
    public const float PointerGoalTolerance = 0.05f;

    /// <summary>How long the same pointer goal waits before it is sent again.</summary>
    public const float PointerGoalRepeat = 0.5f;

    public static readonly int LayerEnemy = ServerPhysics.LayerEnemy;
    public static readonly int LayerWall = ServerPhysics.LayerWall;
    public static readonly int LayerWalkable = ClientZoneHelper.LayerWalkable;
    public static readonly int LayerInteractable = 1 << GameLayers.Interactable;

    /// <summary>The touch stick's direction, written by the touch HUD every frame; zero when released.</summary>
    public Vector2 mobileJoystick;

    /// <summary>A skill button's stick is held: the aim is the stick's, not the pointer's.</summary>
    public bool stickAiming;

    public Camera? mainCamera;
    public ClientZone? zone;
    public ClientPlayer? player;
    public IClientSend? send;
    public Vector2 mousePosition;
    public Vector2 moveDirection;
    public readonly Collider[] overlapBuffer = new Collider[OverlapBufferSize];
    public bool isReplay;
    public bool skillIndicators = true;
    public bool skillPrepare = true;
    public int preparedSlot = -1;
    public Vector3 preparedTarget;
    public ClientSkill? previewSkill;
    public int heldSlot = -1;
    public Vector3 joystickAim;
    public int channelSlot = -1;
    public readonly float[] nextTryTime = new float[SkillSlots];
    public float lastInteractTime = float.NegativeInfinity;
    public float menuBlockedUntil;
    public float lastMoveSendTime = float.NegativeInfinity;
    public bool aimDirty;
    public Vector3 aimPoint;
    public ClientMonster? aimMonster;
    public bool menuOpen;
    public float joystickCos = -0.70710677f;
    public float joystickSin = 0.70710677f;

    /// <summary>How the desktop player walks.</summary>
    public MoveMode moveMode = MoveMode.MouseButton;

    /// <summary>The roll goes straight ahead instead of towards the aim.</summary>
    public bool dodgeSight;

    /// <summary>The zone's keys and mouse; the shared set (or the shipped one) when none is given.</summary>
    public ClientZoneInputAction? inputActions;

    /// <summary>The zone HUD, whose "FPS" child the frame-counter key switches.</summary>
    public GameObject? hud;

    private Vector2 keyDirection;
    private bool walkingByKeys;
    private bool mouseButtonHeld;
    private bool pointerSeen;
    private Vector3? lastPointerGoal;
    private bool callbacksAdded;

    private static readonly WorldLocal<ClientPlayerInput?> Instances = new();

    /// <summary>The one live zone input.</summary>
    public static ClientPlayerInput? Instance
    {
        get => Instances.Value;
        private set => Instances.Value = value;
    }

    /// <summary>Raised when the menu key (or the HUD's settings button) asks for the zone menu.</summary>
    public event Action? SettingsRequested;

    public bool IsSkillHeld => heldSlot >= 0;

    private float Now => GameObject.World.Time.Time;

    private ClientZone? Zone => GameObject.IsAlive(zone) ? zone : zone = FindZone();

    private IClientSend? Send => send ??= FindSend();

    /// <summary>A replay plays itself, and a failed run takes no more commands.</summary>
    private bool GameplayIgnored => isReplay || Zone?.zoneFailed == true;

    /// <summary>The angle between two directions in degrees; 0 when either has no length.</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        var lengths = from.Length() * to.Length();
        return lengths < 1e-15f ? 0f : MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }

    public void ToggleSkillPreview(bool on) => skillIndicators = on;

    public void ToggleSkillPreparation(bool on) => skillPrepare = on;

    public void ToggleVisibleUI(bool on) => menuOpen = on;

    /// <summary>
    /// The ground under the pointer, local to the zone map: the walkable surface the camera's ray meets
    /// within 500 units, else where it crosses the level of <paramref name="height"/>.
    /// </summary>
    public Vector3 MouseGroundPosition(float height) =>
        TryPointerGround(height, out var world) ? ToZoneLocal(world) : ToZoneLocal(player?.Transform.Position ?? Vector3.Zero);

    // The skill handlers are named by slot (OnSkill0 serves the action Skill1); the receiver's callbacks, named by
    // action, are mapped onto them below. Skill keys act on press and release.
    public void OnSkill0(InputActionContext context) => OnSkillKey(0, context);

    public void OnSkill1(InputActionContext context) => OnSkillKey(1, context);

    public void OnSkill2(InputActionContext context) => OnSkillKey(2, context);

    public void OnSkill3(InputActionContext context) => OnSkillKey(3, context);

    public void OnSkill4(InputActionContext context) => OnSkillKey(4, context);

    /// <summary>The movement keys count only in the keys mode and while the zone menu is closed.</summary>
    public void OnMoveDirection(InputActionContext context)
    {
        if (moveMode == MoveMode.KeysWASD && !menuOpen)
        {
            keyDirection = context.Canceled ? Vector2.Zero : context.ReadValue<Vector2>();
        }
    }

    public void OnMousePosition(InputActionContext context)
    {
        mousePosition = context.ReadValue<Vector2>();
        aimDirty = true;
        pointerSeen = true;
    }

    /// <summary>Holding the button walks in the mouse mode; the press and the release are all that matter.</summary>
    public void OnMouseButtonLeft(InputActionContext context)
    {
        if (context.Started)
        {
            mouseButtonHeld = true;
        }
        else if (context.Canceled)
        {
            mouseButtonHeld = false;
            lastPointerGoal = null;
        }
    }

    public void OnInteract(InputActionContext context)
    {
        if (context.Performed)
        {
            OnMobileInteract();
        }
    }

    public void OnPotion(InputActionContext context)
    {
        if (context.Performed)
        {
            OnMobilePotion();
        }
    }

    /// <summary>Not while the zone menu is open: the map would open behind it.</summary>
    public void OnMinimap(InputActionContext context)
    {
        if (context.Performed && !GameplayIgnored && !menuOpen)
        {
            ToggleMinimap();
        }
    }

    /// <summary>Closes the full minimap when it is open, else the menu; also in a replay.</summary>
    public void OnEsc(InputActionContext context)
    {
        if (!context.Performed)
        {
            return;
        }

        if (ClientProvider.Instance?.canvasMinimapComplete is { ActiveSelf: true } minimap)
        {
            minimap.SetActive(false);
        }
        else
        {
            OnClickSettings();
        }
    }

    public void OnToggleFps(InputActionContext context)
    {
        if (context.Performed && hud?.Transform.Find("FPS") is { } fps)
        {
            fps.GameObject.SetActive(!fps.GameObject.ActiveSelf);
        }
    }

    public void OnHoldPosition(InputActionContext context)
    {
    }

    public void OnToggleUI(InputActionContext context)
    {
    }

    public void OnToggleServerView(InputActionContext context)
    {
    }

    void ClientZoneInputAction.IPlayerActions.OnSkill1(InputActionContext context) => OnSkill0(context);

    void ClientZoneInputAction.IPlayerActions.OnSkill2(InputActionContext context) => OnSkill1(context);

    void ClientZoneInputAction.IPlayerActions.OnSkill3(InputActionContext context) => OnSkill2(context);

    void ClientZoneInputAction.IPlayerActions.OnSkill4(InputActionContext context) => OnSkill3(context);

    void ClientZoneInputAction.IPlayerActions.OnSkill5(InputActionContext context) => OnSkill4(context);

    /// <summary>The menu, at most every 0.4 s.</summary>
    public void OnClickSettings()
    {
        if (Now < menuBlockedUntil)
        {
            return;
        }

        menuBlockedUntil = Now + MenuCooldown;
        SettingsRequested?.Invoke();
    }

    /// <summary>
    /// A skill key or button goes down or up. Down: the aim is taken; a skill with a preview (and the preview
    /// option on) only shows it and waits for the release, anything else is tried at once and stays held.
    /// Up: a channel ends, a waiting preview is cast at the aim, and the slot is no longer held.
    /// </summary>
    public void OnSkillPressed(int slot, bool pressed)
    {
        if (GameplayIgnored || player is null)
        {
            return;
        }

        aimMonster = null;
        aimPoint = joystickAim;
        if (heldSlot >= 0 && heldSlot != slot)
        {
            HidePreview();
        }

        if (pressed)
        {
            previewSkill = player.GetSkill(slot);
            Aim(previewSkill?.Range ?? float.PositiveInfinity);
            if (channelSlot >= 0)
            {
                HidePreview();
                StopChannel(channelSlot);
            }

            if (skillIndicators && previewSkill is { } channelled && channelled.IsSkillChanneling())
            {
                heldSlot = slot;
                channelled.SetPreviewVisible(true);
                TryUseSkill(slot, aimPoint, aimMonster);
                return;
            }

            if (skillIndicators && previewSkill is { } aimed && aimed.HasPreview())
            {
                if (slot != heldSlot && player.IsSkillManaAvailable(slot))
                {
                    heldSlot = slot;
                    aimed.SetPreviewVisible(true);
                    UpdatePreviewCursor();
                }

                return;
            }

            heldSlot = slot;
            TryUseSkill(slot, aimPoint, aimMonster);
            return;
        }

        if (channelSlot >= 0)
        {
            HidePreview();
            StopChannel(channelSlot);
            return;
        }

        if (skillIndicators && previewSkill is { } held && held.IsSkillChanneling())
        {
            HidePreview();
            return;
        }

        if (skillIndicators && previewSkill is { } preview && preview.HasPreview() && slot == heldSlot)
        {
            TryUseSkill(slot, aimPoint, null);
            HidePreview();
        }

        heldSlot = -1;
        previewSkill = null;
    }

    /// <summary>
    /// One use: a skill that cannot fire now is prepared and tried again shortly; one that can gets a fresh
    /// event id (registered before anything is sent), is played on the hero and sent. A monster aim takes
    /// the monster's position and id; the roll with the sight option goes straight ahead.
    /// </summary>
    public bool TryUseSkill(int slot, Vector3 position, ClientMonster? monster)
    {
        if (player is null)
        {
            return false;
        }

        if (!player.IsSkillActivationValid(slot))
        {
            // An empty slot can never fire: preparing it would only keep retrying.
            if (slot != preparedSlot && player.GetSkill(slot) is not null)
            {
                PrepareSlot(slot);
            }

            nextTryTime[slot] = Now + SkillRetryDelay;
            return false;
        }

        if (channelSlot >= 0 && channelSlot != slot)
        {
            player.SkillStop(channelSlot);
            channelSlot = -1;
        }

        PrepareSlot(-1);
        nextTryTime[slot] = Now + SkillRepeatDelay;

        // 0 would mean "at once" to the deferred events and "nothing pending" to the hero view.
        var eventId = GameObject.World.Random.Range(1, int.MaxValue);
        Zone?.RegisterEvent(eventId);
        var skill = player.GetSkill(slot)!;
        if (skill.IsSkillChanneling())
        {
            channelSlot = slot;
        }

        var targetId = 0;
        if (monster is not null)
        {
            position = monster.Transform.Position;
            targetId = monster.GetId();
        }

        if (skill.Id == ClientPlayer.RollSkillId && dodgeSight)
        {
            position = player.Transform.Position + (player.Transform.Forward * RollSightDistance);
            targetId = 0;
        }

        var local = ToZoneLocal(position);
        player.InputUseSkill(eventId, slot, local, targetId);
        Send?.PlayerUseSkill(eventId, slot, local, targetId);
        return true;
    }

    /// <summary>Marks a slot to retry at the aim it had (slot -1 clears it); only while preparation is on.</summary>
    public void PrepareSlot(int slot)
    {
        if (!skillPrepare)
        {
            return;
        }

        preparedSlot = slot;
        preparedTarget = aimPoint;
        UIManagerControls.Instance?.PrepareSkill(slot);
    }

    /// <summary>The touch skill stick: it aims around the hero, out to the skill's range, turned onto the view.</summary>
    public void OnMobileSkillJoystick(Vector2 value)
    {
        var hero = player?.Transform.Position ?? Vector3.Zero;
        var range = previewSkill?.Range ?? 0f;
        var turned = new Vector3((value.X * joystickCos) - (value.Y * joystickSin), 0f, (value.Y * joystickCos) + (value.X * joystickSin));
        joystickAim = hero + (turned * range);
        aimDirty = true;
    }

    /// <summary>Opens the nearest special in reach, or finishes the run inside the treasury; at most every 0.25 s.</summary>
    public void OnMobileInteract()
    {
        if (GameplayIgnored || Now - lastInteractTime < InteractCooldown || player is null)
        {
            return;
        }

        lastInteractTime = Now;
        BreakOffSkills();
        var special = FindInteractable(player.Transform.Position);
        if (special is not null)
        {
            Send?.PlayerInteract(special.GetId());
        }
        else if (Zone?.IsInsideTreasury() == true)
        {
            Send?.PlayerInteract(0);
        }
    }

    /// <summary>The hero shows the potion when the zone answers, not before.</summary>
    public void OnMobilePotion()
    {
        if (GameplayIgnored)
        {
            return;
        }

        BreakOffSkills();
        Send?.PlayerUsePotion();
    }

    /// <summary>Ends a running channel on the view and in the zone; nothing when none runs.</summary>
    public void StopChannel(int slot)
    {
        if (channelSlot < 0)
        {
            return;
        }

        channelSlot = -1;
        player?.InputStopSkill(slot);
        Send?.PlayerStopSkill(slot);
    }

    public void HidePreview()
    {
        previewSkill?.SetPreviewVisible(false);
        previewSkill = null;
        heldSlot = -1;
    }

    /// <summary>The aim pulled in to the skill's range and shown as the preview cursor's offset from the hero.</summary>
    public void UpdatePreviewCursor()
    {
        if (previewSkill is null || player is null)
        {
            return;
        }

        var hero = player.Transform.Position;
        var aim = joystickAim;
        var offset = aim - hero;
        if (offset.Length() > previewSkill.Range)
        {
            var length = offset.Length();
            aim = length > DeadZone ? hero + (offset / length * previewSkill.Range) : hero;
        }

        previewSkill.ShowPreviewCursor(new Vector3(aim.X - hero.X, 0f, aim.Z - hero.Z));
    }

    /// <summary>
    /// The monster in front: of the living ones within the range (at most 12 units, at most 12 of them), the
    /// one closest to the hero's facing within 12°; else the nearest visible one.
    /// </summary>
    public void AimByFacing(float range)
    {
        if (player is null)
        {
            return;
        }

        var hero = player.Transform.Position;
        var forward = player.Transform.Forward;
        var count = Physics.OverlapSphereNonAlloc(hero, MathF.Min(range, AimFacingRange), overlapBuffer, LayerEnemy);
        ClientMonster? best = null;
        var bestAngle = float.PositiveInfinity;
        for (var i = 0; i < count; i++)
        {
            var monster = overlapBuffer[i].GetComponent<ClientMonster>() ?? overlapBuffer[i].GetComponentInParent<ClientMonster>();
            if (monster is null || !IsLiving(monster))
            {
                continue;
            }

            var angle = Angle(forward, monster.Transform.Position - hero);
            if (angle <= AimConeDegrees && angle < bestAngle)
            {
                best = monster;
                bestAngle = angle;
            }
        }

        if (best is not null)
        {
            AimAt(best);
        }
        else
        {
            AimNearest(AimNearestRange);
        }
    }

    /// <summary>The nearest living monster within range that no wall hides; else the point that far ahead.</summary>
    public void AimNearest(float range)
    {
        if (player is null)
        {
            return;
        }

        var hero = player.Transform.Position;
        ClientMonster? best = null;
        var bestDistance = float.PositiveInfinity;
        foreach (var monster in LivingMonsters())
        {
            var distance = Vector3.Distance(hero, monster.Transform.Position);
            if (distance > range || distance >= bestDistance || !InSight(hero, monster.Transform.Position, distance))
            {
                continue;
            }

            best = monster;
            bestDistance = distance;
        }

        if (best is not null)
        {
            AimAt(best);
            return;
        }

        aimMonster = null;
        aimPoint = hero + (player.Transform.Forward * range);
        ClientPlayerAim.SetSelectedMonster(null);
    }

    /// <summary>
    /// The desktop aim: the ground under the pointer, snapped to a living monster close to it. The skill
    /// stick's aim follows the pointer too, so previews and their release point there.
    /// </summary>
    public void AimAtPointer()
    {
        var height = player?.Transform.Position.Y ?? 0f;
        if (!TryPointerGround(height, out var ground))
        {
            AimNearest(AimNearestRange);
            return;
        }

        joystickAim = ground;

        // The pointer on a monster's body aims at that monster, though the ground under it lies behind.
        if ((MonsterUnderPointer() ?? FindMonsterNear(ground, MonsterSnapRange)) is { } monster)
        {
            AimAt(monster);
            return;
        }

        aimMonster = null;
        aimPoint = ground;
        ClientPlayerAim.SetSelectedMonster(null);
    }

    /// <summary>
    /// The living monster whose body the pointer is on, as the camera shows it: the nearest whose middle lies
    /// within <see cref="PointerBodyReach"/> of the pointer (a share of the screen's height); none when there is none.
    /// </summary>
    public ClientMonster? MonsterUnderPointer()
    {
        if (ViewCamera() is not { } camera)
        {
            return null;
        }

        var screen = InputDevices.ScreenSize;
        var reach = PointerBodyReach * screen.Y;
        ClientMonster? best = null;
        var bestDistance = reach;
        foreach (var monster in LivingMonsters())
        {
            if (camera.WorldToScreenPoint(monster.Transform.Position + new Vector3(0f, 1f, 0f), screen, out var at)
                && Vector2.Distance(at, mousePosition) is var distance && distance <= bestDistance)
            {
                best = monster;
                bestDistance = distance;
            }
        }

        return best;
    }

    /// <summary>The living monster nearest to the point on the ground within the range.</summary>
    public ClientMonster? FindMonsterNear(Vector3 point, float range)
    {
        ClientMonster? best = null;
        var bestDistance = range;
        foreach (var monster in LivingMonsters())
        {
            var distance = ClientZoneHelper.Vector3DistanceXZ(point, monster.Transform.Position);
            if (distance <= bestDistance)
            {
                best = monster;
                bestDistance = distance;
            }
        }

        return best;
    }

    protected override void Awake()
    {
        Instances.Set(GameObject.World, this);
        moveMode = Config.moveMode;
        skillIndicators = Config.skillIndicators;
        skillPrepare = Config.skillPrepare;
        dodgeSight = Config.dodgeSight;
        player = GetComponent<ClientPlayer>();
        zone = FindZone();
        send ??= FindSend();
    }

    protected override void OnEnable() => BindActions();

    protected override void Start()
    {
        mainCamera ??= Zone?.cameraMain;
        hud ??= UIManager.Instance?.GameObject;
        isReplay = Zone?.IsReplay() ?? false;
    }

    protected override void OnDisable()
    {
        if (inputActions is not null && callbacksAdded)
        {
            inputActions.Player.RemoveCallbacks(this);
            inputActions.Player.Disable();
            callbacksAdded = false;
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instances.Get(GameObject.World), this))
        {
            Instances.Set(GameObject.World, null);
        }
    }

    /// <summary>
    /// The per-frame step: a channel whose key was let go ends; the aim follows the pointer or the stick; a
    /// running channel sends its aim; a prepared skill whose time has come is retried at the remembered
    /// point; a held skill repeats; and only when none of these ran does the hero walk.
    /// </summary>
    protected override void Update()
    {
        if (player is null || !player.IsAlive() || Zone?.zoneFailed == true)
        {
            return;
        }

        if (channelSlot >= 0 && channelSlot != heldSlot)
        {
            StopChannel(channelSlot);
        }

        if (aimDirty)
        {
            Aim(previewSkill?.Range ?? float.PositiveInfinity);
            if (heldSlot >= 0 && previewSkill is { } held && held.HasPreviewControls())
            {
                UpdatePreviewCursor();
            }
        }

        if (channelSlot >= 0)
        {
            aimMonster = null;
            aimPoint = joystickAim;
            var local = ToZoneLocal(aimPoint);
            player.SkillChannelPosition(channelSlot, local);
            Send?.PlayerChannelPosition(channelSlot, local);
            return;
        }

        if (preparedSlot >= 0 && Now >= nextTryTime[preparedSlot])
        {
            var near = FindMonsterNear(preparedTarget, MonsterSnapRange);
            TryUseSkill(preparedSlot, near?.Transform.Position ?? preparedTarget, near);
            return;
        }

        if (heldSlot >= 0)
        {
            if (Now >= nextTryTime[heldSlot])
            {
                OnSkillPressed(heldSlot, true);
            }

            return;
        }

        Walk();
    }

    /// <summary>
    /// The touch stick wins; else the movement keys in the keys mode, which stop the hero when let go; else,
    /// in the mouse mode, the held button walks towards the ground under the pointer.
    /// </summary>
    private void Walk()
    {
        var direction = Normalized(mobileJoystick);
        var byKeys = false;
        if (direction == Vector2.Zero && moveMode == MoveMode.KeysWASD && !menuOpen)
        {
            direction = Normalized(keyDirection);
            byKeys = direction != Vector2.Zero;
        }

        moveDirection = direction;
        if (direction != Vector2.Zero)
        {
            walkingByKeys = byKeys;
            if (Now - lastMoveSendTime >= MoveSendInterval)
            {
                SendMoveDirection();
            }

            return;
        }

        if (walkingByKeys)
        {
            // Let go of the keys: stand where the hero is rather than finish the last stride.
            walkingByKeys = false;
            SendMovePosition(player!.Transform.Position, force: true);
            return;
        }

        // A button held over the UI (a panel, the HUD) is not a walk.
        if (moveMode == MoveMode.MouseButton && mouseButtonHeld && !menuOpen && Now - lastMoveSendTime >= MoveSendInterval
            && !Canvas.IsPointerOverUiIn(GameObject.World) && TryPointerGround(player!.Transform.Position.Y, out var ground))
        {
            SendMovePosition(ground, force: false);
        }
    }

    private void SendMoveDirection()
    {
        if (isReplay || channelSlot >= 0)
        {
            return;
        }

        PrepareSlot(-1);
        lastMoveSendTime = Now;
        Send?.PlayerMoveDirection(moveDirection.X, 0f, moveDirection.Y);
    }

    /// <summary>A walk to a world point; the same goal again is not sent unless forced.</summary>
    private void SendMovePosition(Vector3 world, bool force)
    {
        if (isReplay || channelSlot >= 0)
        {
            return;
        }

        // The same goal again waits a while rather than never going: the zone drops a move while the hero
        // is busy (an attack), and a still pointer over the ground must still walk once the hero is free.
        if (!force && lastPointerGoal is { } last && Vector3.Distance(last, world) < PointerGoalTolerance && Now - lastMoveSendTime < PointerGoalRepeat)
        {
            return;
        }

        PrepareSlot(-1);
        lastMoveSendTime = Now;
        lastPointerGoal = world;
        Send?.PlayerMovePosition(ToZoneLocal(world));
    }

    private void Aim(float range)
    {
        if (stickAiming)
        {
            // Snapped to a monster close to where the stick points, as a pointer aim is.
            aimMonster = FindMonsterNear(joystickAim, MonsterSnapRange);
            aimPoint = aimMonster?.Transform.Position ?? joystickAim;
            ClientPlayerAim.SetSelectedMonster(aimMonster);
            return;
        }

        if (pointerSeen && ViewCamera() is not null)
        {
            AimAtPointer();
        }
        else
        {
            AimByFacing(range);
        }
    }

    private void AimAt(ClientMonster monster)
    {
        aimMonster = monster;
        aimPoint = monster.Transform.Position;
        ClientPlayerAim.SetSelectedMonster(monster);
    }

    private bool InSight(Vector3 hero, Vector3 target, float distance)
    {
        var eye = new Vector3(hero.X, 1f, hero.Z);
        var flat = new Vector3(target.X - hero.X, 0f, target.Z - hero.Z);
        return flat.LengthSquared() < 1e-10f || !Physics.Raycast(eye, Vector3.Normalize(flat), distance, LayerWall);
    }

    /// <summary>The world point under the pointer: walkable ground first, else the level of <paramref name="height"/>.</summary>
    private bool TryPointerGround(float height, out Vector3 world)
    {
        world = default;
        if (ViewCamera() is not { } camera)
        {
            return false;
        }

        var ray = camera.ScreenPointToRay(mousePosition, InputDevices.ScreenSize);
        if (Physics.Raycast(ray, out var hit, PointerRayLength, LayerWalkable))
        {
            world = hit.Point;
            return true;
        }

        if (MathF.Abs(ray.Direction.Y) < 1e-6f)
        {
            return false;
        }

        var along = (height - ray.Origin.Y) / ray.Direction.Y;
        if (along < 0f)
        {
            return false;
        }

        world = ray.GetPoint(along);
        return true;
    }

    /// <summary>The special in reach: an interactable collider's view first; else, for views without colliders, the nearest special of the zone.</summary>
    private IClientSpecial? FindInteractable(Vector3 hero)
    {
        var count = Physics.OverlapSphereNonAlloc(hero, InteractRange, overlapBuffer, LayerInteractable);
        for (var i = 0; i < count; i++)
        {
            if (overlapBuffer[i].Transform.Parent?.GameObject.GetComponent<IClientSpecial>() is { } special)
            {
                return special;
            }
        }

        IClientSpecial? best = null;
        var bestDistance = InteractRange;
        foreach (var special in Zone?.mapSpecial.Values ?? Enumerable.Empty<IClientSpecial>())
        {
            if (special is Component view && !GameObject.IsAlive(view))
            {
                continue;
            }

            var distance = ClientZoneHelper.Vector3DistanceXZ(hero, special.GetTransform().Position);
            if (distance <= bestDistance)
            {
                best = special;
                bestDistance = distance;
            }
        }

        return best;
    }

    private void ToggleMinimap()
    {
        BreakOffSkills();
        if (ClientProvider.Instance?.canvasMinimapComplete is { } minimap)
        {
            minimap.SetActive(!minimap.ActiveSelf);
        }
    }

    /// <summary>Interact, potion and minimap end whatever a skill key was doing.</summary>
    private void BreakOffSkills()
    {
        HidePreview();
        PrepareSlot(-1);
        StopChannel(channelSlot);
    }

    private void OnSkillKey(int slot, InputActionContext context)
    {
        if (context.Started || context.Canceled)
        {
            OnSkillPressed(slot, context.Started);
        }
    }

    private void BindActions()
    {
        if (callbacksAdded)
        {
            return;
        }

        inputActions ??= ClientZoneInputAction.Shared();
        if (inputActions is null)
        {
            return;
        }

        inputActions.Player.AddCallbacks(this);
        inputActions.Player.Enable();
        callbacksAdded = true;
    }

    /// <summary>The asset the registry holds (so rebinds apply), made from the shipped one when there is none yet.</summary>

    /// <summary>A monster worth aiming at: its view is there, it lives and has at least one whole point of life.</summary>
    private static bool IsLiving(ClientMonster monster) => GameObject.IsAlive(monster) && monster.IsAlive() && monster.GetLife() >= 1;

    // Walked every frame by the aim: a struct enumerator over the zone's monsters, so the walk makes no garbage.
    private LivingMonsterWalk LivingMonsters() => new(Zone?.mapMonster);

    private readonly struct LivingMonsterWalk(OrderedDictionary<int, ClientMonster>? monsters)
    {
        public Enumerator GetEnumerator() => new(monsters);

        public struct Enumerator(OrderedDictionary<int, ClientMonster>? monsters)
        {
            private int next;

            public ClientMonster Current { get; private set; } = null!;

            public bool MoveNext()
            {
                while (monsters is not null && next < monsters.Count)
                {
                    var monster = monsters.GetAt(next++).Value;
                    if (IsLiving(monster))
                    {
                        Current = monster;
                        return true;
                    }
                }

                return false;
            }
        }
    }

    private static Vector2 Normalized(Vector2 value) => value.Length() > DeadZone ? Vector2.Normalize(value) : Vector2.Zero;

    private Camera? ViewCamera() => mainCamera ??= Zone?.cameraMain ?? Engine.Camera.Main;

    private ClientZone? FindZone() => Transform.Parent?.Parent?.GameObject.GetComponent<ClientZone>() ?? ClientZone.Instance;

    // In process the sender is a component of the network object; over TCP it is the link's.
    private IClientSend? FindSend()
    {
        var network = ClientProvider.Instance?.network?.GameObject ?? Zone?.GameObject;
        return network?.GetComponent<IClientSend>() ?? network?.GetComponent<Client>()?.Sender;
    }

    private Vector3 ToZoneLocal(Vector3 world) => Zone is { } clientZone ? clientZone.ZoneMap.InverseTransformPoint(world) : world;
}
