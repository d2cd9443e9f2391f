/*
 * Forwards each message to the log of whichever host is current at the moment of the call, and
 * drops it silently when there is none.
 */
using Bladerise.Engine.Core;

namespace Bladerise.Engine.Logging;

/// <summary>Static conveniences forwarding to the current host's log.</summary>
public static class Log
{
    public static void Debug(string message) => GameHost.Current?.Log.Debug(message);

    public static void Info(string message) => GameHost.Current?.Log.Info(message);

    public static void Warning(string message) => GameHost.Current?.Log.Warning(message);

    public static void Error(string message) => GameHost.Current?.Log.Error(message);
}
