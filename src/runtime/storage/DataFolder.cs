namespace Kerbside.Runtime.Storage;

/// <summary>
/// The folder that keeps the player's progress, logs and settings, held by this process alone
/// through a lock file. The operating system drops the lock when the process ends in any way,
/// a kill included, so a crash never leaves the folder locked.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const string DatabaseName = "progress.db";
    public const string LogName = "kerbside.log";
    public const string AnalyticsName = "analytics.jsonl";
    public const string RemoteConfigName = "remote-config.json";
    public const string LockName = "kerbside.lock";

    private const string AppFolderName = "Kerbside";

    // How "held by another" shows in IOException.HResult: the sharing and lock violations on
    // Windows, the errno EWOULDBLOCK from flock on Linux (11) and on macOS (35).
    private static readonly int[] HeldElsewhere = [unchecked((int)0x80070020), unchecked((int)0x80070021), 11, 35];

    private FileStream? lockFile;

    private DataFolder(string path, FileStream? lockFile, string? problem)
    {
        Path = path;
        this.lockFile = lockFile;
        Problem = problem;
    }

    public string Path { get; }

    public string DatabasePath => System.IO.Path.Combine(Path, DatabaseName);

    public string LogPath => System.IO.Path.Combine(Path, LogName);

    public string AnalyticsPath => System.IO.Path.Combine(Path, AnalyticsName);

    public string RemoteConfigPath => System.IO.Path.Combine(Path, RemoteConfigName);

    /// <summary>
    /// Why the folder could not be made or locked, or null when it is ready. Such a folder is still
    /// handed out: the game plays on and keeps its values in memory, and the host logs this once.
    /// </summary>
    public string? Problem { get; }

    public bool IsLocked => lockFile is not null;

    /// <summary>
    /// Resolves the folder (<paramref name="chosen"/>, else the system's convention), creates it and
    /// takes its lock.
    /// </summary>
    /// <param name="chosen">A folder given on the command line; relative paths count from the working folder.</param>
    /// <exception cref="DataFolderInUseException">Another process holds the lock.</exception>
    public static DataFolder Open(string? chosen = null)
    {
        var path = System.IO.Path.GetFullPath(string.IsNullOrWhiteSpace(chosen) ? DefaultPath() : chosen);
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolder(path, null, $"The data folder {path} cannot be created ({e.Message}).");
        }
        try
        {
            // FileShare.None is an OS lock (flock on Unix), released by the kernel with the process.
            var stream = new FileStream(System.IO.Path.Combine(path, LockName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            return new DataFolder(path, stream, null);
        }
        catch (IOException e) when (e.GetType() == typeof(IOException) && HeldElsewhere.Contains(e.HResult))
        {
            throw new DataFolderInUseException(path, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolder(path, null, $"The data folder {path} cannot be written ({e.Message}).");
        }
    }

    /// <summary>The user's own data folder by the running system's convention.</summary>
    /// <exception cref="InvalidOperationException">The system names no home or application-data folder.</exception>
    public static string DefaultPath() => DefaultPath(
        OperatingSystem.IsWindows() ? Platform.Windows : OperatingSystem.IsMacOS() ? Platform.MacOS : Platform.Unix,
        Environment.GetEnvironmentVariable,
        Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData));

    internal static string DefaultPath(Platform platform, Func<string, string?> environment, string home, string appData)
    {
        switch (platform)
        {
            case Platform.Windows when appData.Length > 0:
                return System.IO.Path.Combine(appData, AppFolderName);
            case Platform.MacOS when home.Length > 0:
                return System.IO.Path.Combine(home, "Library", "Application Support", AppFolderName);
            case Platform.Unix:
                // The XDG rules ignore a relative XDG_DATA_HOME.
                var xdg = environment("XDG_DATA_HOME");
                if (!string.IsNullOrEmpty(xdg) && System.IO.Path.IsPathRooted(xdg))
                    return System.IO.Path.Combine(xdg, AppFolderName);
                if (home.Length > 0)
                    return System.IO.Path.Combine(home, ".local", "share", AppFolderName);
                break;
        }
        throw new InvalidOperationException("No home folder is known for the data folder: choose one with --data-dir.");
    }

    /// <summary>Releases the lock; the folder and its files stay.</summary>
    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    internal enum Platform
    {
        Unix,
        Windows,
        MacOS,
    }
}
