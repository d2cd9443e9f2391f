namespace OrvelGames;

/// <summary>The remote configuration items of the publisher's SDK, one per item class.</summary>
public interface IRemoteConfig
{
    /// <summary>The item of class <typeparamref name="T"/>: its defaults with the remote values laid over them.</summary>
    T GetItem<T>() where T : class, new();
}
