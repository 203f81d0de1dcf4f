namespace Kerbside.Framework.Common;

/// <summary>A value pair (iOS, Android) read for the running platform; desktops read the iOS value.</summary>
public abstract class PexoPlatformSpecific<T>
{
    public T? iOS;
    public T? android;

    public T? Value => PexoPlatformInfo.IsAndroid ? android : iOS;

    /// <summary>Writes the iOS field for iPhone, else the Android field.</summary>
    public void SetValue(T? value, PexoPlatform platform)
    {
        if (platform == PexoPlatform.IPhonePlayer)
            iOS = value;
        else
            android = value;
    }
}

public class PexoPlatformSpecificString : PexoPlatformSpecific<string>
{
    public PexoPlatformSpecificString()
    {
    }

    public PexoPlatformSpecificString(string? iOSValue, string? androidValue)
    {
        SetValue(iOSValue, PexoPlatform.IPhonePlayer);
        SetValue(androidValue, PexoPlatform.Android);
    }
}

public class PexoPlatformSpecificInt : PexoPlatformSpecific<int>
{
}
