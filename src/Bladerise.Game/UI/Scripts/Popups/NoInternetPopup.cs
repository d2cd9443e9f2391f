/// <summary>The popup that asks for a connection; showing and hiding switch its object.</summary>
public sealed class NoInternetPopup : Behaviour
{
    internal GameObject? _content;

    public bool IsShown => _content?.ActiveSelf == true;

    public void Show() => _content?.SetActive(true);

    public void Hide() => _content?.SetActive(false);
}
