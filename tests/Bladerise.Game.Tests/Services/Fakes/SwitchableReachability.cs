using Bladerise.Engine.Platform;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>A network the test plugs in and out.</summary>
public sealed class SwitchableReachability(InternetReachability reachability) : IReachability
{
    public InternetReachability InternetReachability { get; set; } = reachability;
}
