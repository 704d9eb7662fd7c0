using System.Collections;
using System.Globalization;

namespace Brackwater.Duskvault.Backend;

/// <summary>Offline answers that record each call and accept it.</summary>
public sealed class RecordingOfflineRouter : IOfflineRouter
{
    public sealed record Call(string Path, string Answer, IReadOnlyList<string> Args);

    public List<Call> Calls { get; } = [];

    public void Answer(string path, string answer, Action<bool>? callback, IReadOnlyList<object?> args)
    {
        Calls.Add(new Call(path, answer, Describe(args)));
        callback?.Invoke(true);
    }

    /// <summary>Each value with its type, so that an int where a long was meant shows.</summary>
    public static IReadOnlyList<string> Describe(IEnumerable<object?> args) => args.Select(Describe).ToArray();

    private static string Describe(object? value) => value switch
    {
        null => "null",
        string text => "string " + text,
        IEnumerable list => "[" + string.Join(", ", list.Cast<object?>().Select(Describe)) + "]",
        IFormattable number => value.GetType().Name + " " + number.ToString(null, CultureInfo.InvariantCulture),
        _ => value.GetType().Name + " " + value,
    };
}
