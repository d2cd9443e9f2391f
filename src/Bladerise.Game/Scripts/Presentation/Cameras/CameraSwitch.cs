using Bladerise.Engine.Tweens;

/// <summary>
/// Steps a camera holder through a list of viewpoints, up to the highest one unlocked
/// (stored under "LastLockedIndex").
/// </summary>
public sealed class CameraSwitch : Singleton<CameraSwitch>
{
    public const string LastLockedIndexKey = "LastLockedIndex";

    private const float MoveDuration = 1f;

    internal Transform? _cameraHolder;
    internal List<Transform> _cameraPoints = new();
    internal List<CameraSwitchButton> _buttons = new();

    private Tween? _moveTween;
    private Tween? _rotateTween;
    private int _index;

    /// <summary>The highest unlocked viewpoint (0: only the first).</summary>
    public int LastLockedIndex => Math.Clamp(Host.Prefs.GetInt(LastLockedIndexKey, 0), 0, Math.Max(0, _cameraPoints.Count - 1));

    public int Index => _index;

    public bool IsFirst => _index == 0;

    public bool IsLast => _index >= LastLockedIndex;

    /// <summary>Only the first viewpoint is unlocked, so the buttons are hidden.</summary>
    public bool IsUnswitchable => LastLockedIndex <= 0;

    protected override void Start() => RefreshButtons();

    public void MoveNext() => MoveTo(_index + 1);

    public void MovePrev() => MoveTo(_index - 1);

    /// <summary>Moves and turns the holder to viewpoint <paramref name="index"/> (kept within the unlocked ones) in 1 s.</summary>
    public void MoveTo(int index)
    {
        _index = Math.Clamp(index, 0, LastLockedIndex);
        RefreshButtons();
        if (_cameraHolder is null || _index >= _cameraPoints.Count) return;
        var point = _cameraPoints[_index];
        _moveTween?.Kill();
        _rotateTween?.Kill();
        _moveTween = _cameraHolder.DoMove(point.Position, MoveDuration).SetLink(_cameraHolder.GameObject);
        _rotateTween = _cameraHolder.DoRotate(point.EulerAngles, MoveDuration).SetLink(_cameraHolder.GameObject);
    }

    /// <summary>Unlocks one more viewpoint, stores it and refreshes the buttons.</summary>
    public void UnlockNext()
    {
        int next = Math.Min(LastLockedIndex + 1, Math.Max(0, _cameraPoints.Count - 1));
        Host.Prefs.SetInt(LastLockedIndexKey, next);
        Host.Prefs.Save();
        RefreshButtons();
    }

    private void RefreshButtons()
    {
        for (int i = 0; i < _buttons.Count; i++) _buttons[i].Refresh(this);
    }
}
