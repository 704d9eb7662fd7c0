namespace Brackwater.Duskvault;

/// <summary>
/// A panel that shows one thing it is given when opened (a skill id, an item, a mission): it is made only
/// with that argument, and <see cref="Show"/> has it before the panel's first frame is drawn, right after
/// the panel wakes. Opening it without one is refused.
/// </summary>
public abstract class DefaultPanel<T, TArgument> : DefaultPanel<T>
    where T : DefaultPanel<T, TArgument>
{
    /// <summary>What the panel was opened with.</summary>
    public TArgument Argument { get; private set; } = default!;

    /// <summary>Refused: this panel cannot show anything without its argument.</summary>
    public static new T? Instantiate()
    {
        Log.ERROR("Object (" + PanelName + ") needs its argument to open!");
        return null;
    }

    /// <summary>Creates the panel in the current world and gives it its argument.</summary>
    public static T? Instantiate(TArgument argument) => Instantiate(PanelManager.Instance, argument);

    /// <summary>Creates the panel through that manager and gives it its argument; none (and an error line) when it cannot.</summary>
    public static T? Instantiate(PanelManager? manager, TArgument argument)
    {
        if (DefaultPanel<T>.Instantiate(manager) is not { } panel)
        {
            return null;
        }

        panel.Argument = argument;
        try
        {
            panel.Show(argument);
        }
        catch (Exception exception)
        {
            // Half a panel would stay on the screen with whatever it had filled in: it goes instead.
            Log.ERROR("Object (" + PanelName + ") could not show its argument!");
            Log.EXCEPTION(exception);
            panel.Remove();
            return null;
        }

        return panel;
    }

    /// <summary>Fills the panel from its argument; called once, after the panel woke and before it is drawn.</summary>
    protected abstract void Show(TArgument argument);
}
