/// <summary>
/// Authors a scene's onboarding: the dimming with its message banner (drawn over the scene's
/// interface, under a highlighted menu button), the pointing hand above everything, and the
/// information popup, all hidden until a step shows them.
/// </summary>
public static class OnboardingBuilder
{
    public const int SortingOrder = 90;
    public const int HandSortingOrder = 130;

    private static readonly Color Dimming = Color.FromBytes(6, 8, 22, 200);
    private static readonly Color Banner = Color.FromBytes(255, 120, 70);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The onboarding of a scene whose menu buttons (and blocker) lie under <paramref name="menuRoot"/>.</summary>
    public static Onboarding Build(GameObject menuRoot)
    {
        var canvas = UiBuilder.ScreenCanvas("Onboarding", SortingOrder);
        var root = canvas.GameObject;
        var onboarding = root.AddComponent<Onboarding>();
        onboarding._menuRoot = menuRoot;

        onboarding._blockBackground = UiBuilder.Backdrop(root, "BlockBackground", Dimming);
        onboarding._blockBackground.SetActive(false);

        var banner = UiBuilder.Panel(root, "Message", Centre, new Vector2(0f, 120f), new Vector2(940f, 200f), Banner);
        banner.RaycastTarget = false;
        var text = UiBuilder.Label(banner.GameObject, "Text", "", Centre, Vector2.Zero, new Vector2(900f, 180f), 88f, Color.White);
        text.RaycastTarget = false;
        onboarding._messageHolder = banner.GameObject;
        onboarding._messageText = text;
        banner.GameObject.SetActive(false);

        var handCanvas = UiBuilder.ScreenCanvas("OnboardingHand", HandSortingOrder);
        onboarding._handCanvas = handCanvas;
        onboarding._hand = OnboardingHandView.Build(handCanvas.GameObject, "Hand", Vector2.Zero, Vector2.Zero, pointsDown: false);
        onboarding._hand.GameObject.SetActive(false);

        InfoPopupBuilder.Build();
        return onboarding;
    }
}
