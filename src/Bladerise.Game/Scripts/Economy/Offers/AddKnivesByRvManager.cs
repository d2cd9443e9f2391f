using System.Collections;

/// <summary>
/// The head start a watched video buys: the player's ball is held high while a ladder of knives
/// is thrown under it, one a frame, and then it drops onto the top knife.
/// </summary>
public sealed class AddKnivesByRvManager : Behaviour
{
    /// <summary>Room kept between the top of the new ladder and the held ball.</summary>
    public const int BallClearance = 5;

    internal LevelManager? _levelManager;
    internal int _knivesCount = 15;
    internal AddKnivesUIController? _uiController;

    public int KnivesCount => _knivesCount;

    protected override void Awake()
    {
        _levelManager ??= LevelManager.Instance;
        if (_uiController is not null) _uiController.RvWatchedEvent += OnRvWatched;
    }

    protected override void OnDestroy()
    {
        if (_uiController is not null) _uiController.RvWatchedEvent -= OnRvWatched;
    }

    private void OnRvWatched()
    {
        var zone = _levelManager?.CurrentLevelEnvironment?.YourZone;
        if (zone?.Control is not { } control || zone.Ball is not { } ball) return;
        if (ball.Body is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        ball.Transform.Position += new Vector3(0f, _knivesCount + BallClearance, 0f);
        StartCoroutine(ThrowKnives(control, ball));
    }

    private IEnumerator ThrowKnives(Control control, Ball ball)
    {
        yield return null;
        for (int i = 0; i < _knivesCount; i++)
        {
            control.ThrowAndCreateWithoutCheck(false, false);
            yield return null;
        }
        if (ball.IsAlive() && ball.Body is { } body) body.IsKinematic = false;
    }
}
