/*
 * Each enabling builds one sequence from the parts that are assigned, and its last step
 * deactivates the object, which in turn runs OnDisable. With all parts set it lasts 3.7 seconds:
 * 0.4 for the background's pop, 1.8 for the win text, 0.1 to shrink the background and 1.4 for the
 * bonus text.
 */
using Bladerise.Engine.Tweens;

/// <summary>The level-finished popup: one sequence of pops and spins when it shows, then it hides itself.</summary>
public sealed class LevelFinishPopupController : Behaviour
{
    internal Transform? _background;
    internal Transform? _winText;
    internal Transform? _bonusText;

    private Sequence? _sequence;

    protected override void OnEnable()
    {
        _sequence?.Kill();
        var sequence = Host.Tweens.Sequence().SetLink(GameObject);
        if (_background is not null)
        {
            sequence.Append(_background.DoScale(1.1f, 0.2f)).Append(_background.DoScale(1f, 0.2f));
        }
        if (_winText is not null)
        {
            _winText.LocalScale = Vector3.Zero;
            // Join runs the two full turns alongside the growth; FastBeyond360 keeps the 720
            // degrees from being shortened to no turn.
            sequence.Append(_winText.DoScale(1f, 0.2f))
                .Join(_winText.DoLocalRotate(new Vector3(0f, 0f, -720f), 0.2f, RotateMode.FastBeyond360))
                .AppendInterval(1.5f)
                .Append(_winText.DoScale(0f, 0.1f));
        }
        if (_background is not null) sequence.Append(_background.DoScale(0f, 0.1f));
        if (_bonusText is not null)
        {
            _bonusText.LocalScale = Vector3.Zero;
            sequence.Append(_bonusText.DoScale(1f, 0.3f))
                .Join(_bonusText.DoLocalRotate(new Vector3(0f, 0f, -720f), 0.3f, RotateMode.FastBeyond360))
                .AppendInterval(1f)
                .Append(_bonusText.DoScale(0f, 0.1f));
        }
        sequence.AppendCallback(() => GameObject.SetActive(false));
        _sequence = sequence;
    }

    protected override void OnDisable() => _sequence?.Kill();
}
