namespace Kerbside.Framework.Common;

/// <summary>How much the framework's logger prints. NONE is the highest value and prints every line, like DEBUG.</summary>
public enum PexoLogLevel
{
    ERROR = 0,
    WARNING = 1,
    DEBUG = 2,
    NONE = 3,
}
