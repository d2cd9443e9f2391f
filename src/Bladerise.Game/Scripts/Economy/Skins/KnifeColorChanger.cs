/// <summary>
/// Tints a stuck knife by its lane's score while the lane is in fever: the colour at the score
/// (wrapping round the list) goes to the tagged part's glow and to the trail. Colour 0 is the
/// skin's own look.
/// </summary>
public sealed class KnifeColorChanger : Behaviour
{
    public const float TrailAlpha = 0.7f;
    public const float GlowStrength = 0.45f;

    internal Color[] _colors = Array.Empty<Color>();
    internal Color[] _botColors = Array.Empty<Color>();
    internal TrailRenderer? _trail;

    private MeshRenderer? _tagged;
    private bool _searched;
    private Color _trailStart;
    private Color _trailEnd;
    private bool _trailSaved;

    public void ChangeColor(int score, bool isYours)
    {
        var colors = isYours ? _colors : _botColors;
        if (colors.Length == 0) return;
        int index = ((score % colors.Length) + colors.Length) % colors.Length;
        var color = colors[index];
        if (!_searched)
        {
            _searched = true;
            _tagged = GetComponentInChildren<KnifeChangeColorTag>(includeInactive: true)?.GetComponent<MeshRenderer>();
        }
        if (_tagged is not null) _tagged.EmissionOverride = index == 0 ? null : color * GlowStrength;
        if (_trail is { Enabled: true })
        {
            SaveTrailLook();
            _trail.StartColor = color.WithAlpha(TrailAlpha);
            _trail.EndColor = color.WithAlpha(TrailAlpha);
        }
    }

    /// <summary>Back to the skin's own look and the authored trail (a knife taken back out of its pool).</summary>
    public void ResetLook()
    {
        if (_tagged is not null) _tagged.EmissionOverride = null;
        if (_trail is null || !_trailSaved) return;
        _trail.StartColor = _trailStart;
        _trail.EndColor = _trailEnd;
    }

    private void SaveTrailLook()
    {
        if (_trailSaved || _trail is null) return;
        _trailSaved = true;
        _trailStart = _trail.StartColor;
        _trailEnd = _trail.EndColor;
    }

    public void SetTrailEnabled(bool enabled)
    {
        if (_trail is not null) _trail.Enabled = enabled;
    }
}
