using Bladerise.Engine.Tweens;

/// <summary>The obstacles' endless to-and-fro: to the end marker, rest, back to the start marker, rest.</summary>
public static class ObstacleMovement
{
    /// <summary>Starts the loop on <paramref name="moving"/>; rotations go the full way, past 360 degrees. Null when a node is missing.</summary>
    public static Sequence? Loop(Transform? moving, Transform? start, Transform? end, float duration, float pause)
    {
        if (moving is null || start is null || end is null) return null;
        return moving.Host.Tweens.Sequence()
            .Append(moving.DoLocalMove(end.LocalPosition, duration))
            .Join(moving.DoLocalRotate(end.LocalEulerAngles, duration, RotateMode.FastBeyond360))
            .AppendInterval(pause)
            .Append(moving.DoLocalMove(start.LocalPosition, duration))
            .Join(moving.DoLocalRotate(start.LocalEulerAngles, duration, RotateMode.FastBeyond360))
            .AppendInterval(pause)
            .SetLoops(-1)
            .SetLink(moving.GameObject);
    }
}
