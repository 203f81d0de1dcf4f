/*
 * Passes each message to the OnLog subscribers and then, if the level allows, writes a formatted
 * line to the stage's engine log. Level and subscribers belong to the current stage, so a new
 * stage begins with the default level and no subscribers.
 */
using System.Globalization;
using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Common;

/// <summary>The framework's tagged logger: every framework service writes through it.</summary>
public static class PexoLog
{
    /// <summary>The framework's name, written into every line.</summary>
    public const string TAG = "PexoFramework";

    private sealed class State
    {
        /// <summary>
        /// With this default, Log and LogW reach the subscribers only, until SetLogLevel raises the
        /// level.
        /// </summary>
        public PexoLogLevel Level = PexoLogLevel.ERROR;
        public Action<string, string>? OnLog;
    }

    private static State S => FrontState.Of<State>();

    /// <summary>Raised by every logging call with (tag, message), whatever the level.</summary>
    public static event Action<string, string>? OnLog
    {
        add => S.OnLog += value;
        remove => S.OnLog -= value;
    }

    public static PexoLogLevel Level => S.Level;

    public static void SetLogLevel(PexoLogLevel level) => S.Level = level;

    public static void Log(string tag, string message)
    {
        var state = S;
        state.OnLog?.Invoke(tag, message);
        // Needs DEBUG (2) or NONE (3); at WARNING (1) the line is not printed.
        if ((int)state.Level > 1)
            Stage.Current.Log.Info(Format(tag, message));
    }

    public static void LogW(string tag, string message)
    {
        var state = S;
        state.OnLog?.Invoke(tag, message);
        if ((int)state.Level > 0)
            Stage.Current.Log.Warning(Format(tag, message));
    }

    public static void LogE(string tag, string message)
    {
        var state = S;
        state.OnLog?.Invoke(tag, message);
        // True for every named level, since ERROR is 0: errors cannot be silenced by the level.
        if ((int)state.Level >= 0)
            Stage.Current.Log.Error(Format(tag, message));
    }

    /// <summary>"{local date and time} - PexoFramework/{tag}: {message}".</summary>
    public static string Format(string tag, string message)
    {
        // The time comes from the stage's wall clock, and its layout follows the current culture.
        var now = Stage.Current.Wall.GetLocalNow().DateTime;
        return string.Format(CultureInfo.CurrentCulture, "{0} - {1}/{2}: {3}", now.ToString(CultureInfo.CurrentCulture), TAG, tag, message);
    }
}
