/*
 * Puts something other than a normal data file at a path and returns a fragment of the error
 * expected for it. Kinds feeds a theory, whose test passes each kind to Place; nothing may exist
 * at the path beforehand.
 */
using System.Runtime.InteropServices;
using System.Runtime.Versioning;

namespace Engine.Tests.Storage;

/// <summary>What can lie where a data file should be instead of a file, and what the error says about it.</summary>
[UnsupportedOSPlatform("windows")]
internal static class Obstacle
{
    /// <summary>
    /// Each name needs a matching case in Place, which throws for an unknown kind.
    /// </summary>
    public static TheoryData<string> Kinds => new() { "folder", "pipe", "link to an endless device", "100 MB file", "link to nothing", "link loop" };

    /// <summary>Makes the obstacle <paramref name="kind"/> at <paramref name="path"/>; returns what the error must say.</summary>
    public static string Place(string kind, string path)
    {
        switch (kind)
        {
            case "folder":
                // Creating the inner folder creates the outer one too, so the obstacle is not
                // empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                return "it is a folder, not a file";
            case "pipe":
                // The mode is octal 600, read and write for the owner; mkfifo returns 0 on
                // success.
                Assert.Equal(0, MakeFifo(path, 0b110_000_000));
                return "the file is empty";
            case "link to an endless device":
                // Reading this device to its end would never finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                return "the file is empty";
            case "100 MB file":
                using (var big = File.Create(path))
                    big.SetLength(100L * 1024 * 1024);
                return "it is larger than 4 MiB";
            case "link to nothing":
                File.CreateSymbolicLink(path, path + ".gone");
                return "it is a link to a file that does not exist";
            case "link loop":
                File.CreateSymbolicLink(path, path + ".other");
                File.CreateSymbolicLink(path + ".other", path);
                // The parenthesis stays open because callers look for this text inside a longer
                // message.
                return "it cannot be read (Too many levels of symbolic links";
            default:
                throw new ArgumentOutOfRangeException(nameof(kind));
        }
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    static extern int MakeFifo(string path, uint mode);
}
