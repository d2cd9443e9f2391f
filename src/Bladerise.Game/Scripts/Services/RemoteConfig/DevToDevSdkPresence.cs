namespace OrvelGames;

/// <summary>Marks, in a host's services, that the DevToDev SDK was started in this process.</summary>
public sealed class DevToDevSdkPresence;
