using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>Remote items the test hands in; records which item classes were asked for.</summary>
public sealed class FixedRemoteConfig(params object[] items) : IRemoteConfig
{
    public List<string> Asked { get; } = new();

    public T GetItem<T>() where T : class, new()
    {
        Asked.Add(typeof(T).Name);
        return items.OfType<T>().FirstOrDefault() ?? new T();
    }
}
