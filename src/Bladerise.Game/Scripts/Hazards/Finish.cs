using System.Collections;
using Bladerise.Engine.Physics;

/// <summary>
/// The finish volume high on a pole: the first of the lane's own knives to enter it while the
/// ball is healthy ends that racer's climb, and may create the end-game stage.
/// </summary>
public sealed class Finish : Behaviour
{
    public const int FinishEnterVisualCoinsCount = 10;
    public const int FinishEnterVisualCoinsValue = 5;

    internal Zone? _zone;
    internal List<ParticleSystem> _confetti = new();

    private bool _entered;

    /// <summary>The finish was reached; the flag tells whether an end-game stage was created.</summary>
    public event Action<bool>? EnterEvent;

    /// <summary>The finish has been reached (final for the level).</summary>
    public bool Entered => _entered;

    /// <summary>Whether a won race here leads into an end-game stage (none until the stages exist).</summary>
    public bool HasEndGame => false;

    protected override void Awake() => _zone ??= GetComponentInParent<Zone>();

    protected override void OnTriggerEnter(Collider other) => StartCoroutine(CheckAfterStep(other));

    private IEnumerator CheckAfterStep(Collider other)
    {
        yield return WaitForFixedUpdate.Instance;
        if (!other.IsAlive()) yield break;
        var knife = other.GetComponentInParent<Knife>();
        if (_entered || knife is null || _zone is null || knife.Zone is null) yield break;
        if (knife.Zone.IsYours != _zone.IsYours) yield break;
        if (!_zone.IsBonus && _zone.Ball is { IsDamaged: true }) yield break;
        Enter();
    }

    /// <summary>Marks the finish reached and announces it (also used directly by tests).</summary>
    public void Enter()
    {
        if (_entered || _zone is null) return;
        _entered = true;
        bool first = _zone.IsYours ? !LevelCompleteDetector.IsOpponentEnteredFinishFirst : !LevelCompleteDetector.IsPlayerEnteredFinishFirst;
        if (first)
        {
            foreach (var effect in _confetti) effect.Play();
            if (_zone.IsYours) SoundsManager.Instance?.PlayFinishEnterFirst();
        }
        EnterEvent?.Invoke(TryCreateEndGame());
    }

    /// <summary>Creates the end-game stage when one is due; the stages hook in here.</summary>
    private bool TryCreateEndGame()
    {
        if (_zone is null || !_zone.IsYours || LevelCompleteDetector.IsOpponentEnteredFinishFirst || !HasEndGame) return false;
        return false;
    }
}
