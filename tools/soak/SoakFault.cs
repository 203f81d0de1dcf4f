namespace Kerbside.Dev.Soak;

/// <summary>One fault the soak found: the frame, the kind and what was seen.</summary>
public sealed record SoakFault(long Frame, string Kind, string Detail)
{
    public override string ToString() => $"frame {Frame}: {Kind}: {Detail}";
}
