using Bladerise.Engine.Platform;
using OrvelGames;

namespace Bladerise.Game.Tests.Services.Fakes;

/// <summary>A network the test plugs in and out.</summary>
public sealed class SwitchableReachability(InternetReachability reachability) : IReachability
{
    private InternetReachability _reachability = reachability;

    public InternetReachability InternetReachability
    {
        get
        {
            Asked++;
            return _reachability;
        }
        set => _reachability = value;
    }

    /// <summary>How often the game asked (asking a real device costs time and memory).</summary>
    public int Asked { get; private set; }
}
