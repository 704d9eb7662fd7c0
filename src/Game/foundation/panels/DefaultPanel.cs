using System.Numerics;
using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The base of every panel; <typeparamref name="T"/> is the panel's own class, whose name is the panel's
/// key everywhere: its template, its entry among the open panels, its object's name. A panel is made with
/// <see cref="Instantiate()"/>, calls <see cref="InitPanel"/> when it wakes, fades in, and goes with
/// <see cref="Close"/>: a fade-out, then it is unregistered and destroyed. Escape closes the top panel.
/// </summary>
public abstract class DefaultPanel<T> : Component, ICancelHandler
    where T : DefaultPanel<T>
{
    /// <summary>The body that scales and fades; the panel's own rectangle when not set.</summary>
    public RectTransform? _panel;

    /// <summary>The backdrop whose alpha follows the background curves; a button on it works only while the panel is open.</summary>
    public Image? _background;

    /// <summary>The group on the body: its opacity and input.</summary>
    public CanvasGroup? canvasGroup;

    public bool isOpen;

    public bool isClosing;

    public EUISound openSound = EUISound.PanelOpen;

    public EUISound closeSound = EUISound.PanelClose;

    public AudioClipConfig? openSoundConfig;

    public AudioClipConfig? closeSoundConfig;

    private bool registered;
    private bool removed;
    private bool opening;

    /// <summary>The key of the panel: the class name.</summary>
    public static string PanelName => typeof(T).Name;

    /// <summary>The body, as the fades see it.</summary>
    protected RectTransform Body => _panel ?? RectTransform.Of(GameObject);

    /// <summary>
    /// For a template builder: the common tree of a panel (<see cref="PanelStyle.PanelRoot"/>) with this
    /// class on its root, its body and backdrop set. It wakes once the template is in its place.
    /// </summary>
    public static T BuildTemplateRoot(Vector2 bodySize, out RectTransform body)
    {
        var root = PanelStyle.PanelRoot(PanelName, bodySize, out body, out var background);
        var panel = (T)root.AddComponent(typeof(T));
        panel._panel = body;
        panel._background = background;
        return panel;
    }

    /// <summary>Creates the panel in the current world; none (and an error line) when it is open already or cannot be made.</summary>
    public static T? Instantiate() => Instantiate(PanelManager.Instance);

    /// <summary>Creates the panel through that manager; none (and an error line) when it is open already or cannot be made.</summary>
    public static T? Instantiate(PanelManager? manager)
    {
        var name = PanelName;
        if (manager is not { IsDestroyed: false })
        {
            Log.ERROR("Object (" + name + ") cannot be created: there is no panel manager!");
            return null;
        }

        if (manager.IsRegistered(name))
        {
            Log.ERROR("Object (" + name + ") is already registered as open!");
            return null;
        }

        var template = manager.GetTemplate(name);
        if (template is null)
        {
            Log.ERROR("Prefab (" + name + ") does not exist!");
            return null;
        }

        var canvas = manager.GetCanvas();
        if (canvas is null)
        {
            Log.ERROR("Object (" + name + ") cannot be created: the scene has no \"" + PanelCanvas.ObjectName + "\"!");
            return null;
        }

        GameObject made;
        try
        {
            made = template(canvas.Transform);
        }
        catch (Exception exception)
        {
            Log.ERROR("Prefab (" + name + ") could not be built!");
            Log.EXCEPTION(exception);
            return null;
        }

        if (made.GetComponent<T>() is not { } panel)
        {
            // A copy without its class would sit on the screen with nothing to close it.
            Log.ERROR("Object (" + name + ") does not contain expected class!");
            GameObject.Destroy(made);
            return null;
        }

        return panel;
    }

    /// <summary>
    /// Names the object after the class, registers it as open and takes the body's group. Shown now, it
    /// fades in; otherwise it stays hidden and inert until <see cref="Open"/>.
    /// </summary>
    public void InitPanel(bool showNow)
    {
        GameObject.Name = PanelName;
        Manager?.Register(PanelName);
        registered = true;
        var body = Body;
        canvasGroup = body.GetComponent<CanvasGroup>() ?? body.GameObject.AddComponent<CanvasGroup>();
        if (showNow)
        {
            Open();
            return;
        }

        canvasGroup.Alpha = 0f;
        canvasGroup.Interactable = false;
        canvasGroup.BlocksPointer = false;
        if (_background is not null)
        {
            _background.Color = _background.Color with { A = 0f };
            if (_background.GetComponent<Button>() is { } button)
            {
                button.Interactable = false;
            }
        }
    }

    /// <summary>Brings the panel to the front and fades it in with its open sound; nothing when it is open, opening or closing.</summary>
    public void Open()
    {
        if (isOpen || opening || isClosing || removed || Manager is not { } manager)
        {
            return;
        }

        opening = true;
        Transform.SetAsLastSibling();
        manager.Play<PanelFadeIn>(Body, _background, () =>
        {
            opening = false;
            isOpen = true;
        });
        PlaySound(manager, openSoundConfig, openSound);
    }

    /// <summary>
    /// Once only: the body stops taking input, then it fades out with the close sound and is removed. A panel
    /// that is not open yet (still fading in, or never shown) is removed at once, silently.
    /// </summary>
    public void Close()
    {
        if (isClosing || removed)
        {
            return;
        }

        isClosing = true;
        if (canvasGroup is not null)
        {
            canvasGroup.Interactable = false;
            canvasGroup.BlocksPointer = false;
        }

        if (_background?.GetComponent<Button>() is { } button)
        {
            button.Interactable = false;
        }

        if (!isOpen || Manager is not { } manager)
        {
            Remove();
            return;
        }

        manager.Play<PanelFadeOut>(Body, _background, Remove);
        PlaySound(manager, closeSoundConfig, closeSound);
    }

    /// <summary>Unregisters the panel and destroys its object at once, without a fade.</summary>
    public void Remove()
    {
        isOpen = false;
        isClosing = false;
        opening = false;
        if (removed)
        {
            return;
        }

        removed = true;
        Manager?.Unregister(PanelName);
        GameObject.Destroy(GameObject);
    }

    public void SetOpenSound(EUISound sound) => openSound = sound;

    public void SetOpenSound(AudioClipConfig? sound) => openSoundConfig = sound;

    public void SetCloseSound(EUISound sound) => closeSound = sound;

    public void SetCloseSound(AudioClipConfig? sound) => closeSoundConfig = sound;

    public bool IsOpen() => isOpen;

    public bool IsClosing() => isClosing;

    /// <summary>
    /// A button's action: runs it (when set), then closes the panel. Once only: a second press while the
    /// panel closes runs nothing.
    /// </summary>
    protected void RunAndClose(Action? action)
    {
        if (isClosing || removed)
        {
            return;
        }

        try
        {
            action?.Invoke();
        }
        finally
        {
            Close();
        }
    }

    /// <summary>Escape: closes the panel without running any of its actions.</summary>
    public virtual void OnCancel() => Close();

    /// <summary>
    /// A panel that goes without <see cref="Remove"/> (its parent destroyed, a scene loaded past the loading
    /// screen) gives up its entry, so that its class can open again; unless another one of the class has it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!registered || removed || Manager is not { } manager || !manager.IsRegistered(PanelName))
        {
            return;
        }

        foreach (var other in GameObject.World.FindObjectsOfType<T>(includeInactive: true))
        {
            if (!ReferenceEquals(other, this))
            {
                return;
            }
        }

        manager.Unregister(PanelName);
    }

    private PanelManager? Manager => PanelManager.InstanceIn(GameObject.World) is { IsDestroyed: false } manager ? manager : null;

    private static void PlaySound(PanelManager manager, AudioClipConfig? config, EUISound sound)
    {
        try
        {
            if (config is not null)
            {
                manager.PlayClip?.Invoke(config);
            }
            else if (sound != EUISound.None)
            {
                manager.PlayUiSound?.Invoke(sound);
            }
        }
        catch (Exception exception)
        {
            Log.EXCEPTION(exception);
        }
    }
}
