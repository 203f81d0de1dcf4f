namespace Kerbside.Game.Vip;

/// <summary>How a web request ended: answered, or one of the three failures a request can report.</summary>
public enum WebOutcome
{
    Success,

    /// <summary>No answer: no network, refused, timed out.</summary>
    ConnectionError,

    /// <summary>An answer with an error status.</summary>
    ProtocolError,

    /// <summary>An answer that could not be taken: too large, or not a picture.</summary>
    DataProcessingError,
}
