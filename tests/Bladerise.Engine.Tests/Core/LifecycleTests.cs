/*
 * Pins down the order in which a host calls Behaviour callbacks across creation, frames,
 * activation and destruction, and what a scene change removes. A Recorder appends its tag and the
 * callback's name to a list, which the tests compare after a step. A destroyed object compares
 * equal to null though the reference remains, which is how the tests tell a pending destroy from a
 * finished one.
 */
using Bladerise.Engine.Core;

namespace Bladerise.Engine.Tests.Core;

public sealed class LifecycleTests : IDisposable
{
    private readonly GameHost _host = new();
    private static readonly List<string> Calls = new();

    public void Dispose() => _host.Dispose();

    private sealed class Recorder : Behaviour
    {
        public string Tag = "";
        public List<string> Log = null!;

        protected internal override void Awake() => Log.Add(Tag + ":awake");
        protected internal override void OnEnable() => Log.Add(Tag + ":enable");
        protected internal override void Start() => Log.Add(Tag + ":start");
        protected internal override void Update() => Log.Add(Tag + ":update");
        protected internal override void FixedUpdate() => Log.Add(Tag + ":fixed");
        protected internal override void LateUpdate() => Log.Add(Tag + ":late");
        protected internal override void OnDisable() => Log.Add(Tag + ":disable");
        protected internal override void OnDestroy() => Log.Add(Tag + ":destroy");
    }

    [Fact]
    public void Callbacks_run_in_engine_order_and_destroy_is_deferred_to_frame_end()
    {
        var log = new List<string>();
        // Tag and Log are set in the builder because Awake and OnEnable run within Instantiate,
        // after the builder; with Log still null they would throw.
        var template = new Template("Thing", root =>
        {
            var r = root.AddComponent<Recorder>();
            r.Tag = "a";
            r.Log = log;
        });
        var go = template.Instantiate();
        Assert.Equal(new[] { "a:awake", "a:enable" }, log);

        log.Clear();
        _host.Frame(0.02f);
        Assert.Equal(new[] { "a:start", "a:fixed", "a:update", "a:late" }, log);

        log.Clear();
        // The frame is split into Update and EndFrame here to look between them: the object still
        // compares as alive and gets its update, then EndFrame adds disable and destroy as the
        // last two entries.
        EngineObject.Destroy(go);
        Assert.False(go == null);
        _host.Update(0.001f);
        Assert.Contains("a:update", log);
        _host.EndFrame();
        Assert.Equal(new[] { "a:disable", "a:destroy" }, log.Skip(log.Count - 2));
        Assert.True(go == null);
        Assert.Null(_host.FindObjectOfType<Recorder>(includeInactive: true));
    }

    [Fact]
    public void Inactive_objects_wake_on_first_activation_and_start_once()
    {
        var log = new List<string>();
        var go = new GameObject(_host, "Sleeper");
        // Deactivating before AddComponent holds Awake back, which leaves time to set Log. Two
        // activations with one deactivation between them give two enables and one disable, but one
        // awake and one start.
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Tag = "s";
        r.Log = log;
        _host.Frame(0.02f);
        Assert.Empty(log);

        go.SetActive(true);
        _host.Frame(0.02f);
        go.SetActive(false);
        go.SetActive(true);
        _host.Frame(0.02f);
        Assert.Equal(1, log.Count(l => l == "s:start"));
        Assert.Equal(1, log.Count(l => l == "s:awake"));
        Assert.Equal(2, log.Count(l => l == "s:enable"));
        Assert.Equal(1, log.Count(l => l == "s:disable"));
        Assert.True(_host.FindObjectOfType<Recorder>(includeInactive: false) is not null);
    }

    [Fact]
    public void Scene_load_replaces_objects_but_keeps_persistent_ones()
    {
        _host.Scenes.Register(0, "A", _ => new GameObject("FromA"));
        _host.Scenes.Register(1, "B", _ => new GameObject("FromB"));
        // LoadSceneNow takes effect at once, so FromA is there to read. LoadScene below is carried
        // out by the end of the next frame, which removes FromA. Keeper has left the active scene
        // through DontDestroyOnLoad, so FromB is the single root.
        _host.Scenes.LoadSceneNow(0);
        var keeper = new GameObject(_host, "Keeper");
        keeper.DontDestroyOnLoad();
        var fromA = _host.Scenes.ActiveScene.RootObjects[0];

        _host.Scenes.LoadScene(1);
        _host.Frame(0.02f);

        Assert.True(fromA == null);
        Assert.False(keeper == null);
        Assert.Equal("FromB", _host.Scenes.ActiveScene.RootObjects.Single().Name);
        Assert.Equal(1, _host.Scenes.ActiveScene.BuildIndex);
    }
}
