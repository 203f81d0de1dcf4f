using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Common;

/// <summary>
/// The per-run state behind the framework's static fronts. Each front keeps its fields in a slot
/// of the current stage, so a new run, or a parallel test on another thread, starts afresh.
/// </summary>
internal static class FrontState
{
    public static T Of<T>() where T : class, new() => Stage.Current.Slot<T>();

    /// <summary>The stage of this thread; the fronts need one, as every caller runs inside a stage's frame.</summary>
    public static Stage Stage => Stage.Current;
}
