using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Tipover.Services;

/// <summary>
/// Reads the game's own files (prefs.json, settings.json, a replay) without ever hanging or taking in more
/// than they could hold. Only a regular file is read: a directory, a named pipe, a socket or a device under
/// one of those names (or at the end of a link) is refused with <see cref="NotRegularFileException"/>. A named pipe matters most: opening
/// one for reading waits for a writer, which would stop the game before its first frame, so on Unix the
/// file is opened without waiting and the pipe is recognised by the handle that comes back.
/// </summary>
internal static class DataFile
{
    /// <summary>
    /// The bytes of the file at <paramref name="path"/> (following symbolic links), or null when there is
    /// nothing under that name. Throws <see cref="NotRegularFileException"/> for a directory, pipe, socket
    /// or device, <see cref="InvalidDataException"/> for a file larger than <paramref name="maxBytes"/>, and
    /// <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when it cannot be read.
    /// </summary>
    public static byte[]? Read(string path, int maxBytes)
    {
        using var stream = OpenRegular(path, devicesToo: false);
        if (stream is null) return null;
        var length = stream.Length;
        if (length > maxBytes)
            throw new InvalidDataException($"the file is {length} bytes long, more than the {maxBytes} it may hold");
        var bytes = new byte[length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <summary>
    /// Whether a file may be opened for appending under <paramref name="path"/>: true when nothing is there
    /// yet or a regular file is; otherwise false with <paramref name="what"/> saying what stands there. A
    /// device that takes writes at once, such as /dev/null, passes: writing there never waits.
    /// </summary>
    public static bool IsRegularOrAbsent(string path, out string? what)
    {
        what = null;
        try
        {
            using var stream = OpenRegular(path, devicesToo: true);
            return true;
        }
        catch (NotRegularFileException e)
        {
            what = e.What;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Not readable is not the same as not appendable; the append itself will say what is wrong.
            return true;
        }
    }

    /// <summary>
    /// The JSON text of a file's bytes as UTF-8 without a byte-order mark. A UTF-8 byte-order mark is
    /// dropped, and a file saved as UTF-16 (it starts with that byte-order mark) is converted. Throws
    /// <see cref="InvalidDataException"/> naming the first byte that is not valid text.
    /// </summary>
    public static ReadOnlyMemory<byte> AsUtf8Text(byte[] bytes)
    {
        if (bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF)
            return Validate(bytes.AsMemory(3), offset: 3);
        if (bytes.Length >= 2 && ((bytes[0] == 0xFF && bytes[1] == 0xFE) || (bytes[0] == 0xFE && bytes[1] == 0xFF)))
        {
            var utf16 = new UnicodeEncoding(bigEndian: bytes[0] == 0xFE, byteOrderMark: false, throwOnInvalidBytes: true);
            try
            {
                return Encoding.UTF8.GetBytes(utf16.GetString(bytes, 2, bytes.Length - 2));
            }
            catch (DecoderFallbackException)
            {
                throw new InvalidDataException("the file starts as UTF-16 but holds text that is not valid UTF-16");
            }
        }
        return Validate(bytes, offset: 0);
    }

    private static ReadOnlyMemory<byte> Validate(ReadOnlyMemory<byte> utf8, int offset)
    {
        if (System.Text.Unicode.Utf8.IsValid(utf8.Span)) return utf8;
        var span = utf8.Span;
        var at = 0;
        // Find the first bad byte to name it: decode forward until the decoder stops.
        while (at < span.Length)
        {
            var status = System.Text.Rune.DecodeFromUtf8(span[at..], out _, out var consumed);
            if (status != System.Buffers.OperationStatus.Done) break;
            at += consumed;
        }
        throw new InvalidDataException($"byte {offset + at + 1} is not valid UTF-8 text (0x{span[at]:X2})");
    }

    // The file opened for reading, or null when nothing is there; anything but a regular file is refused,
    // except, with devicesToo, a device that seeks (/dev/null): a place to write to, never one to read from.
    private static FileStream? OpenRegular(string path, bool devicesToo)
    {
        if (Directory.Exists(path)) throw new NotRegularFileException(path, "a directory");
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path)
                ? new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete)
                : null;
        }

        var handle = OpenWithoutWaiting(path);
        if (handle is null) return null;
        if (KindOf(handle) is { } what && !(devicesToo && what == Device))
        {
            handle.Dispose();
            throw new NotRegularFileException(path, what);
        }
        var stream = new FileStream(handle, FileAccess.Read, bufferSize: 0);
        // Where the kind of file cannot be asked for, a pipe or a terminal is still known by its not seeking.
        if (stream.CanSeek) return stream;
        stream.Dispose();
        throw new NotRegularFileException(path, "a pipe, socket or device");
    }

    private const string Device = "a device";

    // What an open file is when it is not a regular file ("a device"), or null for a regular file or when
    // the system cannot say. A device must not pass for a file: /dev/zero and /dev/urandom seek like one
    // and never end, and /dev/null reads as an empty file, which would then be "set aside" - renamed.
    private static string? KindOf(SafeFileHandle handle)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var buffer = new byte[Native.StatxSize];
        int result;
        try
        {
            result = Native.statx((int)handle.DangerousGetHandle(), "", Native.EmptyPath, Native.StatxType, buffer);
        }
        catch (EntryPointNotFoundException)
        {
            // A C library older than statx (2018): fall back on the seek test. A run reads a few files only.
            return null;
        }
        if (result != 0) return null;
        return (BitConverter.ToUInt16(buffer, Native.StatxModeOffset) & Native.TypeMask) switch
        {
            Native.Regular => null,
            Native.Directory => "a directory",
            Native.Fifo => "a pipe",
            Native.Socket => "a socket",
            _ => Device,
        };
    }

    // open(2) with O_NONBLOCK: a named pipe without a writer opens at once instead of waiting for one.
    private static SafeFileHandle? OpenWithoutWaiting(string path)
    {
        var fd = Native.open(path, Native.ReadOnlyNonBlocking);
        if (fd >= 0) return new SafeFileHandle(fd, ownsHandle: true);

        var errno = Marshal.GetLastPInvokeError();
        if (errno == Native.NoSuchFile) return null;
        if (errno == Native.NoSuchDeviceOrAddress) throw new NotRegularFileException(path, "a socket or device");
        var reason = Marshal.GetPInvokeErrorMessage(errno);
        if (errno is Native.AccessDenied or Native.NotPermitted) throw new UnauthorizedAccessException($"{path} cannot be opened: {reason}");
        throw new IOException($"{path} cannot be opened: {reason}");
    }

    private static class Native
    {
        public const int NotPermitted = 1;           // EPERM
        public const int NoSuchFile = 2;             // ENOENT
        public const int NoSuchDeviceOrAddress = 6;  // ENXIO: a socket, or a device with nothing behind it
        public const int AccessDenied = 13;          // EACCES

        // O_RDONLY | O_NONBLOCK; O_NONBLOCK is 0x800 on Linux and 0x4 on macOS and the BSDs.
        public static readonly int ReadOnlyNonBlocking = OperatingSystem.IsLinux() ? 0x800 : 0x4;

        // statx(2) on Linux: its record is laid out the same on every architecture, unlike struct stat.
        public const int EmptyPath = 0x1000;       // AT_EMPTY_PATH: the file of the descriptor itself
        public const uint StatxType = 0x1;         // STATX_TYPE
        public const int StatxSize = 256;          // sizeof(struct statx)
        public const int StatxModeOffset = 28;     // stx_mode
        public const int TypeMask = 0xF000;       // S_IFMT
        public const int Fifo = 0x1000, Directory = 0x4000, Regular = 0x8000, Socket = 0xC000;

        [DllImport("libc", SetLastError = true)]
        public static extern int open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

        [DllImport("libc", SetLastError = true)]
        public static extern int statx(int dirfd, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] buffer);
    }
}
