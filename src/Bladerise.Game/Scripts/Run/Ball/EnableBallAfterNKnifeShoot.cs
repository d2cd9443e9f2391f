/// <summary>On the hold tutorial's first level the ball appears only once a few knives stand on the pole.</summary>
public sealed class EnableBallAfterNKnifeShoot : Behaviour
{
    internal Ball? _ball;
    internal Knives? _knives;
    internal int _knivesCountToEnableBall = 3;

    private bool _waiting;

    // From creation, so the lane's first knife, thrown when the control starts, already counts.
    protected override void Awake()
    {
        if (!HoldProgressBarHandler.IsFirstTutorialLevel || _ball is null || _knives is null) return;
        _ball.GameObject.SetActive(false);
        _knives.KnivesCountChangedEvent += OnKnivesCountChanged;
        _waiting = true;
    }

    protected override void OnDestroy()
    {
        if (_waiting && _knives is not null) _knives.KnivesCountChangedEvent -= OnKnivesCountChanged;
    }

    private void OnKnivesCountChanged()
    {
        if (!_waiting || _knives is null || _ball is null || _knives.AllKnivesCount < _knivesCountToEnableBall) return;
        _waiting = false;
        _knives.KnivesCountChangedEvent -= OnKnivesCountChanged;
        _ball.Transform.Position += new Vector3(0f, _knivesCountToEnableBall, 0f);
        _ball.GameObject.SetActive(true);
    }
}
