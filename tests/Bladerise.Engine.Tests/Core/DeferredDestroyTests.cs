/*
 * Uses Probe components that log their callbacks and run hooks which call EngineObject.Destroy in
 * the middle of a frame. Make builds a probe on the shared host and points it at the shared log;
 * Frame clears that log and steps the host, so an assertion sees the last frame's callbacks.
 * Several tests first run _host.Frame once to get start-up over before the destroy is asked for.
 * They then check the order of callbacks, who is still alive and that OnDestroy came once.
 */
using System.Collections;
using Bladerise.Engine.Core;
using Bladerise.Engine.Routines;
using Bladerise.Engine.Tweens;

namespace Bladerise.Engine.Tests.Core;

/// <summary>Destroys asked for from inside callbacks of every kind happen once, at the end of that frame.</summary>
public sealed class DeferredDestroyTests : IDisposable
{
    private readonly GameHost _host = new();
    private readonly List<string> _log = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Log is assigned after AddComponent returns, so Probe overrides neither Awake nor OnEnable:
    /// logging from them during AddComponent would hit the null list.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Log = null!;
        public Action<Probe>? OnUpdate;
        public Action<Probe>? OnLate;
        public Action<Probe>? OnDestroyed;

        protected internal override void Update()
        {
            Log.Add(Name + ":update");
            OnUpdate?.Invoke(this);
        }

        protected internal override void LateUpdate()
        {
            Log.Add(Name + ":late");
            OnLate?.Invoke(this);
        }

        protected internal override void OnDisable() => Log.Add(Name + ":disable");

        protected internal override void OnDestroy()
        {
            Log.Add(Name + ":destroy");
            OnDestroyed?.Invoke(this);
        }
    }

    private Probe Make(string name, Transform? parent = null)
    {
        var probe = new GameObject(_host, name, parent).AddComponent<Probe>();
        probe.Log = _log;
        return probe;
    }

    private void Frame()
    {
        _log.Clear();
        _host.Frame(0.02f);
    }

    [Fact]
    public void Destroying_itself_in_update_finishes_the_frame_then_goes_once()
    {
        var self = Make("a");
        var other = Make("b");
        _host.Frame(0.02f);
        // The object asks twice, in Update and again in LateUpdate. The first request leaves it
        // running until the frame ends, so a:late still appears, and the second adds no further
        // destroy entry.
        self.OnUpdate = p => EngineObject.Destroy(p.GameObject);
        self.OnLate = p => EngineObject.Destroy(p.GameObject);

        Frame();

        Assert.Equal(new[] { "a:update", "b:update", "a:late", "b:late", "a:disable", "a:destroy" }, _log);
        Assert.False(self.IsAlive());
        Frame();
        Assert.Equal(new[] { "b:update", "b:late" }, _log);
        Assert.True(other.IsAlive());
    }

    [Fact]
    public void A_destroy_asked_for_in_on_destroy_is_carried_out_in_the_same_frame()
    {
        var first = Make("a");
        var second = Make("b");
        var third = Make("c");
        // Destroying a asks for b, and b asks for a again and for c, while the frame's destroys
        // are being carried out. The repeat on a must not run its OnDestroy a second time. For c
        // the target is the component, so its GameObject stays alive.
        first.OnDestroyed = _ => EngineObject.Destroy(second.GameObject);
        second.OnDestroyed = _ => EngineObject.Destroy(first.GameObject);
        second.OnDestroyed += _ => EngineObject.Destroy(third);
        _host.Frame(0.02f);

        EngineObject.Destroy(first.GameObject);
        Frame();

        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.False(third.IsAlive());
        Assert.True(third.GameObject.IsAlive());
        Assert.Equal(1, _log.Count(l => l == "a:destroy"));
        Assert.Equal(1, _log.Count(l => l == "b:destroy"));
    }

    [Fact]
    public void A_child_destroying_its_parent_takes_both_children_and_each_is_told_once()
    {
        var parent = Make("p");
        var child = Make("c", parent.Transform);
        var sibling = Make("s", parent.Transform);
        _host.Frame(0.02f);
        child.OnUpdate = _ => EngineObject.Destroy(parent.GameObject);
        child.OnDestroyed = _ => EngineObject.Destroy(sibling.GameObject);

        Frame();

        Assert.False(parent.IsAlive() || child.IsAlive() || sibling.IsAlive());
        // Both sides are sorted because the order among parent and children is left open; what
        // counts is one destroy per object.
        Assert.Equal(new[] { "p", "c", "s" }.Select(n => n + ":destroy").OrderBy(s => s), _log.Where(l => l.EndsWith(":destroy")).OrderBy(s => s));
        Assert.Empty(_host.Scenes.ActiveScene.RootObjects);
    }

    [Fact]
    public void Destroying_one_component_stops_its_callbacks_and_keeps_the_object()
    {
        var probe = Make("a");
        _host.Frame(0.02f);
        // The target is the component, not its object. Frame runs twice since the first still logs
        // the update that asks for the destroy; the second must log nothing.
        probe.OnUpdate = p => EngineObject.Destroy(p);

        Frame();
        Frame();

        Assert.Empty(_log);
        Assert.False(probe.IsAlive());
        Assert.True(probe.GameObject.IsAlive());
        Assert.Null(probe.GameObject.GetComponent<Probe>());
    }

    [Fact]
    public void Destroys_from_a_tween_callback_and_an_end_of_frame_routine_happen_that_frame()
    {
        var byTween = Make("t");
        var byRoutine = Make("r");
        // At 0.02 a frame the 0.05 delay passes in the third frame, at 0.06. The end-of-frame
        // routine's target is already gone after the first. In the third frame t:late still
        // appears, so the destroy asked for by the tween does not cut that frame's callbacks
        // short.
        _host.Tweens.DelayedCall(0.05f, () => EngineObject.Destroy(byTween.GameObject)).SetLink(byTween.GameObject);
        byRoutine.StartCoroutine(DestroyAtEndOfFrame(byRoutine.GameObject));

        Frame();
        Assert.False(byRoutine.IsAlive());
        Assert.True(byTween.IsAlive());

        Frame();
        Frame();
        Assert.Contains("t:late", _log);
        Assert.False(byTween.IsAlive());
        Assert.Equal(0, _host.Tweens.ActiveCount);
    }

    private static IEnumerator DestroyAtEndOfFrame(GameObject target)
    {
        yield return WaitForEndOfFrame.Instance;
        EngineObject.Destroy(target);
    }

    /// <summary>
    /// A check at exactly 0.5 / 0.02 = 25 frames would hang on rounding, so the checks sit a frame
    /// to either side: alive after 24 (0.48), gone after 26 (0.52). At half speed a frame adds 0.01
    /// of game time, giving 49 and 51.
    /// </summary>
    [Theory]
    [InlineData(1f, 25, 26)]
    [InlineData(0.5f, 50, 51)]
    public void A_delayed_destroy_waits_for_game_time(float timeScale, int framesAlive, int framesGone)
    {
        var probe = Make("a");
        _host.Time.TimeScale = timeScale;
        EngineObject.Destroy(probe.GameObject, 0.5f);

        for (int i = 0; i < framesAlive - 1; i++) _host.Frame(0.02f);
        Assert.True(probe.IsAlive());
        for (int i = framesAlive - 1; i < framesGone; i++) _host.Frame(0.02f);
        Assert.False(probe.IsAlive());
    }
}
