using Bladerise.Engine.Logging;
using Bladerise.Engine.Prefs;
using Bladerise.PrefsCrashProbe;

// Writes and saves preferences, reports "saved", then waits to be killed: the test checks the file survives a hard kill.
if (args.Length != 2 || !int.TryParse(args[1], out int count) || count < 0)
{
    Console.Error.WriteLine("usage: probe <dbpath> <count>");
    return 2;
}

var log = new EngineLog();
log.AddSink(EngineLog.StandardErrorSink);
var store = SqlitePreferencesStore.Open(args[0], log);
for (int i = 0; i < count; i++) ProbeValues.Write(store, i);
store.Save();
if (!store.IsPersistent || store.HasUnsavedChanges)
{
    Console.Out.WriteLine("failed");
    return 1;
}

store.SetInt(ProbeValues.UnsavedKey, 1);
Console.Out.WriteLine("saved");
Console.Out.Flush();
Thread.Sleep(Timeout.Infinite);
return 0;
