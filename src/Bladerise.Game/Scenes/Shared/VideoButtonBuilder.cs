/// <summary>The offers' video button: a pulsing button with a play mark, dimmed while no video is ready.</summary>
public static class VideoButtonBuilder
{
    public static readonly Color VideoColor = Color.FromBytes(150, 90, 230);

    public static (Button Button, PurchaseByRVButton Video) Build(GameObject parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // The play mark below is looked up by name, so the icons must be in this host's library
        // first.
        UiIcons.Register(parent.Host);
        var centre = new Vector2(0.5f, 0.5f);
        var button = UiBuilder.PulsingButton(parent, name, text, anchor, position, size, VideoColor);
        // Moves the label right to make room for the mark: 33.6 for a button 96 high.
        button.GetComponentInChildren<UIText>()!.Rect.AnchoredPosition = new Vector2(size.Y * 0.35f, 0f);
        // The mark is 0.55 of the height, 52.8 for 96 and 77 for 140; the cap of 80 applies from
        // about 145 up.
        float mark = MathF.Min(size.Y * 0.55f, 80f);
        UiBuilder.Icon(button.GameObject, "VideoMark", UiIcons.Play, new Vector2(-size.X / 2f + mark, 0f), new Vector2(mark, mark), Color.White);
        var unavailable = UiBuilder.Panel(button.GameObject, "VideoUnavailable", centre, Vector2.Zero, size, Color.FromBytes(20, 20, 30, 140));
        // The shade covers the whole button, so it must not take pointer hits itself.
        unavailable.RaycastTarget = false;
        unavailable.GameObject.SetActive(false);
        var video = button.GameObject.AddComponent<PurchaseByRVButton>();
        video._button = button;
        video._inactiveParts.Add(unavailable.GameObject);
        return (button, video);
    }
}
