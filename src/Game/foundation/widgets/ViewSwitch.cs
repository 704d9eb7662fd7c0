namespace Brackwater.Duskvault;

/// <summary>
/// How the scenes with a bottom bar of views (hero, blacksmith, auction house) change the one open view: nothing
/// when the target is already open or the last accepted switch was under <see cref="GuardSeconds"/> ago (the
/// second of two quick clicks is dropped, not queued); otherwise the open view's tab is unmarked and its panel
/// closed, then the target's tab is marked and its panel opened.
/// </summary>
public static class ViewSwitch
{
    /// <summary>The least time between two accepted view switches.</summary>
    public const float GuardSeconds = 0.4f;

    /// <summary>True when the switch went ahead; <paramref name="view"/> and <paramref name="lastSwitch"/> then hold the new view and <paramref name="now"/>.</summary>
    public static bool Run<TView>(
        ref TView view,
        ref float lastSwitch,
        TView target,
        float now,
        Func<TView, IBottomBarButton?> tabOf,
        Action<TView> close,
        Action<TView> open)
        where TView : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(tabOf);
        ArgumentNullException.ThrowIfNull(close);
        ArgumentNullException.ThrowIfNull(open);
        if (EqualityComparer<TView>.Default.Equals(target, view) || now - lastSwitch < GuardSeconds)
        {
            return false;
        }

        lastSwitch = now;
        tabOf(view)?.SetSelected(false);
        close(view);
        view = target;
        tabOf(view)?.SetSelected(true);
        open(view);
        return true;
    }
}
