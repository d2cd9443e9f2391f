/// <summary>The leaderboard card under the won-level sheet: four rows above the player's highlighted row and one below.</summary>
public static class LeaderboardPanelView
{
    /// <summary>
    /// Counts towards the card's row total, so raising it moves the whole stack up by half a row
    /// for each row added. The card's height is fixed at 420 and does not follow.
    /// </summary>
    public const int RowsBelowPlayer = 1;

    private const float RowHeight = 60f;

    private static readonly Color Card = Color.FromBytes(20, 30, 66, 230);
    private static readonly Color PlayerRow = Color.FromBytes(255, 150, 60, 235);
    private static readonly Color Row = Color.FromBytes(255, 255, 255, 22);

    public static LeaderboardView Build(GameObject sheet, NamesModel names)
    {
        // Hangs below the sheet as its child: the centre is 260 under the sheet's bottom edge and
        // half the height is 210, so a gap of 50 remains. Being a child, it shows and hides with
        // the sheet.
        var card = UiBuilder.Panel(sheet, "Leaderboard", new Vector2(0.5f, 0f), new Vector2(0f, -260f), new Vector2(900f, 420f), Card);
        card.RaycastTarget = false;
        var go = card.GameObject;
        var view = go.AddComponent<LeaderboardView>();
        view.canvasGroup = go.AddComponent<CanvasGroup>();
        view.namesModel = names;
        var content = UiBuilder.Element(go, "Content", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 420f)).GameObject;
        view.content = content;
        int rows = LeaderboardView.SPACES_BENEATH_PLAYER + 1 + RowsBelowPlayer;
        // Centre of the highest row, chosen so the stack is centred on the card. With four rows
        // above the player and one below, rows is 6 and top is 150; the centres run 150, 90, 30,
        // -30, then -90 for the player and -150 for the last.
        float top = (rows - 1) * RowHeight * 0.5f;
        for (int i = 0; i < LeaderboardView.SPACES_BENEATH_PLAYER; i++) Item(content, "Row" + i, top - i * RowHeight, Row, Color.White);
        // Parented to the card, not to content, so it is separate from the other rows. Content has
        // the card's size and centre, so the same y values line up in both.
        view.playerItem = Item(go, "PlayerRow", top - LeaderboardView.SPACES_BENEATH_PLAYER * RowHeight, PlayerRow, Color.White);
        for (int i = 0; i < RowsBelowPlayer; i++)
        {
            int slot = LeaderboardView.SPACES_BENEATH_PLAYER + 1 + i;
            // The player's slot uses up no number: slot 5 becomes "Row4", following "Row3" above
            // the player.
            Item(content, "Row" + (slot - 1), top - slot * RowHeight, Row, Color.White);
        }
        // A tap on the player's own row reopens the name dialog.
        var playerRow = view.playerItem.GameObject;
        // Item switches touches off for the row, so they must be switched on again for the button
        // below to be hit.
        playerRow.GetComponent<Image>()!.RaycastTarget = true;
        playerRow.AddComponent<Button>().Clicked += view.OpenNameDialog;
        go.AddComponent<LeaderboardActivator>()._leaderboard = view;
        // Fills the view's usernameDialog and usernameInput, which the dialog builder creates on a
        // separate canvas.
        PlayerNameDialogView.Build(view);
        return view;
    }

    private static LeaderboardItemView Item(GameObject parent, string name, float y, Color background, Color textColor)
    {
        // The 6 units taken off the height are the gap between neighbouring rows.
        var row = UiBuilder.Panel(parent, name, new Vector2(0.5f, 0.5f), new Vector2(0f, y), new Vector2(860f, RowHeight - 6f), background);
        row.RaycastTarget = false;
        var item = row.GameObject.AddComponent<LeaderboardItemView>();
        item._rank = Text(row.GameObject, "Rank", new Vector2(-330f, 0f), 190f, textColor, TextAnchor.MiddleLeft);
        item._name = Text(row.GameObject, "Name", new Vector2(-20f, 0f), 420f, textColor, TextAnchor.MiddleLeft);
        item._score = Text(row.GameObject, "Score", new Vector2(340f, 0f), 140f, RaceHud.Gold, TextAnchor.MiddleRight);
        return item;
    }

    private static UIText Text(GameObject row, string name, Vector2 position, float width, Color color, TextAnchor alignment)
    {
        var label = UiBuilder.Label(row, name, "", new Vector2(0.5f, 0.5f), position, new Vector2(width, RowHeight - 6f), 40f, color);
        label.Alignment = alignment;
        label.RaycastTarget = false;
        return label;
    }
}
