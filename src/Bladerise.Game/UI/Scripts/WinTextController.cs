using Bladerise.Engine.Tweens;

/// <summary>The 3D win text: one of its texts at random, popping twice when shown.</summary>
public sealed class WinTextController : Behaviour
{
    internal TextMesh3D? _text;
    internal List<string> _winTexts = new();

    private Tween? _pop;

    public void ShowText()
    {
        if (_text is null) return;
        if (_winTexts.Count > 0) _text.Text = _winTexts[Host.Random.Range(0, _winTexts.Count)];
        _text.Enabled = true;
        _pop?.Kill();
        _pop = Transform.DoScale(1.3f, 0.5f).SetLoops(2, LoopType.Yoyo).SetLink(GameObject);
    }

    public void HideText()
    {
        if (_text is not null) _text.Enabled = false;
    }
}
