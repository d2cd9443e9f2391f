/// <summary>
/// One knife: waits in front of the pole, is thrown into it and sticks there as a step of the
/// ladder; can be rolled back to its throwing spot.
/// </summary>
public sealed class Knife : Behaviour
{
    /// <summary>How far in front of the pole's centre line a knife sticks, along its forward.</summary>
    public const float StickDistance = 1.77f;

    internal Vector3 _throwRotation;
    internal float _idleRotationSpeed;

    private Knives? _knives;
    private Vector3 _initalPosition;

    public Zone? Zone => _knives?.Zone;

    public bool IsYours => Zone?.IsYours ?? false;

    /// <summary>Thrown.</summary>
    public bool Used { get; private set; }

    /// <summary>Thrown as the level's first knife.</summary>
    public bool IsInitial { get; private set; }

    public bool IsLoading { get; private set; }

    public bool Crashed { get; private set; }

    public Vector3 ThrowRotation => _throwRotation;

    public Vector3 InitialPosition => _initalPosition;

    public void Init(Knives knives)
    {
        _knives = knives;
        _initalPosition = Transform.Position;
    }

    protected override void FixedUpdate()
    {
        if (Used || IsLoading || Crashed) return;
        Transform.Rotate(new Vector3(0f, 0f, _idleRotationSpeed * Host.Time.DeltaTime));
    }

    /// <summary>Throws the knife into its zone's pole; the initial throw sticks at once.</summary>
    public void Throw(bool initial, bool withHapticFeedback, Action<Knife>? callback)
    {
        Used = true;
        IsInitial = initial;
        var pole = Zone?.Pole;
        var position = Transform.Position;
        var forward = Transform.Forward;
        float poleZ = pole is not null ? pole.Transform.Position.Z : position.Z;
        var target = new Vector3(position.X, position.Y, poleZ - StickDistance * forward.Z);
        _knives?.AddToThrownKnives(this);
        Transform.Position = target;
        Transform.LocalEulerAngles = _throwRotation;
        if (!initial) Zone?.OnKnifeThrow();
        callback?.Invoke(this);
    }

    /// <summary>Flies back to the spot it was thrown from and becomes the current knife again.</summary>
    public void Undo(Action? callback)
    {
        Used = false;
        Transform.Position = _initalPosition;
        _knives?.SetCurrentKnifeAndRemoveFromThrowns(this);
        callback?.Invoke();
    }

    /// <summary>Locks the knife for a loading animation of <paramref name="duration"/> seconds.</summary>
    public void PlayLoadingAnimation(float duration, Action? onFinished)
    {
        IsLoading = true;
        StartCoroutine(FinishLoading(duration, onFinished));
    }

    private System.Collections.IEnumerator FinishLoading(float duration, Action? onFinished)
    {
        yield return new WaitForSeconds(duration);
        IsLoading = false;
        onFinished?.Invoke();
    }

    public void EnableColliders()
    {
    }
}
