/// <summary>Whether the first touch is over an interface element.</summary>
public static class PointerHelper
{
    public static bool IsPointerOverUI()
    {
        var host = GameHost.Current;
        if (host is null || host.Input.TouchCount == 0) return false;
        return host.UI.IsPointerOverUI();
    }
}
