using System.Text;

namespace Kerbside.Runtime.Logging;

/// <summary>
/// Appends lines to a file that stays under a size cap: when a line would pass the cap, the file is
/// rolled to "NAME.1" (replacing the older one) and a new file begins, so the pair holds at most
/// twice the cap. Each line goes to the system at once, so a killed process loses none. A fault
/// never reaches the caller: the line is dropped, one warning goes to <c>warn</c>, and later lines
/// try the file again. Safe to call from any thread.
/// </summary>
public sealed class CappedFileLog : IDisposable
{
    public const long DefaultCapBytes = 1024 * 1024;

    private readonly object gate = new();
    private readonly Action<string>? warn;
    private readonly byte[] newline = "\n"u8.ToArray();
    private byte[] buffer = new byte[256];
    private FileStream? stream;
    private bool warned;
    private bool disposed;

    /// <param name="path">The file; its folder must exist.</param>
    /// <param name="capBytes">Largest size of the file in bytes; a single longer line is still written whole.</param>
    /// <param name="warn">Told once, in words, when writing first fails.</param>
    /// <exception cref="ArgumentOutOfRangeException">The cap is not positive.</exception>
    public CappedFileLog(string path, long capBytes = DefaultCapBytes, Action<string>? warn = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(capBytes);
        FilePath = Path.GetFullPath(path);
        CapBytes = capBytes;
        this.warn = warn;
    }

    public string FilePath { get; }

    public long CapBytes { get; }

    public string RolledPath => FilePath + ".1";

    /// <summary>Appends <paramref name="line"/> and a line break.</summary>
    public void Append(string line)
    {
        string? warning = null;
        lock (gate)
        {
            if (disposed)
                return;
            try
            {
                var length = Encoding.UTF8.GetByteCount(line) + newline.Length;
                if (buffer.Length < length)
                    buffer = new byte[Math.Max(length, buffer.Length * 2)];
                Encoding.UTF8.GetBytes(line, buffer);
                buffer[length - 1] = newline[0];
                stream ??= OpenAppending();
                if (stream.Length > 0 && stream.Length + length > CapBytes)
                    Roll();
                stream.Write(buffer, 0, length);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                stream?.Dispose();
                stream = null;
                if (!warned)
                {
                    warned = true;
                    warning = $"Cannot write {FilePath} ({e.Message}); its lines are dropped while that lasts.";
                }
            }
        }
        // Outside the lock: the warning may come back here as a line of the same log.
        if (warning is not null)
            warn?.Invoke(warning);
    }

    private void Roll()
    {
        stream!.Dispose();
        stream = null;
        File.Move(FilePath, RolledPath, overwrite: true);
        stream = OpenAppending();
    }

    // No buffer of our own: each write reaches the system straight away.
    private FileStream OpenAppending() => new(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete, bufferSize: 0);

    public void Dispose()
    {
        lock (gate)
        {
            disposed = true;
            stream?.Dispose();
            stream = null;
        }
    }
}
