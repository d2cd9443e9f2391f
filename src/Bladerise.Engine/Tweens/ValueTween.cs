namespace Bladerise.Engine.Tweens;

/// <summary>
/// Tweens one value through a getter and a setter. The start value is read from the getter when the
/// tween begins (after its delay), unless fixed by <see cref="From"/> or <see cref="ChangeStartValue"/>.
/// </summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    private readonly ITweenMath<T> _math;
    private readonly Func<T>? _getter;
    private readonly Action<T> _setter;
    private readonly Func<T>? _lateEnd;
    private T _endInput;
    private T _start;
    private T _end;
    private bool _startFixed;
    private bool _endFixed;

    internal ValueTween(TweenManager manager, ITweenMath<T> math, Func<T>? getter, Action<T> setter, T endValue, float duration, Func<T>? lateEnd = null)
        : base(manager, duration)
    {
        _math = math;
        _getter = getter;
        _setter = setter;
        _endInput = endValue;
        _lateEnd = lateEnd;
    }

    /// <summary>The value the tween starts from (known once it has begun or was fixed).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends at (for a relative tween, known once it has begun).</summary>
    public T EndValue => Begun || _endFixed ? _end : _endInput;

    /// <summary>
    /// Plays from the given end value to the current one instead: the value jumps there now. With
    /// <paramref name="relative"/> the "from" value is the current value plus the end value.
    /// </summary>
    public ValueTween<T> From(bool relative = false)
    {
        if (Begun || _getter is null) return this;
        T current = _getter();
        _start = relative ? _math.Add(current, _endInput) : _endInput;
        _end = current;
        _startFixed = true;
        _endFixed = true;
        _setter(_start);
        return this;
    }

    /// <summary>Starts from <paramref name="start"/> instead of reading the getter.</summary>
    public ValueTween<T> ChangeStartValue(T start)
    {
        _start = start;
        _startFixed = true;
        if (Begun) _end = ResolveEnd();
        return this;
    }

    /// <summary>Ends at <paramref name="end"/> (an offset when relative).</summary>
    public ValueTween<T> ChangeEndValue(T end)
    {
        _endInput = end;
        _endFixed = false;
        if (Begun) _end = ResolveEnd();
        return this;
    }

    private protected override void OnBegin()
    {
        if (!_startFixed && _getter is not null) _start = _getter();
        if (!_endFixed) _end = ResolveEnd();
    }

    private protected override void Render(int loop, float eased, float linear, bool fire)
    {
        T value = _math.Lerp(_start, _end, eased);
        if (Looping == LoopType.Incremental && loop > 0) value = _math.Shift(value, _start, _end, loop);
        _setter(value);
    }

    private T ResolveEnd()
    {
        T end = _lateEnd is not null ? _lateEnd() : _endInput;
        return Relative ? _math.Add(_start, end) : end;
    }
}
