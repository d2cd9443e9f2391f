using Bladerise.Engine.Core;

namespace Bladerise.Bench;

/// <summary>Tells the phase of the race scene in a host.</summary>
public static class RacePhaseOf
{
    public static RacePhase Current(GameHost host)
    {
        host.MakeCurrent();
        if (EndGameZone.Instance is { IsGenerating: true }) return RacePhase.AfterRace;
        return GameManager.Instance is { IsGameStarted: true } ? RacePhase.Race : RacePhase.Other;
    }
}
