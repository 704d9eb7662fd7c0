namespace Brackwater.Duskvault.Engine;

/// <summary>Key state for the current frame, fed by the window (or a test) and read by game code.</summary>
public sealed class Keyboard
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length + 1;
    private readonly bool[] down = new bool[KeyCount];
    private readonly bool[] wasDown = new bool[KeyCount];
    private readonly List<char> typed = new();

    public bool IsDown(Key key) => down[(int)key];

    public bool WasPressedThisFrame(Key key) => down[(int)key] && !wasDown[(int)key];

    public bool WasReleasedThisFrame(Key key) => !down[(int)key] && wasDown[(int)key];

    /// <summary>Characters typed during this frame, in order (for text inputs).</summary>
    public IReadOnlyList<char> TypedText => typed;

    public void SetKey(Key key, bool isDown)
    {
        if (key != Key.None)
        {
            down[(int)key] = isDown;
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
        Array.Copy(down, wasDown, down.Length);
        typed.Clear();
    }

    internal void Reset()
    {
        Array.Clear(down);
        Array.Clear(wasDown);
        typed.Clear();
    }
}
