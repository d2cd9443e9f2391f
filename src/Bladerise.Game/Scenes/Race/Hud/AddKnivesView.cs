/// <summary>The pre-level offer of extra knives for a video, and the manager that throws them.</summary>
public static class AddKnivesView
{
    public const string ButtonText = "+15 小刀";

    /// <summary>
    /// Wires the offer button and its manager to each other's needs and returns the offer. The
    /// manager goes on a separate object outside the interface root, so switching that root off
    /// does not switch the manager off with it.
    /// </summary>
    public static AddKnivesUIController Build(GameObject root, LevelManager levelManager, GameManager gameManager)
    {
        var (button, video) = VideoButtonBuilder.Build(root, "AddKnivesButton", ButtonText, new Vector2(0.5f, 0f), new Vector2(0f, 520f), new Vector2(520f, 130f));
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
