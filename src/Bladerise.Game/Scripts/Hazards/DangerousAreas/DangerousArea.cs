using System.Collections;
using Bladerise.Engine.Physics;

/// <summary>
/// A band of the level that crashes every knife passing through it, except knives that went
/// through one of its safe parts. The decision waits for the end of the physics step, so a knife
/// touching a safe part in the same step is already listed as safe.
/// </summary>
public sealed class DangerousArea : Behaviour
{
    internal LevelEnvironment? _levelEnvironment;

    private readonly List<Knife> safeKnives = new();

    /// <summary>A knife was crashed here; true when it belonged to the player's lane.</summary>
    public event Action<bool>? NoFeverKnifeHitObstacleEvent;

    public LevelEnvironment? LevelEnvironment => _levelEnvironment;

    public IReadOnlyList<Knife> SafeKnives => safeKnives;

    protected override void Awake() => _levelEnvironment ??= GetComponentInParent<LevelEnvironment>();

    /// <summary>Lists <paramref name="knife"/> as safe in this area (once).</summary>
    public void AddSafeKnife(Knife knife)
    {
        if (!safeKnives.Contains(knife)) safeKnives.Add(knife);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var knife = other.GetComponentInParent<Knife>();
        if (knife is null) return;
        StartCoroutine(DecideAfterStep(knife));
    }

    private IEnumerator DecideAfterStep(Knife knife)
    {
        yield return WaitForFixedUpdate.Instance;
        if (!knife.IsAlive() || knife.Crashed || safeKnives.Contains(knife)) yield break;
        var zone = knife.Zone;
        if (zone is null) yield break;
        var environment = _levelEnvironment;
        bool levelLane = environment is not null && (ReferenceEquals(zone, environment.YourZone) || ReferenceEquals(zone, environment.OpponentZone));
        if (levelLane && zone.InFeverMode) yield break;
        knife.Crash();
        Host.Log.Info(zone.IsYours ? "Dangerous area crashed a knife: player" : "Dangerous area crashed a knife: opponent");
        NoFeverKnifeHitObstacleEvent?.Invoke(zone.IsYours);
    }
}
