namespace Brackwater.Duskvault.Engine;

/// <summary>
/// Key state for the current frame, fed by the window (or a test) and read by game code. A key tapped between
/// two frames counts as pressed and released in the next one.
/// </summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length + 1;
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] pressed = new bool[KeyCount];
    private readonly bool[] released = new bool[KeyCount];
    private readonly List<char> typed = new();

    public bool IsDown(Key key) => down[(int)key];

    public bool WasPressedThisFrame(Key key) => pressed[(int)key];

    public bool WasReleasedThisFrame(Key key) => released[(int)key];

    /// <summary>Characters typed during this frame, in order (for text inputs).</summary>
    public IReadOnlyList<char> TypedText => typed;

    public void SetKey(Key key, bool isDown)
    {
        var i = (int)key;
        if (key != Key.None && down[i] != isDown)
        {
            (isDown ? pressed : released)[i] = true;
            down[i] = isDown;
        }
    }

    public void AddTypedChar(char c) => typed.Add(c);

    public IEnumerable<Key> KeysDown()
    {
        for (var i = 1; i < down.Length; i++)
        {
            if (down[i])
            {
                yield return (Key)i;
            }
        }
    }

    internal void BeginFrame()
    {
        Array.Clear(pressed);
        Array.Clear(released);
        typed.Clear();
    }

    internal void Reset()
    {
        Array.Clear(down);
        Array.Clear(pressed);
        Array.Clear(released);
        typed.Clear();
    }
}
