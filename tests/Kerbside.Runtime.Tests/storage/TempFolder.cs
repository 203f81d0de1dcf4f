using System.Diagnostics;

namespace Kerbside.Runtime.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with everything in it.</summary>
internal sealed class TempFolder : IDisposable
{
    private readonly List<Action> undo = [];

    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "kerbside-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Makes <paramref name="folder"/> refuse new files, by whatever this machine allows: the mode
    /// bits for a normal user, the immutable attribute for root (who ignores mode bits). False
    /// where neither works, and the caller skips its check.
    /// </summary>
    public bool TryMakeReadOnly(string folder)
    {
        if (OperatingSystem.IsWindows())
            return false;
        var probe = System.IO.Path.Combine(folder, "probe");
        if (Environment.UserName == "root")
        {
            if (!Run("chattr", "+i", folder))
                return false;
            undo.Add(() => Run("chattr", "-i", folder));
        }
        else
        {
            var mode = System.IO.File.GetUnixFileMode(folder);
            System.IO.File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
            undo.Add(() =>
            {
                if (!OperatingSystem.IsWindows())
                    System.IO.File.SetUnixFileMode(folder, mode);
            });
        }
        try
        {
            System.IO.File.WriteAllText(probe, "");
            System.IO.File.Delete(probe);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    /// <summary>Mounts a small memory file system at <paramref name="folder"/>, where root on Linux may; false elsewhere.</summary>
    public bool TryMountSmall(string folder, int kibibytes)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root")
            return false;
        Directory.CreateDirectory(folder);
        if (!Run("mount", "-t", "tmpfs", "-o", $"size={kibibytes}k", "tmpfs", folder))
            return false;
        undo.Add(() => Run("umount", "-l", folder));
        return true;
    }

    public void Undo()
    {
        for (var i = undo.Count - 1; i >= 0; i--)
            undo[i]();
        undo.Clear();
    }

    public void Dispose()
    {
        Undo();
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool Run(string program, params string[] arguments)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo(program, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            process.WaitForExit();
            return process.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
