using System.Collections;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// A lane's pole: counts the knives that reach it, keeps the lane's score and its near-miss
/// cascade, stands the progress marks, and strips old knives of their physics.
/// </summary>
public sealed class Pole : Behaviour
{
    /// <summary>The near-miss cascade counts at most this many steps.</summary>
    public const int MaxFeverCount = 2;

    private const float CleanupDelay = 0.1f;

    internal Zone? _zone;
    internal NearMissDetector? _nearMissDetector;
    internal Template<TextMesh3D>? _progressMarkTemplate;
    internal bool _addMarkers = true;
    internal float _height = 40f;
    internal MeshRenderer? _renderer;

    private readonly List<Knife> _thrownKnives = new();
    private int _currentHitsCount;
    internal int _score;
    private int _feverCount;
    private int _index;
    private Ball? _ball;
    private Tween? _colorTween;

    /// <summary>A near miss extended the cascade (the ball's next jump is a fever jump).</summary>
    public event Action? StartFeverModeEvent;

    /// <summary>The ball bounced; carries the hits since the previous bounce.</summary>
    public event Action<int>? CurrentHitsCountResetOnJumpEvent;

    public float Height => _height;

    public int ThrownKnivesCount => _thrownKnives.Count;

    public int Score => _score;

    public int FeverCount
    {
        get => _feverCount;
        set => _feverCount = value;
    }

    /// <summary>The cascade's steps that speed the throws and strengthen the fever jump: at most <see cref="MaxFeverCount"/>.</summary>
    public int CappedFeverCount => Math.Min(_feverCount, MaxFeverCount);

    public int CurrentHitsCount
    {
        get => _currentHitsCount;
        set => _currentHitsCount = value;
    }

    public int FeverModeHitsCount => _zone is null || _zone.IsBonus ? 0 : _zone.Ball?.Settings?.FeverModeHits ?? 0;

    /// <summary>How far the lane is towards fever, 0..1.</summary>
    public float FeverProgress
    {
        get
        {
            if (_zone is null) return 0f;
            if (FeverManager.IsInAB()) return _zone.GetFeverPercent();
            if (_zone.InFeverMode) return 1f;
            int needed = FeverModeHitsCount;
            return needed <= 0 ? 0f : (float)Math.Min(_currentHitsCount, needed) / needed;
        }
    }

    protected override void Awake()
    {
        _zone ??= GetComponentInParent<Zone>();
        if (_zone is null) return;
        if (!_zone.IsBonus)
        {
            ListenToBall(_zone.Ball);
            _zone.BallChangedEvent += OnBallChanged;
            _zone.KnifeHitObstacleEvent += () => _currentHitsCount = 0;
        }
    }

    protected override void Start()
    {
        if (_zone is { IsYours: true } && _addMarkers) PlaceProgressMarks();
        StartCoroutine(Optimization());
    }

    private void ListenToBall(Ball? ball)
    {
        if (_ball is not null) _ball.PrepareForJumpEvent -= OnBallPrepareForJump;
        _ball = ball;
        if (_ball is not null) _ball.PrepareForJumpEvent += OnBallPrepareForJump;
    }

    private void OnBallChanged()
    {
        _currentHitsCount = 0;
        ListenToBall(_zone!.Ball);
        if (_zone.IsYours) _zone.Knives?.Current?.ChangeColor(ColorScore());
    }

    /// <summary>The score a knife is tinted by: the lane's score while it is in fever, else 0.</summary>
    private int ColorScore()
    {
        bool inFever = FeverManager.IsInAB() ? _zone!.InFeverMode : _feverCount > 0;
        return !_zone!.IsBonus && inFever ? _score : 0;
    }

    private void OnBallPrepareForJump()
    {
        CurrentHitsCountResetOnJumpEvent?.Invoke(_currentHitsCount);
        _currentHitsCount = 0;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var knife = other.GetComponentInParent<Knife>();
        if (knife is null || knife.Crashed || _zone is null) return;
        if (knife.Zone is null || knife.Zone.IsYours != _zone.IsYours) return;
        if (knife.IsInitial && !_zone.IsBonus) return;
        if (_thrownKnives.Contains(knife)) return;
        _thrownKnives.Add(knife);

        if (!_zone.IsBonus)
        {
            var ball = _zone.Ball;
            if (ball is null || ball.IsDamaged) return;
            _score++;
            _currentHitsCount++;
        }
        knife.ChangeColor(ColorScore());
        if (_zone.IsYours && !_zone.IsBonus && !LevelCompleteDetector.IsGameOver && !HoldTutorialManager.IsInAB())
        {
            TextFeedback.Instance?.ShowFeedbackAboutHitsProgress(FeverProgress, _score);
        }
    }

    /// <summary>The ball bounced on a knife: a near miss extends the cascade, anything else cashes it in.</summary>
    public void CheckFeverCascade()
    {
        bool nearMiss = _nearMissDetector is not null && !LevelCompleteDetector.IsGameOver
            && _zone is { KnivesUndoIsInProcess: false } && _nearMissDetector.IsNearMissOld();
        if (nearMiss)
        {
            int previous = _feverCount;
            _feverCount++;
            if (_zone!.IsYours && !HoldTutorialManager.IsInAB()) TextFeedback.Instance?.ShowAfterFeverFeedback(previous + 2, _score);
            StartFeverModeEvent?.Invoke();
            return;
        }
        _score *= _feverCount + 1;
        _feverCount = 0;
        if (_zone is { IsYours: true }) TextFeedback.Instance?.HideText(TextFeedback.SecondChannel);
    }

    public bool IsNearMissss() => _nearMissDetector?.IsNearMissOld() ?? false;

    public void RemoveKnife(Knife knife)
    {
        int index = _thrownKnives.IndexOf(knife);
        if (index < 0) return;
        _thrownKnives.RemoveAt(index);
        if (index < _thrownKnives.Count) return;
        // The knife below a crashed top knife may already be stripped; it is the ball's footing
        // now, or the ball falls through the whole ladder.
        for (int i = _thrownKnives.Count - 1; i >= 0; i--)
        {
            if (!_thrownKnives[i].IsAlive()) continue;
            _thrownKnives[i].EnableAllColliders();
            return;
        }
    }

    /// <summary>Tweens the pole's colour over 0.5 s (the dressing changes it).</summary>
    public void SetColor(Color color)
    {
        if (_renderer is null) return;
        _colorTween?.Kill();
        var renderer = _renderer;
        _colorTween = Host.Tweens.To(() => renderer.EffectiveColor, c => renderer.ColorOverride = c, color, 0.5f).SetLink(GameObject);
    }

    private void PlaceProgressMarks()
    {
        var positions = _zone?.Knives?.TargetsPositions;
        if (positions is null || _progressMarkTemplate is null) return;
        int n = positions.Count;
        for (int quarter = 1; quarter <= 3; quarter++)
        {
            float c = n * quarter / 4f;
            if (c >= n) break;
            int index = MathEx.RoundToInt(c);
            // With one or two spots the rounded spot can land past the last one.
            if (index >= n) break;
            var mark = _progressMarkTemplate.Instantiate(positions[index] + new Vector3(-1.01f, 0f, 1f), Rotations.Euler(0f, 90f, 0f), Transform);
            mark.Text = MathEx.RoundToInt(c / n * 100f) + "%";
        }
    }

    private IEnumerator Optimization()
    {
        var delay = new WaitForSeconds(CleanupDelay);
        while (true)
        {
            yield return delay;
            while (_zone is { KnivesUndoIsInProcess: true }) yield return null;
            for (int i = Math.Max(0, _index); i < _thrownKnives.Count - 1; i++)
            {
                if (_thrownKnives[i].IsAlive()) _thrownKnives[i].Optimize();
            }
            _index = _thrownKnives.Count - 2;
        }
    }
}
