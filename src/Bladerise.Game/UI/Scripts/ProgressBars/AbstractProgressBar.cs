using Bladerise.Engine.Tweens;

namespace OrvelGames;

/// <summary>Base of the game's progress bars: a value in 0..1 with shown and hidden states.</summary>
public abstract class AbstractProgressBar : Behaviour
{
    private float _value;

    /// <summary>Sets the value (clamped to 0..1), animated where the bar animates.</summary>
    public void SetValue(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        DisplayValue(_value, animated: true);
    }

    public void SetValueImmediately(float value)
    {
        _value = Math.Clamp(value, 0f, 1f);
        DisplayValue(_value, animated: false);
    }

    public float GetValue() => _value;

    /// <summary>Shows the bar; the tween that does it, or null when nothing animates.</summary>
    public abstract Tween? Show();

    /// <summary>Hides the bar, at once when <paramref name="immediately"/>; the tween that does it, or null.</summary>
    public abstract Tween? Hide(bool immediately);

    /// <summary>Back to 0 at once.</summary>
    public void Reset() => SetValueImmediately(0f);

    protected abstract void DisplayValue(float value, bool animated);
}
