using Bladerise.Engine.Tweens;

/// <summary>
/// Advances the tweens handed to it in coarse steps instead of every frame: once the game time
/// gathered exceeds <see cref="interval"/>, each tween moves on by that much (unscaled tweens by
/// the frame's real time) and the count starts again.
/// </summary>
public sealed class ManualTweenStepper : Behaviour
{
    internal float interval = 0.016f;

    private readonly List<Tween> _tweens = new();
    private float _accumulated;

    public int Count => _tweens.Count;

    /// <summary>Takes <paramref name="tween"/> over: it is paused for the tween library and stepped here.</summary>
    public void Add(Tween tween)
    {
        tween.Pause();
        _tweens.Add(tween);
    }

    protected override void Update()
    {
        if (_accumulated > interval)
        {
            float unscaled = Host.Time.UnscaledDeltaTime;
            for (int i = _tweens.Count - 1; i >= 0; i--)
            {
                var tween = _tweens[i];
                if (!tween.IsActive)
                {
                    _tweens.RemoveAt(i);
                    continue;
                }
                tween.Goto(tween.Elapsed + (tween.IsUnscaled ? unscaled : _accumulated));
            }
            _accumulated = 0f;
        }
        _accumulated += Host.Time.DeltaTime;
    }
}
