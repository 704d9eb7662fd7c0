using Brackwater.Duskvault.Engine;

namespace Brackwater.Duskvault;

/// <summary>
/// The quick fade of the editor's info and upgrade panels: <see cref="Show"/> and <see cref="Hide"/> move the
/// alpha by 15 a second from where it stands, so a full fade takes a fifteenth of a second and a fade can turn
/// back midway. What an activated panel does at once is the kind's choice.
/// </summary>
public abstract class DungeonEditorFadePanel : Component
{
    /// <summary>Alpha gained or lost per second.</summary>
    public const float FadeSpeed = 15f;

    public CanvasGroup? panelCanvasGroup;

    public DungeonEditorPanelState state = DungeonEditorPanelState.Invisible;

    public bool IsVisible => state == DungeonEditorPanelState.Visible;

    public bool IsInvisible => state == DungeonEditorPanelState.Invisible;

    public void Show()
    {
        if (state != DungeonEditorPanelState.Visible)
        {
            state = DungeonEditorPanelState.Show;
        }
    }

    public void Hide()
    {
        if (state != DungeonEditorPanelState.Invisible)
        {
            state = DungeonEditorPanelState.Hide;
        }
    }

    /// <summary>Opaque and taking input at once.</summary>
    protected void MakeVisible() => Set(1f, true, DungeonEditorPanelState.Visible);

    /// <summary>Gone and inert at once.</summary>
    protected void MakeInvisible() => Set(0f, false, DungeonEditorPanelState.Invisible);

    protected override void Update()
    {
        var group = panelCanvasGroup;
        if (group is null)
        {
            return;
        }

        var step = GameObject.World.Time.DeltaTime * FadeSpeed;
        if (state == DungeonEditorPanelState.Show)
        {
            group.Alpha += step;
            if (group.Alpha >= 1f)
            {
                MakeVisible();
            }
        }
        else if (state == DungeonEditorPanelState.Hide)
        {
            group.Alpha -= step;
            if (group.Alpha <= 0f)
            {
                MakeInvisible();
            }
        }
    }

    private void Set(float alpha, bool live, DungeonEditorPanelState next)
    {
        if (panelCanvasGroup is { } group)
        {
            group.Alpha = alpha;
            group.Interactable = live;
            group.BlocksPointer = live;
        }

        state = next;
    }
}
