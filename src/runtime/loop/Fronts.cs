namespace Kerbside.Runtime.Loop;

/// <summary>
/// The one mechanism by which static fronts start afresh: each registers its reset once, and every
/// new stage runs all of them before anything else, so runs in one process never share state.
/// </summary>
public static class Fronts
{
    private static readonly List<Action> Resets = [];
    private static readonly Lock Gate = new();

    public static void OnNewRun(Action reset)
    {
        lock (Gate)
            Resets.Add(reset);
    }

    internal static void ResetAll()
    {
        Action[] resets;
        lock (Gate)
            resets = [.. Resets];
        foreach (var reset in resets)
            reset();
    }
}
