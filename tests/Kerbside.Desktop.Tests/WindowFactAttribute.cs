namespace Kerbside.Desktop.Tests;

/// <summary>A test that needs a virtual screen and a way to send it input; skipped with the reason when either is missing.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
            Skip = "window tests run on Linux under a virtual X screen";
        else if (VirtualScreen.Find("Xvfb") is null)
            Skip = "Xvfb is not installed (apt-get install xvfb)";
        else if (VirtualScreen.Find("xdotool") is null)
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
