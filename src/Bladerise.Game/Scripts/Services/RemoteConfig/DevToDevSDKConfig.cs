namespace Vesko.Configs;

/// <summary>The remote item that allows the DevToDev analytics SDK per platform and app version.</summary>
public sealed class DevToDevSDKConfig
{
    /// <summary>App versions the iOS setting applies to; null or empty means every version.</summary>
    public List<string>? AffectOnVersionsIOS;
    public bool IsEnabledIOS;

    /// <summary>App versions the Android setting applies to; null or empty means every version.</summary>
    public List<string>? AffectOnVersionsAndroid;
    public bool IsEnabledAndroid;
}
