/// <summary>The popup that asks for a connection; showing and hiding switch its object.</summary>
public sealed class NoInternetPopup : AbstractPopup
{
    internal GameObject? _content;

    protected override void OnShow() => _content?.SetActive(true);

    protected override void OnHide() => _content?.SetActive(false);
}
