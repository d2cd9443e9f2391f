/// <summary>
/// Authors the race scene's feedback: the fever meter bar beside the knife and the fever look,
/// the two text-feedback lines, the near-miss pop-up, the hold score, the damage border and the
/// wrong-action notice. Called once the scene's managers exist.
/// </summary>
public static class HazardHud
{
    public const float FeverBarWidth = 1.4f;

    /// <summary>Adds the feedback to the race interface under <paramref name="hudRoot"/> (one canvas keeps the frame allocation-free).</summary>
    public static void Build(GameObject hudRoot)
    {
        BuildFeverMeter();
        var root = hudRoot.CreateChild("Feedback");
        root.AddComponent<UIRect>().Stretch();
        var feedback = BuildTextFeedback(root);
        BuildNearMiss(root);
        BuildHoldScore(feedback);
        BuildDamageScreen(root);
        BuildWrongActionMessage(root);
    }

    private static void BuildFeverMeter()
    {
        var manager = FeverManager.Instance;
        var holder = FeverProgressPositionHandler.Instance;
        if (manager is null || holder is null) return;
        manager.GameObject.AddComponent<FeverModeViewManager>()._feverManager = manager;

        var bar = holder.GameObject.CreateChild("FeverBar");
        var back = bar.AddView("Back", HazardLook.Unit, HazardLook.Flat, Vector3.Zero, new Vector3(FeverBarWidth + 0.1f, 0.3f, 0.02f));
        back.ColorOverride = HazardLook.FeverBarBack;
        var fill = bar.AddView("Fill", HazardLook.Unit, HazardLook.FlatOpaque, new Vector3(0f, 0f, -0.02f), new Vector3(1f, 0.2f, 0.02f));
        fill.ColorOverride = HazardLook.FeverBarNormal;
        var fillPivot = fill.Transform;
        // The fill's unit box is scaled by the width once; the bar scales its x by the share.
        var fillRoot = bar.CreateChild("FillRoot");
        fillRoot.Transform.LocalScale = new Vector3(FeverBarWidth, 1f, 1f);
        fillPivot.SetParent(fillRoot.Transform, worldPositionStays: false);
        var progress = bar.AddComponent<FeverProgressBar>();
        progress._fill = fillPivot;
        progress._width = 1f;
        var handler = manager.GameObject.AddComponent<FeverProgressHandler>();
        handler._abstractProgressBar = progress;
        handler._progressBarRenderer = fill;
        handler._normalColor = HazardLook.FeverBarNormal;
        handler._feverColor = HazardLook.FeverBarFever;
        handler._feverManager = manager;
        BuildFeverFire(manager, holder);
    }

    /// <summary>The fire on the player's knife path while the meter is in fever; it blows out when fever ends or the meter is hidden.</summary>
    private static void BuildFeverFire(FeverManager manager, FeverProgressPositionHandler holder)
    {
        // The holder stands beside the knife; the anchor brings the fire back onto the knife's path.
        var anchor = holder.GameObject.CreateChild("FeverFireAnchor", -holder._offset);
        var fire = anchor.CreateChild("FeverFire");
        var player = fire.AddComponent<FeverParticlePlayer>();
        player._particleSystem = EffectTemplates.BuildFeverGlow(fire);
        fire.SetActive(false);
        manager.FeverStateChangedEvent += isInFever =>
        {
            if (isInFever) player.Play();
            else if (fire.ActiveSelf) player.Stop();
        };
        manager.VisibilityStateChangedEvent += _ =>
        {
            if (fire.ActiveSelf) player.Stop();
        };
    }

    private static TextFeedback? BuildTextFeedback(GameObject root)
    {
        var feedback = TextFeedback.Instance;
        if (feedback is null) return null;
        var center = new Vector2(0.5f, 0.5f);
        feedback._firstChannel = UiBuilder.Label(root, "HitsText", "", center, new Vector2(0f, 520f), new Vector2(700f, 140f), 96f, Color.White);
        feedback._secondChannel = UiBuilder.Label(root, "ComboText", "", center, new Vector2(0f, 390f), new Vector2(900f, 160f), 64f, Color.White);
        feedback._secondChannel.RichText = true;
        feedback._colors = new[]
        {
            Color.FromBytes(255, 255, 255),
            Color.FromBytes(255, 232, 90),
            Color.FromBytes(255, 150, 50),
            Color.FromBytes(255, 70, 50),
        };
        return feedback;
    }

    private static void BuildNearMiss(GameObject root)
    {
        var nearMiss = new GameObject("NearMissFeedback").AddComponent<NearMissTextFeedback>();
        nearMiss._nearMissText = UiBuilder.Label(root, "NearMissText", "好险!", new Vector2(0.5f, 0.5f), new Vector2(0f, 250f), new Vector2(700f, 130f), 80f, Color.White);
    }

    private static void BuildHoldScore(TextFeedback? feedback)
    {
        var holder = new GameObject("HoldScore");
        var detector = holder.AddComponent<HoldCountDetector>();
        var score = holder.AddComponent<HoldScoreManager>();
        score._holdCountDetector = detector;
        var feedbacks = holder.AddComponent<HoldScoreFeedbacks>();
        feedbacks._holdScoreManager = score;
        feedbacks._textFeedback = feedback;
    }

    private static void BuildDamageScreen(GameObject root)
    {
        var screen = new GameObject("DamageScreen").AddComponent<DamageScreen>();
        var border = UiBuilder.Panel(root, "DamageBorder", new Vector2(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, Color.FromBytes(230, 30, 40, 0), rounded: false);
        border.Rect.Stretch();
        var library = TextureLibrary.Of(root.Host);
        if (!library.Contains(DamageBorderSprite)) library.Register(DamageBorderTexture());
        border.Sprite = DamageBorderSprite;
        border.RaycastTarget = false;
        screen._border = border;
        screen._borderMaxAlpha = 0.85f;
    }

    public static void BuildWrongActionMessage(GameObject root)
    {
        var panel = UiBuilder.Panel(root, "WrongActionMessage", new Vector2(0.5f, 0.5f), new Vector2(0f, -200f), new Vector2(820f, 150f), Color.FromBytes(20, 24, 44, 220));
        panel.RaycastTarget = false;
        var group = panel.GameObject.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var text = UiBuilder.Label(panel.GameObject, "Text", "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800f, 140f), 60f, Color.White);
        var message = new GameObject("WrongActionMessage").AddComponent<WrongActionMessage>();
        message._canvasGroup = group;
        message._msgField = text;
    }

    /// <summary>The texture key of the soft frame the damage border is drawn with.</summary>
    public const string DamageBorderSprite = "damage_border";

    /// <summary>White at the edges fading to clear a fifth of the way in, so the tint shows as a frame.</summary>
    private static Texture DamageBorderTexture()
    {
        const int size = 64;
        var texture = new Texture(DamageBorderSprite, size, size);
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
                float edge = MathF.Min(MathF.Min(u, 1f - u), MathF.Min(v, 1f - v));
                float alpha = MathEx.Clamp01(1f - edge / 0.2f);
                texture.SetPixel(x, y, Color.White.WithAlpha(alpha * alpha));
            }
        }
        texture.MarkChanged();
        return texture;
    }
}
