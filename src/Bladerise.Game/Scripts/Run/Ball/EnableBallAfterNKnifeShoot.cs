/// <summary>In the hold tutorial the ball appears only once a few knives stand on the pole.</summary>
public sealed class EnableBallAfterNKnifeShoot : Behaviour
{
    internal Ball? _ball;
    internal Knives? _knives;
    internal int _knivesCountToEnableBall = 3;

    private bool _waiting;

    protected override void Start()
    {
        if (!HoldTutorialManager.IsInAB() || _ball is null || _knives is null) return;
        _ball.GameObject.SetActive(false);
        _knives.KnivesCountChangedEvent += OnKnivesCountChanged;
        _waiting = true;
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
