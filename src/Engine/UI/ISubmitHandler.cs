namespace Brackwater.Duskvault.Engine;

/// <summary>Enter: sent to the focused control and up its parents, or to the top panel when nothing has focus.</summary>
public interface ISubmitHandler
{
    void OnSubmit();
}
