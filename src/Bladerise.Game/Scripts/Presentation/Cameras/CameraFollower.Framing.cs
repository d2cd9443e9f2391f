public sealed partial class CameraFollower
{
    private Zone? YourZone => _levelManager?.CurrentLevelEnvironment?.YourZone;

    /// <summary>
    /// What is added to the followed point: the bonus, race or start framing, lifted and pulled back
    /// in fever so knife and ball both stay in view. False when there is no player lane (or, in
    /// fever, no current knife).
    /// </summary>
    public bool TryGetOffset(out Vector3 offset)
    {
        offset = default;
        var zone = YourZone;
        if (zone is null) return false;
        var baseOffset = IsBonusLevel ? _onePoleCfg.offset
            : _gameManager is { IsGameStarted: true } ? _offset
            : _settings.startOffset;

        if (!FeverManager.IsInAB() && zone.Ball.IsAlive() && zone.InFeverMode && !zone.IsBonus)
        {
            var knife = zone.Knives?.Current;
            if (knife is null) return false;
            float knifeHeight = knife.Transform.Position.Y;
            float d = FeverLift(zone.Ball.Transform.Position.Y, knifeHeight);
            _desiredFOV = _initialCameraFOV + FeverFieldOfViewGain * MathEx.Clamp01(d / 5f);
            float fov = _camera?.FieldOfView ?? _initialCameraFOV;
            offset = baseOffset + d * Vector3.UnitY + Transform.Forward * (-0.3f * d / MathF.Tan(fov * Rotations.Deg2Rad / 2f));
            return true;
        }
        _desiredFOV = _initialCameraFOV;
        offset = baseOffset;
        return true;
    }

    /// <summary>Half the ball's height over the knife, at most 10.</summary>
    public static float FeverLift(float ballHeight, float knifeHeight) => MathF.Min((ballHeight + knifeHeight) / 2f - knifeHeight, 10f);

    /// <summary>
    /// The point the camera follows: the current knife, or during a roll-back the current knife's
    /// spot at the last used knife's height. False when the level is over or there is nothing to follow.
    /// </summary>
    public bool TryGetFollowedPoint(out Vector3 point)
    {
        point = default;
        if (LevelCompleteDetector.IsGameOver) return false;
        var zone = YourZone;
        var knives = zone?.Knives;
        if (zone is null || knives is null) return false;
        var current = knives.Current;
        if (zone.KnivesUndoIsInProcess)
        {
            var last = knives.LastUsed;
            if (last is null || !TryGetOffset(out var offset)) return false;
            var spot = current is not null ? current.Transform.Position : Transform.Position - offset;
            point = spot with { Y = last.Transform.Position.Y };
        }
        else
        {
            if (current is null) return false;
            point = current.Transform.Position;
        }
        point = new Vector3(_followX ? point.X : 0f, _followY ? point.Y : 0f, _followZ ? point.Z : 0f);
        return true;
    }

    private bool TryGetMoveToPosition(out Vector3 position)
    {
        position = default;
        if (!TryGetFollowedPoint(out var point) || !TryGetOffset(out var offset)) return false;
        position = point + offset;
        return true;
    }

    protected override void LateUpdate()
    {
        if (_placePending) TryPlaceAtOnce();
        float dt = Host.Time.DeltaTime;
        if (_shouldFollow && TryGetMoveToPosition(out var position)) _moveToPosition = position;
        Transform.Position = MathEx.SmoothDamp(Transform.Position, _moveToPosition, ref _velocity, _smoothTime, dt, _maxSpeed);
        UpdateFieldOfView();
        if (_shouldRotate && Host.Time.TimeScale > 0.01f)
        {
            Transform.LocalEulerAngles = CameraSmoothing.SmoothDampAngles(Transform.LocalEulerAngles, _targetRotation, ref _rotationVelocity, _smoothRotationTime, dt);
        }
    }

    private void UpdateFieldOfView()
    {
        if (_camera is null) return;
        float fov = _camera.FieldOfView;
        if (FeverManager.IsInAB())
        {
            float target = _initialCameraFOV + (YourZone is { InFeverMode: true } ? FeverFieldOfViewGain : 0f);
            _camera.FieldOfView = fov + (target - fov) * ExperimentFovBlend;
        }
        else
        {
            _camera.FieldOfView = fov + (_desiredFOV - fov) * OffsetFovBlend;
        }
    }
}
