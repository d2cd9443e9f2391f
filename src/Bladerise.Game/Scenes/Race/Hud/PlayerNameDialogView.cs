/// <summary>The leaderboard's name dialog: a dimmed screen, a title, the text field and an OK button.</summary>
public static class PlayerNameDialogView
{
    /// <summary>Above the race's screens and their popups, below the ads and the debug tools.</summary>
    public const int SortingOrder = 50;

    public const string TitleText = "YOUR NAME";
    public const string ConfirmText = "OK";

    private static readonly Color Dim = Color.FromBytes(8, 12, 30, 200);
    private static readonly Color Card = Color.FromBytes(28, 42, 88, 245);
    private static readonly Color Field = Color.FromBytes(255, 255, 255, 235);
    private static readonly Color FieldText = Color.FromBytes(30, 40, 70);

    /// <summary>Builds the dialog (closed) and hands it to <paramref name="view"/>.</summary>
    public static void Build(LeaderboardView view)
    {
        var dialog = UiBuilder.Canvas("NameDialog", SortingOrder).GameObject;
        // The dim layer takes every touch, so the screens' own buttons wait for the dialog.
        UiBuilder.Backdrop(dialog, "Dim", Dim);
        var card = UiBuilder.Panel(dialog, "Card", new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(820f, 460f), Card).GameObject;
        UiBuilder.Label(card, "Title", TitleText, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(760f, 110f), 80f, RaceHud.Gold).RaycastTarget = false;
        var field = UiBuilder.Panel(card, "Field", new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(700f, 120f), Field);
        var text = UiBuilder.Label(field.GameObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(660f, 110f), 64f, FieldText);
        text.OutlineColor = null;
        text.RichText = false;
        text.Alignment = TextAnchor.MiddleLeft;
        text.RaycastTarget = false;
        var input = field.GameObject.AddComponent<TextInput>();
        input.Label = text;
        input.MaxLength = PlayerNameInput.MaxLength;
        UiBuilder.Button(card, "OkButton", ConfirmText, new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(360f, 120f), RaceHud.Accent, view.ConfirmName);
        dialog.SetActive(false);
        view.usernameDialog = dialog;
        view.usernameInput = input;
    }
}
