/*
 * Checks that the static Prefs calls go to the store of whichever GameHost is current, using two
 * hosts that each have their own in-memory store.
 */
using Bladerise.Engine.Core;
using Bladerise.Engine.Prefs;
using PrefsFacade = Bladerise.Engine.Prefs.Prefs;

namespace Bladerise.Engine.Tests.Prefs;

public sealed class PrefsFacadeTests
{
    [Fact]
    public void The_facade_reaches_the_store_of_the_current_host_only()
    {
        var firstStore = new InMemoryPreferencesStore();
        var secondStore = new InMemoryPreferencesStore();
        using var first = new GameHost(new GameHostOptions { Preferences = firstStore });
        using var second = new GameHost(new GameHostOptions { Preferences = secondStore });

        // The host created last is current without a call to MakeCurrent, so these writes go to
        // secondStore.
        PrefsFacade.SetInt("coins", 3);
        PrefsFacade.SetFloat("speed", 1.5f);
        PrefsFacade.SetString("name", "b");
        PrefsFacade.Save();
        first.MakeCurrent();
        PrefsFacade.SetInt("coins", 1);
        // Must empty only the first store; coins is 3 in the second and is read back below.
        PrefsFacade.DeleteAll();
        PrefsFacade.SetString("left", "x");
        PrefsFacade.DeleteKey("left");

        Assert.False(firstStore.HasKey("left"));
        Assert.Equal(0, firstStore.GetInt("coins"));
        second.MakeCurrent();
        Assert.Equal(3, PrefsFacade.GetInt("coins"));
        Assert.Equal(1.5f, PrefsFacade.GetFloat("speed"));
        Assert.Equal("b", PrefsFacade.GetString("name", "none"));
        Assert.Equal("none", PrefsFacade.GetString("missing", "none"));
        Assert.True(PrefsFacade.HasKey("name"));
        Assert.Equal(1, secondStore.SaveCount);
    }
}
