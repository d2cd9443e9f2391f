using System.Collections;

/// <summary>
/// A shake that runs only while it has trauma: setting trauma starts a routine that shakes the
/// node on top of the pose it had when the shake began, and puts that pose back when trauma is spent.
/// </summary>
public sealed class ShakeableTransformNoUpdate : TraumaShake
{
    private Routine? _shake;
    private Vector3 _restPosition;
    private Quaternion _restRotation;

    /// <summary>A shake is running.</summary>
    public bool IsShaking => _shake is { IsDone: false };

    public void DoSmallTrauma() => SetStress(_smallTrauma);

    public void DoMiddleTrauma() => SetStress(_middleTrauma);

    public void DoBigTrauma() => SetStress(_bigTrauma);

    public void DoCustomTrauma(float amount) => SetStress(amount);

    /// <summary>Sets the trauma to <paramref name="stress"/> (kept in 0..1) and starts the shake when it is not running.</summary>
    public void SetStress(float stress)
    {
        trauma = MathEx.Clamp01(stress);
        if (trauma > 0f && !IsShaking && IsActiveAndEnabled) _shake = StartCoroutine(Shake());
    }

    private IEnumerator Shake()
    {
        _restPosition = Transform.LocalPosition;
        _restRotation = Transform.LocalRotation;
        while (trauma > 0f)
        {
            var (position, euler) = Sample(Host.Time.Time);
            Transform.LocalPosition = _restPosition + position;
            Transform.LocalRotation = _restRotation * Rotations.Euler(euler);
            yield return null;
            Recover(Host.Time.DeltaTime);
        }
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
        _shake = null;
    }

    protected override void OnDisable()
    {
        if (!IsShaking) return;
        StopCoroutine(_shake);
        _shake = null;
        trauma = 0f;
        Transform.LocalPosition = _restPosition;
        Transform.LocalRotation = _restRotation;
    }
}
