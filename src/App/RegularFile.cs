using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace RecoilRange.App;

/// <summary>Reads a file only when it is a regular file, decided on the opened file itself: a FIFO, socket or device
/// in a served folder would hang the reader (opening a FIFO waits for a writer) or never end. On Linux the file is
/// opened without waiting and without following a link, then its type is read from the open handle, so nothing can
/// swap it between the check and the read.</summary>
internal static partial class RegularFile
{
    private const int NonBlocking = 0x800, CloseOnExec = 0x80000, EmptyPath = 0x1000, TypeAndSize = 0x1 | 0x200;
    private const int TypeMask = 0xF000, Regular = 0x8000;

    /// <summary>The file's bytes; null when it is no regular file, a link, larger than maxBytes, or cannot be read.</summary>
    public static byte[]? Read(string path, long maxBytes)
    {
        try
        {
            using var handle = Open(path);
            if (handle is null) return null;
            long length = RandomAccess.GetLength(handle);
            if (length > maxBytes) return null;
            var bytes = new byte[length];
            int done = 0;
            while (done < bytes.Length)
            {
                int n = RandomAccess.Read(handle, bytes.AsSpan(done), done);
                if (n <= 0) return null;
                done += n;
            }
            return bytes;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static SafeFileHandle? Open(string path)
    {
        if (!OperatingSystem.IsLinux()) return File.OpenHandle(path);
        int noFollow = RuntimeInformation.ProcessArchitecture switch
        {
            Architecture.X64 or Architecture.X86 => 0x20000,
            Architecture.Arm64 or Architecture.Arm => 0x8000,
            _ => -1,
        };
        if (noFollow < 0) return null;
        int fd = open(path, NonBlocking | CloseOnExec | noFollow);
        if (fd < 0) return null;
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        var status = new byte[256];
        if (statx(fd, "", EmptyPath, TypeAndSize, status) != 0 || (BitConverter.ToUInt16(status, 28) & TypeMask) != Regular)
        {
            handle.Dispose();
            return null;
        }
        return handle;
    }

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int open(string path, int flags);

    [LibraryImport("libc", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int statx(int dirfd, string path, int flags, int mask, [Out] byte[] buffer);
}
