/// <summary>The two name labels over the lanes at the start of a level: the opponent's under the left pole, the player's under the right.</summary>
public static class LaneNamesView
{
    private static readonly Color OpponentColor = Color.FromBytes(255, 96, 86);
    private static readonly Color PlayerColor = Color.FromBytes(80, 170, 255);

    public static NameHolderController Build(GameObject hudRoot, MatchmakingPanelController? matchmaking)
    {
        var holder = new GameObject("NameHolder");
        var controller = holder.AddComponent<NameHolderController>();
        controller._matchmakingPanelController = matchmaking;
        var labels = UiBuilder.Element(hudRoot, "LaneNames", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        labels.Stretch();
        // Under the matchmaking screen, which covers them while it searches.
        if (matchmaking is not null) labels.Transform.SetSiblingIndex(matchmaking.Transform.GetSiblingIndex());
        controller._opponentNameOnePole = Name(labels.GameObject, "OpponentName", new Vector2(-205f, -330f), OpponentColor, "");
        controller._yourNameOnePole = Name(labels.GameObject, "YourName", new Vector2(205f, -330f), PlayerColor, PlayerNameInput.DefaultName);
        return controller;
    }

    private static UIText Name(GameObject parent, string name, Vector2 position, Color color, string text)
    {
        var label = UiBuilder.Label(parent, name, text, new Vector2(0.5f, 0.5f), position, new Vector2(500f, 100f), 72f, color);
        label.RaycastTarget = false;
        return label;
    }
}
