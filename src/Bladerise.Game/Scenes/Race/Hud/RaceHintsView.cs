/// <summary>
/// The race's hold hints: the tap-to-start hint before a level, and in the hold-tutorial experiment
/// its own hint, the ring that fills under the finger on the first level, and their managers.
/// Both hints are the same drawing: "按住投掷小刀" under a hand that presses and holds.
/// </summary>
public static class RaceHintsView
{
    public const float HandSize = 270f;

    private static readonly Vector2 Bottom = new(0.5f, 0f);
    private static readonly Vector2 LabelPosition = new(0f, 260f);
    private static readonly Vector2 FingerTipPosition = new(170f, 600f);

    public static TapToStartTutorialController BuildTapToStart(GameObject root)
    {
        var holder = root.CreateChild("TapToStart");
        holder.AddComponent<UIRect>().Stretch();
        holder.AddComponent<HintAfterCameraSettles>()._group = holder.AddComponent<CanvasGroup>();
        var controller = holder.AddComponent<TapToStartTutorialController>();
        var content = BuildHint(holder, out var hand);
        controller._hint = content;
        controller._animator = hand;
        // The run controller shows it at scene start, outside the hold tutorial only.
        holder.SetActive(false);
        return controller;
    }

    /// <summary>The hold tutorial's hint, manager and ring; the manager and the ring stand down outside the experiment.</summary>
    public static void BuildHoldTutorial(GameObject root, MatchmakingPanelController? matchmakingPanel)
    {
        var view = root.CreateChild("HoldTutorial");
        view.AddComponent<UIRect>().Stretch();
        BuildHint(view, out _);
        var ui = view.AddComponent<HoldTutorialUI>();

        var manager = view.AddComponent<HoldTutorialManager>();
        manager._tutorialUI = ui;
        manager._matchmakingPanel = matchmakingPanel;

        BuildRing(root);
    }

    /// <summary>The drawing both hints share; the container is the holder's first child.</summary>
    private static GameObject BuildHint(GameObject holder, out HandHintAnimation hand)
    {
        var content = holder.CreateChild("Container");
        var rect = content.AddComponent<UIRect>();
        rect.Stretch();
        content.AddComponent<HiddenUnderPopups>()._group = content.AddComponent<CanvasGroup>();
        var plate = UiBuilder.Panel(content, "Label", Bottom, LabelPosition, new Vector2(760f, 150f), RaceHud.Dim);
        plate.RaycastTarget = false;
        UiBuilder.Label(plate.GameObject, "Text", RaceHud.HoldHint, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(740f, 140f), 72f, Color.White).RaycastTarget = false;
        hand = HandHintView.Build(content, "Hand", Bottom, FingerTipPosition, HandSize);
        return content;
    }

    private static void BuildRing(GameObject root)
    {
        var holder = UiBuilder.Element(root, "HoldRing", Vector2.Zero, Vector2.Zero, new Vector2(230f, 230f));
        var input = holder.GameObject.AddComponent<MouseInputController>();
        input._useScreenSpaceCoordinates = true;

        HintSprites.Register(root.Host);
        var ring = UiBuilder.Element(holder.GameObject, "Ring", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(230f, 230f));
        UiBuilder.Icon(ring.GameObject, "Track", HintSprites.Ring, Vector2.Zero, new Vector2(230f, 230f), Color.FromBytes(20, 30, 60, 150));
        var fill = UiBuilder.Icon(ring.GameObject, "Fill", HintSprites.Ring, Vector2.Zero, new Vector2(230f, 230f), HandHintView.RingFill);
        fill.FillMethod = ImageFillMethod.Radial360;
        fill.FillAmount = 0f;
        var bar = ring.GameObject.AddComponent<OrvelGames.UIRadialProgressBar>();
        bar._image = fill;
        bar._moveUpAmount = 0f;
        bar._showDuration = 0.25f;
        bar._hideDuration = 0.25f;

        var handler = holder.GameObject.AddComponent<HoldProgressBarHandler>();
        handler._inputController = input;
        handler._progressBar = bar;
        handler._holder = holder;
    }
}
