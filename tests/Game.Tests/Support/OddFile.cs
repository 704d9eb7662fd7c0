namespace Brackwater.Duskvault;

/// <summary>Puts at a path one of the things that stand where a game file should be but are none.</summary>
internal static class OddFile
{
    public const string Pipe = "a named pipe";
    public const string EndlessDevice = "a link to an endless device";
    public const string Folder = "a folder";

    /// <summary>Makes <paramref name="what"/> at <paramref name="path"/>; false when it is none of the odd kinds, so the caller writes a file.</summary>
    public static bool Make(string path, string what)
    {
        switch (what)
        {
            case Pipe:
                Assert.Equal(0, Mono.Unix.Native.Syscall.mkfifo(path, Mono.Unix.Native.FilePermissions.S_IRWXU));
                return true;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                return true;
            case Folder:
                Directory.CreateDirectory(path);
                return true;
            default:
                return false;
        }
    }

    /// <summary>What kind of thing stands at the path, links not followed.</summary>
    public static Mono.Unix.FileTypes KindAt(string path) => new Mono.Unix.UnixSymbolicLinkInfo(path).FileType;
}
