namespace OrvelGames;

/// <summary>Reaches the DevToDev SDK of a host: null unless the boot created it.</summary>
public static class DevToDevSdk
{
    public static IDevToDevSdk? Of(GameHost host) =>
        DevToDevCreator.IsDevToDevSDKCreated && host.Services.TryGet<IDevToDevSdk>(out var sdk) ? sdk : null;
}
