/*
 * Tests PoolManager: how pools are filled, handed out, recycled and freed, what misuse logs, and
 * how the manager outlives scene loads. Each test gets its own GameHost, log list and counter, as
 * xUnit builds a new instance of the class per test. The Spark template raises _made whenever a
 * copy is built, which lets tests tell a reused copy from a new one. CreateManager supplies the
 * manager, with pools either from its entries or from later CreatePool calls.
 */
using Pooling;

namespace Bladerise.Game.Tests.Services;

public sealed class PoolManagerTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _lines = new();
    private int _made;

    public PoolManagerTests()
    {
        _host.Log.ClearSinks();
        // Collects each line the host logs, so tests can demand an exact message or, with an empty
        // list, silence.
        _host.Log.LineLogged += (_, line) => _lines.Add(line);
        Spark = new Template("Spark", _ => _made++);
    }

    private Template Spark { get; }

    public void Dispose() => _host.Dispose();

    private PoolManager CreateManager(params PoolEntry[] entries)
    {
        // The entries are added while the manager's object is being built from the template, as a
        // scene's own list would be, and not through CreatePool.
        var template = new Template("PoolManager", root => root.AddComponent<PoolManager>()._pools.AddRange(entries));
        return template.Instantiate().GetComponent<PoolManager>()!;
    }

    [Fact]
    public void The_scene_list_makes_one_unlimited_pool_per_entry_of_inactive_copies_under_the_manager()
    {
        var smoke = new Template("Smoke", _ => { });
        var manager = CreateManager(new PoolEntry(Spark, 2), new PoolEntry(smoke, 1));

        Assert.True(manager.HasPool("Spark"));
        Assert.True(manager.HasPool("Smoke"));
        // Only Spark copies are counted; the Smoke copy appears in the child count below, 2 + 1 =
        // 3.
        Assert.Equal(2, _made);
        Assert.Equal(3, manager.Transform.ChildCount);
        foreach (var child in manager.Transform.Children) Assert.False(child.GameObject.ActiveSelf);
        Assert.False(manager.PoolOf("Spark")!.Limited);

        var first = manager.GetInstance("Spark");
        var second = manager.GetInstance("Spark");
        var third = manager.GetInstance("Spark");
        // Two copies were ready, so only the third take builds one.
        Assert.Equal(3, _made);
        // Compares by reference, so the count is of separate objects whatever equality GameObject
        // defines.
        Assert.Equal(3, new HashSet<GameObject>(new[] { first!, second!, third! }, ReferenceEqualityComparer.Instance).Count);
        Assert.Empty(_lines);
    }

    /// <summary>
    /// Nothing is freed between takes. An unlimited pool with 2 copies and 5 takes builds 3 more; a
    /// limited one with 2 hands out 5 times but only 2 different objects. A limited pool of size 0
    /// has nothing to recycle and gives null each time.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 3, 3, 3)]
    [InlineData(false, 2, 5, 5, 5)]
    [InlineData(true, 2, 5, 5, 2)]
    [InlineData(true, 1, 1, 1, 1)]
    [InlineData(true, 0, 2, 0, 0)]
    public void Taking_more_copies_than_are_free_grows_an_unlimited_pool_and_recycles_a_limited_one(bool limited, int initialCount, int takes, int handedOut, int distinct)
    {
        var manager = CreateManager();
        manager.CreatePool("Spark", Spark, initialCount, limited);

        var seen = new HashSet<GameObject>(ReferenceEqualityComparer.Instance);
        int given = 0;
        for (int i = 0; i < takes; i++)
        {
            var copy = manager.GetInstance("Spark");
            if (copy is null) continue;
            given++;
            seen.Add(copy);
            Assert.True(copy.ActiveSelf);
        }

        Assert.Equal(handedOut, given);
        Assert.Equal(distinct, seen.Count);
        // Copies made up front count even if never taken, hence the larger of the two numbers: 5
        // for an unlimited pool of 2 after 5 takes, 2 for a limited one.
        Assert.Equal(Math.Max(initialCount, distinct), _made);
        Assert.Equal(distinct, manager.PoolOf("Spark")!.BusyCount);
        Assert.Empty(_lines);
    }

    [Fact]
    public void A_full_limited_pool_takes_back_its_oldest_busy_copy()
    {
        var manager = CreateManager();
        manager.CreatePool("Spark", Spark, 2, limited: true);
        var a = manager.GetInstance("Spark")!;
        var b = manager.GetInstance("Spark")!;

        // Both copies are out, so the oldest, a, is handed out again and becomes the newest; that
        // makes b the oldest for the next take.
        Assert.Same(a, manager.GetInstance("Spark"));
        Assert.Same(b, manager.GetInstance("Spark"));
        Assert.True(a.ActiveSelf);
        Assert.True(b.ActiveSelf);
    }

    [Fact]
    public void A_freed_copy_goes_back_inactive_under_the_manager_and_is_the_next_one_handed_out()
    {
        var manager = CreateManager(new PoolEntry(Spark, 1));
        var holder = new GameObject(_host, "Knife");
        var copy = manager.GetInstance("Spark")!;
        // Moved under another object first, so that the parent check shows that freeing brings it
        // back to the manager.
        copy.Transform.SetParent(holder.Transform);

        manager.FreeInstance("Spark", copy);
        Assert.False(copy.ActiveSelf);
        Assert.Same(manager.Transform, copy.Transform.Parent);

        // Freeing the same copy twice must not list it as free twice; otherwise both takes below
        // would return it and two users would share one object.
        manager.FreeInstance("Spark", copy);
        Assert.Same(copy, manager.GetInstance("Spark"));
        Assert.NotSame(copy, manager.GetInstance("Spark"));
    }

    [Fact]
    public void A_copy_destroyed_while_out_is_never_handed_out_again()
    {
        var manager = CreateManager();
        manager.CreatePool("Spark", Spark, 1, limited: true);
        var copy = manager.GetInstance("Spark")!;
        EngineObject.Destroy(copy);
        // The frame lets the destruction take effect before the dead copy is given back.
        _host.Frame(0.02f);

        manager.FreeInstance("Spark", copy);
        // The limited pool held only this copy and builds no replacement, so the take yields null
        // and nothing counts as busy.
        Assert.Null(manager.GetInstance("Spark"));
        Assert.Equal(0, manager.PoolOf("Spark")!.BusyCount);
    }

    [Theory]
    [InlineData("take unknown", "There is no pool for the object Smoke ! can't return any object")]
    [InlineData("free unknown", "There is no pool for the object Smoke ! can't free this object")]
    [InlineData("create twice", "A pool already exists for the object Spark")]
    [InlineData("create without template", "There is no prefab for the pool Smoke")]
    public void Misuse_is_logged_and_changes_nothing(string misuse, string expectedLine)
    {
        var manager = CreateManager(new PoolEntry(Spark, 1));
        var stray = new GameObject(_host, "Stray");

        switch (misuse)
        {
            case "take unknown":
                Assert.Null(manager.GetInstance("Smoke"));
                break;
            case "free unknown":
                manager.FreeInstance("Smoke", stray);
                Assert.True(stray.ActiveSelf);
                break;
            case "create twice":
                // Count and limit differ from the existing pool on purpose: had the second call
                // taken effect, Limited or the number of copies made would show it.
                manager.CreatePool("Spark", Spark, 3, limited: true);
                Assert.False(manager.PoolOf("Spark")!.Limited);
                break;
            case "create without template":
                manager.CreatePool("Smoke", null, 3, limited: false);
                Assert.False(manager.HasPool("Smoke"));
                break;
        }

        // Exactly one line per misuse, and still only the one Spark copy from the setup.
        Assert.Equal(new[] { expectedLine }, _lines);
        Assert.Equal(1, _made);
    }

    [Fact]
    public void The_manager_survives_scene_loads_and_a_reloaded_scene_does_not_duplicate_its_pools()
    {
        // The scene builds a manager on every load, so loading it twice creates the duplicate this
        // test is about.
        _host.Scenes.Register(1, "Race", _ => CreateManager(new PoolEntry(Spark, 2)));
        _host.Scenes.LoadSceneNow(1);
        var survivor = PoolManager.Instance!;
        var copy = survivor.GetInstance("Spark")!;

        _host.Scenes.LoadSceneNow(1);
        // One frame passes before counting, so that a duplicate marked for destruction is gone by
        // then.
        _host.Frame(0.02f);

        Assert.Same(survivor, PoolManager.Instance);
        Assert.Single(_host.FindObjectsOfType<PoolManager>(includeInactive: true));
        Assert.True(copy.IsAlive());
        // Still the two copies of the first load: the second manager must not fill a pool of its
        // own before it goes.
        Assert.Equal(2, _made);
    }
}
