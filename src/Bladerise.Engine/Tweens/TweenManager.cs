namespace Bladerise.Engine.Tweens;

/// <summary>
/// Runs the host's tweens once per frame, after the frame routines and before the late updates.
/// Tweens made during a frame's tween pass (in callbacks) first move on the next frame. Callbacks
/// may create, kill or complete any tween, themselves included. A tween whose linked object was
/// destroyed is killed before its values are touched again; one that throws is logged and killed.
/// </summary>
public sealed partial class TweenManager
{
    private readonly List<Tween> _tweens = new();
    private readonly List<Tween> _added = new();

    internal TweenManager(GameHost host)
    {
        Host = host;
    }

    internal GameHost Host { get; }

    /// <summary>Tweens run by the manager (not nested in sequences) that are active, not paused and not complete.</summary>
    public int PlayingCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsTopLevel(_tweens[i]) && _tweens[i].IsPlaying) count++;
            for (int i = 0; i < _added.Count; i++) if (IsTopLevel(_added[i]) && _added[i].IsPlaying) count++;
            return count;
        }
    }

    /// <summary>Active tweens run by the manager, paused and complete ones included.</summary>
    public int ActiveCount
    {
        get
        {
            int count = 0;
            for (int i = 0; i < _tweens.Count; i++) if (IsTopLevel(_tweens[i])) count++;
            for (int i = 0; i < _added.Count; i++) if (IsTopLevel(_added[i])) count++;
            return count;
        }
    }

    internal void Register(Tween tween) => _added.Add(tween);

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        for (int i = 0; i < _added.Count; i++)
        {
            if (IsTopLevel(_added[i])) _tweens.Add(_added[i]);
        }
        _added.Clear();

        int count = _tweens.Count;
        for (int i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!IsTopLevel(tween)) continue;
            if (tween.LinkDestroyed)
            {
                tween.KillNow();
                continue;
            }
            if (!tween.IsPlayingSelf || tween.IsComplete) continue;
            try
            {
                tween.Tick(tween.IsUnscaled ? unscaledDelta : scaledDelta);
            }
            catch (Exception e)
            {
                tween.Fail(e);
            }
        }

        int write = 0;
        for (int read = 0; read < _tweens.Count; read++)
        {
            var tween = _tweens[read];
            if (IsTopLevel(tween)) _tweens[write++] = tween;
        }
        if (write < _tweens.Count) _tweens.RemoveRange(write, _tweens.Count - write);
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        int killed = KillMatching(_tweens, null, complete, matchAll: true);
        return killed + KillMatching(_added, null, complete, matchAll: true);
    }

    /// <summary>Kills the tweens whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        int killed = KillMatching(_tweens, targetOrId, complete, matchAll: false);
        return killed + KillMatching(_added, targetOrId, complete, matchAll: false);
    }

    /// <summary>Completes the tweens whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Complete(object targetOrId)
    {
        int completed = CompleteMatching(_tweens, targetOrId);
        return completed + CompleteMatching(_added, targetOrId);
    }

    /// <summary>Pauses the tweens whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Pause(object targetOrId) => SetPlaying(targetOrId, false);

    /// <summary>Resumes the tweens whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public int Play(object targetOrId) => SetPlaying(targetOrId, true);

    /// <summary>True while an active tween has <paramref name="targetOrId"/> as target or id (and, if asked, is playing).</summary>
    public bool IsTweening(object targetOrId, bool alsoCheckIfPlaying = false)
    {
        return Any(_tweens, targetOrId, alsoCheckIfPlaying) || Any(_added, targetOrId, alsoCheckIfPlaying);
    }

    private static bool IsTopLevel(Tween tween) => tween.IsActive && tween.Parent is null;

    private static bool Matches(Tween tween, object? targetOrId) =>
        IsTopLevel(tween) && targetOrId is not null && (Equals(tween.TargetObject, targetOrId) || Equals(tween.IdObject, targetOrId));

    private static bool Any(List<Tween> list, object targetOrId, bool playing)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (Matches(list[i], targetOrId) && (!playing || list[i].IsPlaying)) return true;
        }
        return false;
    }

    // Counts are taken up front: tweens created by kill callbacks are left alone.
    private static int KillMatching(List<Tween> list, object? targetOrId, bool complete, bool matchAll)
    {
        int killed = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (matchAll ? !IsTopLevel(tween) : !Matches(tween, targetOrId)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    private static int CompleteMatching(List<Tween> list, object targetOrId)
    {
        int completed = 0;
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var tween = list[i];
            if (!Matches(tween, targetOrId) || tween.IsComplete) continue;
            tween.Complete();
            completed++;
        }
        return completed;
    }

    private int SetPlaying(object targetOrId, bool playing)
    {
        int changed = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            var list = pass == 0 ? _tweens : _added;
            for (int i = 0; i < list.Count; i++)
            {
                if (!Matches(list[i], targetOrId)) continue;
                if (playing) list[i].PlayCore();
                else list[i].PauseCore();
                changed++;
            }
        }
        return changed;
    }
}
