/// <summary>The coin counter at the top of the race screen: a coin icon and the balance.</summary>
public static class CoinCounterView
{
    public static ScoreGroupUIController Build(GameObject canvasRoot)
    {
        // Shares the replay button's height and sits to its left. Taking positions as centres, the
        // group's right edge is at -330 + 150 = -180 and the button's left edge at -110 - 65 =
        // -175, so widening either makes them touch.
        var group = UiBuilder.Element(canvasRoot, "ScoreGroup", new Vector2(1f, 1f), new Vector2(-330f, -150f), new Vector2(300f, 110f));
        var controller = group.GameObject.AddComponent<ScoreGroupUIController>();
        var background = group.GameObject.AddComponent<Image>();
        background.Color = Color.FromBytes(20, 30, 60, 150);
        background.Rounded = true;
        background.RaycastTarget = false;

        var counterObject = group.GameObject.CreateChild("CoinCounter");
        // Stretched over the group so that the icon's and the text's left-edge anchors refer to
        // the 300 by 110 plate.
        counterObject.AddComponent<UIRect>().Stretch();
        var counter = counterObject.AddComponent<ScoreUIController>();
        counter.type = ScoreType.Coin;
        var icon = UiBuilder.Panel(counterObject, "Icon", new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(80f, 80f), CoinTemplates.Gold);
        icon.CornerRadius = 1f;
        icon.RaycastTarget = false;
        counter._icon = icon.Transform;
        var text = UiBuilder.Label(counterObject, "Text", "0", new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(190f, 100f), 72f, Color.White);
        text.Alignment = TextAnchor.MiddleCenter;
        counter._scoreText = text;
        // The group controller knows its counters only through this list; a further counter has to
        // be added here too.
        controller._scoreUIControllers.Add(counter);
        return controller;
    }
}
