/// <summary>Sums the knives of the hold experiment and reports each new count.</summary>
public sealed class HoldScoreManager : Behaviour
{
    internal HoldCountDetector? _holdCountDetector;

    private int _currentScore;

    /// <summary>A knife of a hold counted; carries the hold's running count and the score shown for it (the same count).</summary>
    public event Action<int, int>? ScoreUpdatedEvent;

    public int CurrentScore => _currentScore;

    protected override void Awake()
    {
        _holdCountDetector ??= GetComponent<HoldCountDetector>();
        if (_holdCountDetector is not null) _holdCountDetector.KnivesShootEvent += OnKnivesShoot;
    }

    protected override void OnDestroy()
    {
        if (_holdCountDetector is not null) _holdCountDetector.KnivesShootEvent -= OnKnivesShoot;
    }

    private void OnKnivesShoot(int count)
    {
        _currentScore += count;
        ScoreUpdatedEvent?.Invoke(count, count);
    }
}
