/// <summary>Builds the chest-lost popup: the coins of the level, a watch-video button for the chest and a close button.</summary>
public static class EndGameChestPopupView
{
    public const string OpenText = "奖励";

    /// <summary>
    /// Builds the popup under the canvas and returns its panel component, with the root switched
    /// off. The component sits on the background itself, so activating that one object shows
    /// everything.
    /// </summary>
    public static EndGameChestRVPanel Build(GameObject canvasRoot)
    {
        var background = UiBuilder.Panel(canvasRoot, "ChestLostPopup", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 900f), Color.FromBytes(20, 30, 60, 215));
        var root = background.GameObject;
        var panel = root.AddComponent<EndGameChestRVPanel>();
        var chest = UiBuilder.Panel(root, "Chest", new Vector2(0.5f, 1f), new Vector2(0f, -260f), new Vector2(300f, 210f), Color.FromBytes(150, 84, 40));
        chest.RaycastTarget = false;
        var band = UiBuilder.Panel(chest.GameObject, "Band", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60f, 210f), CoinTemplates.Gold, rounded: false);
        band.RaycastTarget = false;
        var coin = UiBuilder.Panel(root, "CoinIcon", new Vector2(0.5f, 0.5f), new Vector2(-130f, 20f), new Vector2(90f, 90f), CoinTemplates.Gold);
        coin.CornerRadius = 1f;
        coin.RaycastTarget = false;
        panel._collectedCoinsCountText = UiBuilder.Label(root, "CollectedCoins", "0", new Vector2(0.5f, 0.5f), new Vector2(50f, 20f), new Vector2(300f, 120f), 90f, Color.White);
        panel._openChestButton = UiBuilder.PulsingButton(root, "OpenChestButton", OpenText, new Vector2(0.5f, 0f), new Vector2(0f, 250f), new Vector2(480f, 160f), Color.FromBytes(255, 120, 70));
        // Shifts the caption 40 to the right to make room for the video mark, which spans -160 to
        // -80 on the 480 wide button. The lookup takes the button's text component, so the caption
        // must exist by this point; with none found this line would throw.
        panel._openChestButton.GetComponentInChildren<UIText>()!.Rect.AnchoredPosition = new Vector2(40f, 0f);
        UiBuilder.Icon(panel._openChestButton.GameObject, "VideoMark", UiIcons.Play, new Vector2(-120f, 0f), new Vector2(80f, 80f), Color.White);
        panel._closeButton = UiBuilder.CloseButton(root, "CloseButton", new Vector2(1f, 1f), new Vector2(-90f, -90f), new Vector2(110f, 110f), Color.FromBytes(90, 100, 130));
        // The group lets the close button's opacity and input be controlled apart from the rest of
        // the popup.
        panel._closeButton.GameObject.AddComponent<CanvasGroup>();
        root.SetActive(false);
        return panel;
    }
}
