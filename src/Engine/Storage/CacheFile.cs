using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Engine;

/// <summary>
/// A file of data that can always be made again, stored under a key that names what made it (its maker's
/// version and parameters). A file that is missing, cut short, damaged or made under another key is never
/// trusted: the caller makes the data again and writes it anew.
/// </summary>
/// <remarks>
/// Layout: the mark "DHC1", the key's length and its UTF-8 bytes, the payload's length, a checksum of the
/// payload, then the payload. Whole numbers are little-endian.
/// </remarks>
public static class CacheFile
{
    const string TemporarySuffix = ".tmp";

    static ReadOnlySpan<byte> Mark => "DHC1"u8;

    /// <summary>
    /// The payload stored at <paramref name="path"/> under <paramref name="key"/>; null when there is none to
    /// trust, with <paramref name="problem"/> saying why (null when the file simply does not exist yet).
    /// </summary>
    public static byte[]? Read(string path, string key, out string? problem)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path))
                return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"could not be read ({e.Message})";
            return null;
        }
        return Parse(bytes, key, out problem);
    }

    /// <summary>
    /// Writes <paramref name="payload"/> under <paramref name="key"/> to a temporary file beside
    /// <paramref name="path"/> and renames it over <paramref name="path"/>, so a reader sees the old file or the
    /// new one, never a mix. Not flushed to the disk: a file a crash leaves torn fails its checksum and is made again.
    /// </summary>
    /// <exception cref="IOException">The file cannot be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be written.</exception>
    public static void Write(string path, string key, ReadOnlySpan<byte> payload)
    {
        DataFolder.Create(Path.GetDirectoryName(Path.GetFullPath(path))!);
        string temporary = $"{path}.{Guid.NewGuid():N}{TemporarySuffix}";
        try
        {
            using (var stream = new FileStream(temporary, DataFolder.PrivateFile(FileMode.CreateNew, FileAccess.Write, FileShare.None)))
            {
                int keyLength = Encoding.UTF8.GetByteCount(key);
                Span<byte> header = stackalloc byte[Mark.Length + 4];
                Mark.CopyTo(header);
                BinaryPrimitives.WriteInt32LittleEndian(header[Mark.Length..], keyLength);
                stream.Write(header);
                stream.Write(Encoding.UTF8.GetBytes(key));
                Span<byte> sizes = stackalloc byte[12];
                BinaryPrimitives.WriteInt32LittleEndian(sizes, payload.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(sizes[4..], Checksum(payload));
                stream.Write(sizes);
                stream.Write(payload);
            }
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temporary); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }

    static byte[]? Parse(byte[] bytes, string key, out string? problem)
    {
        problem = "is cut short";
        var rest = bytes.AsSpan();
        if (rest.Length < Mark.Length + 4)
            return null;
        if (!rest[..Mark.Length].SequenceEqual(Mark))
        {
            problem = "is not a cache file";
            return null;
        }
        int keyLength = BinaryPrimitives.ReadInt32LittleEndian(rest[Mark.Length..]);
        rest = rest[(Mark.Length + 4)..];
        if (keyLength < 0 || keyLength > rest.Length)
            return null;
        if (!rest[..keyLength].SequenceEqual(Encoding.UTF8.GetBytes(key)))
        {
            problem = "was made by another version of its maker";
            return null;
        }
        rest = rest[keyLength..];
        if (rest.Length < 12)
            return null;
        int length = BinaryPrimitives.ReadInt32LittleEndian(rest);
        ulong checksum = BinaryPrimitives.ReadUInt64LittleEndian(rest[4..]);
        rest = rest[12..];
        if (length < 0 || length > rest.Length)
            return null;
        if (length < rest.Length)
        {
            problem = "has bytes after its end";
            return null;
        }
        if (Checksum(rest) != checksum)
        {
            problem = "is damaged";
            return null;
        }
        problem = null;
        return rest.ToArray();
    }

    // FNV-1a over 8-byte words, then the tail: quick on megabytes, and enough to tell a torn or bit-flipped file.
    static ulong Checksum(ReadOnlySpan<byte> data)
    {
        const ulong Prime = 1099511628211;
        ulong hash = 14695981039346656037;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        for (int i = 0; i < words.Length; i++)
            hash = (hash ^ words[i]) * Prime;
        for (int i = words.Length * 8; i < data.Length; i++)
            hash = (hash ^ data[i]) * Prime;
        return hash ^ (ulong)data.Length;
    }
}
