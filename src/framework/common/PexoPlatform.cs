using Kerbside.Runtime.Loop;

namespace Kerbside.Framework.Common;

/// <summary>The platforms that the framework tells apart; every other system reads the iPhone values.</summary>
public enum PexoPlatform
{
    IPhonePlayer,
    Android,
    Desktop,
}

/// <summary>The platform of the running stage, from the device's facts.</summary>
public static class PexoPlatformInfo
{
    public static PexoPlatform Current => Stage.CurrentOrNull?.Device.Platform switch
    {
        "Android" => PexoPlatform.Android,
        "iPhone" or "iOS" or "IPhonePlayer" => PexoPlatform.IPhonePlayer,
        _ => PexoPlatform.Desktop,
    };

    public static bool IsAndroid => Current == PexoPlatform.Android;
}
