using Bladerise.Engine.Prefs;
using Bladerise.Engine.Tweens;

/// <summary>The statue display of a place: the statue model on its plinth, the new-statue effect and the rope posts round the plinth.</summary>
public sealed class SculptureViewController : Behaviour
{
    public const float AppearDuration = 0.5f;
    public const float PostsDuration = 0.4f;

    internal SculptureHolderViewController? _holder;
    internal Transform? _statueDisplay;
    internal ParticleSystem? _newStatueEffect;
    internal List<Transform> _gates = new();

    private GameObject? _model;

    /// <summary>The statue model shown, if any.</summary>
    public GameObject? Model => _model;

    /// <summary>
    /// Shows statue <paramref name="settingsIndex"/> (stored for the place) with its effect and appear
    /// animation, or without a number the stored one without either.
    /// </summary>
    public void SetSculpture(int? settingsIndex = null)
    {
        if (_holder is null) return;
        int index;
        if (settingsIndex is { } given)
        {
            index = given;
            Host.Prefs.SetInt(SculptureHolderViewController.SettingsIndexKey(_holder.Id), index);
            Host.Prefs.Save();
        }
        else
        {
            index = PreferenceReader.Of(Host).ReadInt(SculptureHolderViewController.SettingsIndexKey(_holder.Id), 0, 0, StatuesHelper.LastStatueIndex);
        }
        if (_model is not null) Destroy(_model);
        _model = ExpoSculptures.Instance?.GetByIndex(index)?.Instantiate(_statueDisplay ?? Transform);
        if (_model is null || settingsIndex is null) return;
        _newStatueEffect?.Play();
        _model.Transform.LocalScale = Vector3.Zero;
        _model.Transform.DoScale(1f, AppearDuration).SetEase(Ease.OutBack).SetLink(_model);
    }

    /// <summary>Raises the rope posts round the plinth, growing the first time, at once otherwise.</summary>
    public void TurnOnGates(bool firstTime)
    {
        foreach (var post in _gates)
        {
            post.GameObject.SetActive(true);
            if (!firstTime)
            {
                post.LocalScale = Vector3.One;
                continue;
            }
            post.LocalScale = new Vector3(1f, 0f, 1f);
            post.DoScaleY(1f, PostsDuration).SetEase(Ease.OutBack).SetLink(post.GameObject);
        }
    }
}
