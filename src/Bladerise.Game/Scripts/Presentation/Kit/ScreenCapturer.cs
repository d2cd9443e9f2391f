using System.Collections;

/// <summary>
/// Developer aid: setting <see cref="shoot"/> takes one screenshot at the end of the frame, saved
/// as "ScreenShots/" + prefix + "_" + width + "x" + height + ".png" in the data folder.
/// </summary>
public sealed class ScreenCapturer : Behaviour
{
    public const string Folder = "ScreenShots/";

    internal bool shoot;
    internal string prefix = "";

    public void Shoot() => shoot = true;

    /// <summary>Asks every capturer of the open scenes for a screenshot (the window's developer key).</summary>
    public static void ShootAll(GameHost host)
    {
        foreach (var capturer in host.FindObjectsOfType<ScreenCapturer>()) capturer.Shoot();
    }

    protected override void Update()
    {
        if (!shoot) return;
        shoot = false;
        StartCoroutine(CaptureAtEndOfFrame());
    }

    private IEnumerator CaptureAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        string path = FileName(prefix, Host.Screen.Width, Host.Screen.Height);
        ScreenCaptureRequests.Of(Host).Request(path);
        Host.Log.Info("Screenshot requested: " + path);
    }

    /// <summary>The file name for a prefix and screen size; characters that could leave the folder are replaced by '_'.</summary>
    public static string FileName(string prefix, int width, int height)
    {
        var safe = new System.Text.StringBuilder(prefix.Length);
        foreach (char c in prefix) safe.Append(char.IsLetterOrDigit(c) || c == '-' || c == '_' ? c : '_');
        return Folder + safe + "_" + width + "x" + height + ".png";
    }
}
