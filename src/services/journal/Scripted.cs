namespace Kerbside.Services.Journal;

/// <summary>How a service answers a start-up call, so that tests can script delays and failures.</summary>
public sealed record Scripted
{
    /// <summary>Seconds of scaled game time before the answer.</summary>
    public float Delay { get; init; }

    /// <summary>Never answers.</summary>
    public bool Hangs { get; init; }

    /// <summary>Answers with a failure (an exception or a negative answer, as the call has).</summary>
    public bool Fails { get; init; }

    public static readonly Scripted Now = new();
}
