/// <summary>
/// Base of every scene-wide manager. <see cref="Instance"/> finds the one object of the type in the
/// open scenes (inactive ones included), caches it and never creates one.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    [ThreadStatic] private static List<T>? _scratch;

    /// <summary>The cached instance, found on first use; null when none exists.</summary>
    public static T? Instance
    {
        get
        {
            var host = GameHost.Current;
            if (host is null) return null;
            var cache = host.Services.Get<SingletonCache>();
            if (cache.TryGet(typeof(T), out var cached)) return (T)cached;
            if (cache.IsKnownMissing(typeof(T))) return null;

            var found = _scratch ??= new List<T>();
            found.Clear();
            host.FindObjectsOfType(found, includeInactive: true);
            if (found.Count == 0)
            {
                cache.SetMissing(typeof(T));
                return null;
            }
            if (found.Count > 1) host.Log.Warning("There is more than one manager of this type in this scene : " + typeof(T).Name);
            var instance = found[0];
            found.Clear();
            cache.Set(typeof(T), instance);
            return instance;
        }
    }

    /// <summary>Activates or deactivates the current instance's object.</summary>
    public static void SetActive(bool active) => Instance?.GameObject.SetActive(active);

    // A new instance ends a remembered miss at once, before it wakes (it may sit on an inactive object).
    protected sealed override void OnAttached() => Host.Services.Get<SingletonCache>().ForgetMissing(typeof(T));

    protected sealed override void Awake()
    {
        var cache = Host.Services.Get<SingletonCache>();
        if (!cache.TryGet(typeof(T), out _)) cache.Set(typeof(T), this);
        AwakeSpecific();
    }

    protected sealed override void OnDestroy() => OnDestroySpecific();

    /// <summary>Creation hook of derived managers, run after the instance registered itself.</summary>
    protected virtual void AwakeSpecific()
    {
    }

    /// <summary>Clean-up hook of derived managers, run when the instance is destroyed.</summary>
    protected virtual void OnDestroySpecific()
    {
    }
}
