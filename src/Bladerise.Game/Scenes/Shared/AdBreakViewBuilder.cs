/// <summary>Authors the advertising break screen, above every other canvas and kept across scene loads.</summary>
public static class AdBreakViewBuilder
{
    public const int SortingOrder = 500;
    public const string Title = "AD";

    public static AdBreakView Build(GameHost host)
    {
        var root = new GameObject(host, "AdBreak", null);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        var view = root.AddComponent<AdBreakView>();
        var screen = UiBuilder.Backdrop(root, "Break", Color.FromBytes(10, 12, 24, 240));
        // Placed 220 units above the centre, where the countdown sits, and closed to raycasts
        // because it is only a caption.
        var title = UiBuilder.Label(screen, "Title", Title, new Vector2(0.5f, 0.5f), new Vector2(0f, 220f), new Vector2(800f, 160f), 110f, Color.White);
        title.RaycastTarget = false;
        view._countdownText = UiBuilder.Label(screen, "Countdown", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 260f), 220f, Color.FromBytes(255, 214, 64));
        // The close action is a method of the view, so the view has to exist before this button.
        view._closeButton = UiBuilder.CloseButton(screen, "CloseButton", new Vector2(1f, 1f), new Vector2(-110f, -130f), new Vector2(130f, 130f), Color.FromBytes(80, 80, 100), view.OnCloseClicked);
        view._screen = screen;
        // Only the backdrop and its children are switched off. The root stays active with its
        // view, which can bring the screen back through its _screen field.
        screen.SetActive(false);
        return view;
    }
}
