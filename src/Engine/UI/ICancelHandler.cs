namespace Brackwater.Duskvault.Engine;

/// <summary>Escape: sent to the focused control and up its parents, or to the top panel when nothing has focus.</summary>
public interface ICancelHandler
{
    void OnCancel();
}
