using Kerbside.Runtime.Loop;

namespace Kerbside.Services.Journal;

internal static class ScriptedWait
{
    /// <summary>Waits as scripted; a hanging script never completes.</summary>
    public static async Task Run(Scripted script)
    {
        var stage = Stage.Current;
        if (script.Hangs)
            await new TaskCompletionSource().Task;
        if (script.Delay > 0f)
            await stage.Tasks.Delay(script.Delay);
    }
}
