/// <summary>The pre-level offer of extra knives for a video, and the manager that throws them.</summary>
public static class AddKnivesView
{
    public const string ButtonText = "+15 小刀";

    public static AddKnivesUIController Build(GameObject root, LevelManager levelManager, GameManager gameManager)
    {
        var size = new Vector2(520f, 130f);
        var button = UiBuilder.PulsingButton(root, "AddKnivesButton", ButtonText, new Vector2(0.5f, 0f), new Vector2(0f, 520f), size, Color.FromBytes(150, 90, 230));
        button.GetComponentInChildren<UIText>()!.Rect.AnchoredPosition = new Vector2(45f, 0f);
        UiBuilder.Icon(button.GameObject, "VideoMark", UiIcons.Play, new Vector2(-170f, 0f), new Vector2(70f, 70f), Color.White);
        var unavailable = UiBuilder.Panel(button.GameObject, "VideoUnavailable", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.FromBytes(20, 20, 30, 140));
        unavailable.RaycastTarget = false;
        unavailable.GameObject.SetActive(false);
        var video = button.GameObject.AddComponent<PurchaseByRVButton>();
        video._button = button;
        video._inactiveParts.Add(unavailable.GameObject);
        var offer = button.GameObject.AddComponent<AddKnivesUIController>();
        offer._button = button;
        offer._rvButton = video;
        offer._levelManager = levelManager;
        offer._gameManager = gameManager;

        var manager = new GameObject("AddKnivesByRvManager").AddComponent<AddKnivesByRvManager>();
        manager._levelManager = levelManager;
        manager._uiController = offer;
        return offer;
    }
}
