using System.Collections;

/// <summary>The scene back button: hidden and shown with its images; a click opens its scene a frame later.</summary>
public sealed class BackButton : Behaviour
{
    internal Button? _button;
    internal Image? _image;
    internal Image? _iconImage;
    internal int _sceneBuildIndex = SceneIndex.MainScene;

    protected override void Awake()
    {
        if (_button is not null) _button.Clicked += OnClick;
    }

    public void Hide() => SetVisible(false);

    public void Show() => SetVisible(true);

    private void SetVisible(bool visible)
    {
        if (_button is not null) _button.Enabled = visible;
        if (_image is not null) _image.Enabled = visible;
        if (_iconImage is not null) _iconImage.Enabled = visible;
    }

    private void OnClick() => StartCoroutine(LoadNextFrame());

    private IEnumerator LoadNextFrame()
    {
        yield return null;
        MenuBtnViewController.LoadSceneInternal(_sceneBuildIndex);
    }
}
