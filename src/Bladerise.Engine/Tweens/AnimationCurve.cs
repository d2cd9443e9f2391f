namespace Bladerise.Engine.Tweens;

/// <summary>
/// A curve through keys, cubic Hermite between neighbouring keys and held flat at the first and
/// last values outside the key range. <see cref="Evaluate"/> does not allocate.
/// </summary>
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys;

    /// <summary>A curve through <paramref name="keys"/> (sorted by time; equal times keep their order and make a jump).</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = new List<Keyframe>(keys.Length);
        for (int i = 0; i < keys.Length; i++) Insert(keys[i]);
    }

    /// <summary>The keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The number of keys.</summary>
    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the first key (0 for an empty curve).</summary>
    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        float span = timeEnd - timeStart;
        float slope = span == 0f ? 0f : (valueEnd - valueStart) / span;
        return new AnimationCurve(
            new Keyframe(timeStart, valueStart, slope, slope),
            new Keyframe(timeEnd, valueEnd, slope, slope));
    }

    /// <summary>An S-curve from (t0, v0) to (t1, v1) that leaves and arrives flat.</summary>
    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    /// <summary>The same value from <paramref name="timeStart"/> to <paramref name="timeEnd"/>.</summary>
    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// A smooth curve through the points: each inner key gets the slope between its neighbours,
    /// limited so the curve never overshoots between keys; peaks, troughs and both ends are flat.
    /// </summary>
    public static AnimationCurve Smooth(params (float Time, float Value)[] points)
    {
        var curve = new AnimationCurve();
        for (int i = 0; i < points.Length; i++) curve.Insert(new Keyframe(points[i].Time, points[i].Value));
        for (int i = 0; i < curve._keys.Count; i++) curve.SmoothTangents(i);
        return curve;
    }

    /// <summary>Adds a key and returns its index.</summary>
    public int AddKey(Keyframe key) => Insert(key);

    /// <summary>Adds a key at (time, value) with smoothed tangents and returns its index.</summary>
    public int AddKey(float time, float value)
    {
        int index = Insert(new Keyframe(time, value));
        SmoothTangents(index);
        return index;
    }

    /// <summary>Replaces the key at <paramref name="index"/>; returns its new index after re-sorting.</summary>
    public int MoveKey(int index, Keyframe key)
    {
        _keys.RemoveAt(index);
        return Insert(key);
    }

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    /// <summary>Sets both tangents of a key as <see cref="Smooth"/> does.</summary>
    public void SmoothTangents(int index)
    {
        var key = _keys[index];
        float slope = 0f;
        if (index > 0 && index < _keys.Count - 1)
        {
            var prev = _keys[index - 1];
            var next = _keys[index + 1];
            float left = Slope(prev, key);
            float right = Slope(key, next);
            // Same sign on both sides: a monotone stretch. Otherwise (a peak or trough) stay flat.
            if (left * right > 0f)
            {
                slope = Slope(prev, next);
                float limit = 3f * MathF.Min(MathF.Abs(left), MathF.Abs(right));
                if (MathF.Abs(slope) > limit) slope = MathF.CopySign(limit, slope);
            }
        }
        _keys[index] = key with { InTangent = slope, OutTangent = slope };
    }

    /// <summary>The curve's value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        int count = _keys.Count;
        if (count == 0) return 0f;
        var first = _keys[0];
        if (count == 1 || !(time > first.Time)) return first.Value;
        var last = _keys[count - 1];
        if (time >= last.Time) return last.Value;

        // Last key at or before time; the segment after it has a positive length.
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_keys[mid].Time <= time) lo = mid;
            else hi = mid;
        }
        return Segment(_keys[lo], _keys[lo + 1], time);
    }

    /// <summary>The value at a fraction of the way from the first key's time to the last's (for eases).</summary>
    internal float EvaluateNormalized(float fraction) => Evaluate(StartTime + fraction * (EndTime - StartTime));

    private static float Segment(Keyframe a, Keyframe b, float time)
    {
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float span = b.Time - a.Time;
        float s = (time - a.Time) / span;
        float s2 = s * s;
        float s3 = s2 * s;
        // Hermite basis; tangents are per unit of time, so they scale with the segment length.
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static float Slope(Keyframe a, Keyframe b)
    {
        float span = b.Time - a.Time;
        return span == 0f ? 0f : (b.Value - a.Value) / span;
    }

    private int Insert(Keyframe key)
    {
        int index = _keys.Count;
        while (index > 0 && _keys[index - 1].Time > key.Time) index--;
        _keys.Insert(index, key);
        return index;
    }
}
