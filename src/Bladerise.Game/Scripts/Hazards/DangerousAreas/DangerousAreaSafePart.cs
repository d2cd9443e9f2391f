using System.Collections;
using Bladerise.Engine.Physics;
using Bladerise.Engine.Tweens;

/// <summary>
/// One safe gap of a dangerous area, sliding left and right with its set's rhythm. A knife that
/// goes through it is safe in the area, and the part stops where it is for the rest of the level.
/// In its side's fever it slides back to the centre and holds there.
/// </summary>
public sealed class DangerousAreaSafePart : Behaviour
{
    internal DangerousAreaSafeParts? _parts;
    internal DangerousArea? _dangerousArea;
    internal float _moveDuration = 0.35f;
    internal float _feverMoveDuration = 0.2f;
    internal float _moveSize = 1.2f;

    private Vector3 _centerLocalPosition;
    private Tween? _movementTween;
    private bool _stopped;
    private bool _inFeverMode;
    private Zone? _feverZone;

    public bool IsStopped => _stopped;

    public bool InFeverMode => _inFeverMode;

    public Vector3 CenterLocalPosition => _centerLocalPosition;

    protected override void Awake() => _centerLocalPosition = Transform.LocalPosition;

    protected override void Start() => StartCoroutine(StartUp());

    private IEnumerator StartUp()
    {
        _centerLocalPosition = Transform.LocalPosition;
        yield return null;
        var environment = _dangerousArea?.LevelEnvironment;
        _feverZone = _parts is { IsYours: true } ? environment?.YourZone : environment?.OpponentZone;
        if (_feverZone is null) yield break;
        _feverZone.FeverModeEnterEvent += OnFeverModeEnter;
        _feverZone.FeverModeExitEvent += OnFeverModeExit;
    }

    protected override void OnDestroy()
    {
        if (_feverZone is not null)
        {
            _feverZone.FeverModeEnterEvent -= OnFeverModeEnter;
            _feverZone.FeverModeExitEvent -= OnFeverModeExit;
        }
        _movementTween?.Kill();
    }

    private void OnFeverModeEnter()
    {
        _inFeverMode = true;
        Move(_centerLocalPosition.X, _feverMoveDuration);
    }

    private void OnFeverModeExit() => _inFeverMode = false;

    public bool MoveRight() => MoveOutsideFever(_centerLocalPosition.X + _moveSize);

    public bool MoveLeft() => MoveOutsideFever(_centerLocalPosition.X - _moveSize);

    public bool MoveCenter() => MoveOutsideFever(_centerLocalPosition.X);

    private bool MoveOutsideFever(float x)
    {
        if (_inFeverMode) return false;
        Move(x, _moveDuration);
        return true;
    }

    /// <summary>Slides the local x to <paramref name="x"/>; nothing once stopped.</summary>
    public void Move(float x, float duration)
    {
        if (_stopped) return;
        _movementTween?.Kill();
        _movementTween = Transform.DoLocalMoveX(x, duration).SetEase(Ease.InOutSine).SetLink(GameObject);
    }

    public void Stop()
    {
        _movementTween?.Kill();
        _movementTween = null;
        _stopped = true;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var knife = other.GetComponentInParent<Knife>();
        if (knife is null || knife.Crashed) return;
        Stop();
        _dangerousArea?.AddSafeKnife(knife);
    }
}
