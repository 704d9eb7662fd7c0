using System.Collections;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The zone's keyboard and mouse actions: one map "Player" with sixteen actions, read from the authored
/// "input/zone-input.json" so the defaults can be tuned without code. The binding ids in that file are
/// what saved rebinds refer to, so they must never change. Typed access to the map and its actions, and
/// one receiver interface with a callback per action.
/// </summary>
public sealed class ClientZoneInputAction : IDisposable, IEnumerable<InputAction>
{
    public const string AssetName = "ClientZoneInputAction";
    public const string MapName = "Player";

    /// <summary>Where the asset lies below the content folder.</summary>
    public static readonly string RelativePath = Path.Combine("input", "zone-input.json");

    private readonly InputActionMap playerMap;
    private readonly InputAction[] actions;
    private readonly List<IPlayerActions> callbackReceivers = new();

    /// <summary>The action names in the asset's order; the receiver's callbacks follow the same order.</summary>
    public static readonly IReadOnlyList<string> ActionNames =
    [
        "MouseButtonLeft", "MoveDirection", "MousePosition", "Skill1", "Skill2", "Skill3", "Skill4", "Skill5",
        "Potion", "Interact", "HoldPosition", "Esc", "ToggleUI", "ToggleServerView", "ToggleFps", "Minimap",
    ];

    /// <summary>Reads the shipped asset from the build's content folder.</summary>
    public ClientZoneInputAction()
        : this(InputActionAsset.FromJson(ReadAsset(EntityManager.DefaultContentFolder)))
    {
    }

    /// <summary>Finds the map and every action by name; a missing one throws <see cref="KeyNotFoundException"/>.</summary>
    private ClientZoneInputAction(InputActionAsset asset)
    {
        this.asset = asset;
        playerMap = asset.FindActionMap(MapName, throwIfNotFound: true)!;
        actions = new InputAction[ActionNames.Count];
        for (var i = 0; i < actions.Length; i++)
        {
            actions[i] = playerMap.FindAction(ActionNames[i], throwIfNotFound: true)!;
        }
    }

    /// <summary>The callback receiver: one callback per action, in the asset's order.</summary>
    public interface IPlayerActions
    {
        void OnMouseButtonLeft(InputActionContext context);

        void OnMoveDirection(InputActionContext context);

        void OnMousePosition(InputActionContext context);

        void OnSkill1(InputActionContext context);

        void OnSkill2(InputActionContext context);

        void OnSkill3(InputActionContext context);

        void OnSkill4(InputActionContext context);

        void OnSkill5(InputActionContext context);

        void OnPotion(InputActionContext context);

        void OnInteract(InputActionContext context);

        void OnHoldPosition(InputActionContext context);

        void OnEsc(InputActionContext context);

        void OnToggleUI(InputActionContext context);

        void OnToggleServerView(InputActionContext context);

        void OnToggleFps(InputActionContext context);

        void OnMinimap(InputActionContext context);
    }

    public InputActionAsset asset { get; }

    public PlayerActions Player => new(this);

    /// <summary>The wrapper over asset text of this shape.</summary>
    public static ClientZoneInputAction FromJson(string json) => new(InputActionAsset.FromJson(json));

    /// <summary>Reads the asset below another content folder (a test fixture, a mod folder).</summary>
    public static ClientZoneInputAction Load(string contentFolder) => FromJson(ReadAsset(contentFolder));

    public static string PathIn(string contentFolder) => Path.Combine(contentFolder, RelativePath);

    // Through the content files' checked read; what it refuses is an IOException here.
    private static string ReadAsset(string contentFolder) =>
        ContentLoader.ReadText(PathIn(contentFolder)) ?? throw new IOException("the input actions " + PathIn(contentFolder) + " could not be read");

    /// <summary>
    /// The one set the game shares, kept by the registry: made from the registry's content folder on first
    /// use. None, with an error line, when the asset cannot be read.
    /// </summary>
    public static ClientZoneInputAction? Shared()
    {
        var registry = EntityManager.Instance;
        if (registry?.playerInputActions is ClientZoneInputAction shared)
        {
            return shared;
        }

        try
        {
            var made = Load(EntityManager.ContentFolder ?? EntityManager.DefaultContentFolder);
            if (registry is not null)
            {
                registry.playerInputActions = made;
            }

            return made;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or FormatException or KeyNotFoundException)
        {
            Log.ERROR("ClientZoneInputAction: the zone input actions could not be read (" + exception.Message + ")");
            return null;
        }
    }

    public void Enable() => asset.Enable();

    public void Disable() => asset.Disable();

    public void Dispose() => asset.Dispose();

    public bool Contains(InputAction action) => asset.Actions.Contains(action);

    public IEnumerable<InputBinding> bindings => asset.ActionMaps.SelectMany(m => m.Bindings);

    public InputAction? FindAction(string nameOrId, bool throwIfNotFound = false) => asset.FindAction(nameOrId, throwIfNotFound);

    public InputBinding? FindBinding(Guid bindingId) => asset.FindBinding(bindingId);

    public IEnumerator<InputAction> GetEnumerator() => asset.Actions.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Typed access to the map "Player".</summary>
    public readonly struct PlayerActions
    {
        private readonly ClientZoneInputAction wrapper;

        public PlayerActions(ClientZoneInputAction wrapper)
        {
            this.wrapper = wrapper;
        }

        public InputAction MouseButtonLeft => wrapper.actions[0];

        public InputAction MoveDirection => wrapper.actions[1];

        public InputAction MousePosition => wrapper.actions[2];

        public InputAction Skill1 => wrapper.actions[3];

        public InputAction Skill2 => wrapper.actions[4];

        public InputAction Skill3 => wrapper.actions[5];

        public InputAction Skill4 => wrapper.actions[6];

        public InputAction Skill5 => wrapper.actions[7];

        public InputAction Potion => wrapper.actions[8];

        public InputAction Interact => wrapper.actions[9];

        public InputAction HoldPosition => wrapper.actions[10];

        public InputAction Esc => wrapper.actions[11];

        public InputAction ToggleUI => wrapper.actions[12];

        public InputAction ToggleServerView => wrapper.actions[13];

        public InputAction ToggleFps => wrapper.actions[14];

        public InputAction Minimap => wrapper.actions[15];

        public bool enabled => Get().Enabled;

        public static implicit operator InputActionMap(PlayerActions set) => set.Get();

        public InputActionMap Get() => wrapper.playerMap;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        /// <summary>Attaches the receiver to the three phases of every action; none, or one already attached, is ignored.</summary>
        public void AddCallbacks(IPlayerActions? instance)
        {
            if (instance is null || wrapper.callbackReceivers.Contains(instance))
            {
                return;
            }

            wrapper.callbackReceivers.Add(instance);
            var handlers = Handlers(instance);
            for (var i = 0; i < handlers.Length; i++)
            {
                wrapper.actions[i].started += handlers[i];
                wrapper.actions[i].performed += handlers[i];
                wrapper.actions[i].canceled += handlers[i];
            }
        }

        /// <summary>Detaches the receiver from every phase of every action.</summary>
        public void RemoveCallbacks(IPlayerActions? instance)
        {
            if (instance is null || !wrapper.callbackReceivers.Remove(instance))
            {
                return;
            }

            var handlers = Handlers(instance);
            for (var i = 0; i < handlers.Length; i++)
            {
                wrapper.actions[i].started -= handlers[i];
                wrapper.actions[i].performed -= handlers[i];
                wrapper.actions[i].canceled -= handlers[i];
            }
        }

        // Delegates over the same instance and method compare equal, so a fresh array detaches what an earlier one attached.
        private static Action<InputActionContext>[] Handlers(IPlayerActions r) =>
        [
            r.OnMouseButtonLeft, r.OnMoveDirection, r.OnMousePosition, r.OnSkill1, r.OnSkill2, r.OnSkill3, r.OnSkill4, r.OnSkill5,
            r.OnPotion, r.OnInteract, r.OnHoldPosition, r.OnEsc, r.OnToggleUI, r.OnToggleServerView, r.OnToggleFps, r.OnMinimap,
        ];
    }
}
