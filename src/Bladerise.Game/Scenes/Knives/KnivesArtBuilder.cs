/// <summary>
/// Authors the knives screen: a title, the back button, the coin counter, the two tabs over their
/// grids of knife tiles, the daily premium popup and the bottom menu.
/// </summary>
public static class KnivesArtBuilder
{
    public const string Name = "KnivesArt";
    public const int Columns = 4;
    /// <summary>
    /// With tiles of 236 by 270, a column step of 250 and a row step of 284 both leave a gap of 14.
    /// Change them together with KnifeTileBuilder.TileSize.
    /// </summary>
    public const float ColumnSpacing = 250f;
    public const float RowSpacing = 284f;
    /// <summary>
    /// Height of the first row's tiles measured from the top edge, hence negative; it leaves room
    /// for the tabs at -290.
    /// </summary>
    public const float GridTop = -510f;
    public const string VideoText = "免费";

    public static void Build(Scene scene)
    {
        var settings = RenderSettings.Current;
        // Clears what another scene may have set on the shared settings; the sky must be applied
        // afterwards.
        settings.Reset();
        KnivesPalette.Sky.ApplyTo(settings);
        new GameObject("Main Camera").AddComponent<Camera>();
        new GameObject("TimerUpdater").AddComponent<OrvelGames.TimerUpdater>();
        new GameObject("NoTouchAdManager").AddComponent<OrvelGames.NoTouchAdManager>();

        var canvas = UiBuilder.ScreenCanvas("Canvas");
        var root = canvas.GameObject;
        var top = new Vector2(0.5f, 1f);
        UiBuilder.Label(root, "Title", "小刀", top, new Vector2(-160f, -140f), new Vector2(360f, 130f), 100f, Color.White);
        BuildBackButton(root, SceneIndex.MainScene);
        CoinCounterView.Build(root);

        // The provider may be missing. Both lists are then null, the grids come out empty and the
        // popup has no pictures, but the screen is still built.
        var provider = KnifeSkinInfosProvider.Instance;
        var panel = root.AddComponent<KnivesPanelController>();
        panel._standardTab = UiBuilder.Button(root, "StandardTab", "普通", top, new Vector2(-200f, -290f), new Vector2(360f, 110f), KnivesPalette.Panel);
        panel._premiumTab = UiBuilder.Button(root, "PremiumTab", "★ 高级", top, new Vector2(200f, -290f), new Vector2(360f, 110f), KnivesPalette.Panel);
        // Both grids start from the same GridTop and so cover the same space. Neither is hidden
        // here; the panel controller holds both areas and both tabs.
        panel._standardArea = BuildGrid<KnifeImageViewController>(root, "StandardKnives", provider?.SkinInfos, premium: false);
        panel._standardArea.AddComponent<KnivesCollectionContainer>();
        panel._premiumArea = BuildGrid<VIPKnifeImageViewController>(root, "PremiumKnives", provider?.PremiumSkinInfos, premium: true);

        var menu = root.CreateChild("MainMenu");
        MenuBar.Build(menu);
        // Built last so that the popup and its full-screen backdrop come after, and so over, the
        // tiles, tabs and menu.
        VIPKnifeUnlockedPanelBuilder.Build(root, provider?.PremiumSkinInfos);
    }

    /// <summary>
    /// Makes a full-screen area and fills it row by row. The tile's id is the knife's index in the
    /// list, so the order of the list decides both the place and the id. A null list gives an empty
    /// area.
    /// </summary>
    private static GameObject BuildGrid<T>(GameObject root, string name, IReadOnlyList<KnifeSkinInfo>? infos, bool premium) where T : KnifeTileView, new()
    {
        var area = root.CreateChild(name);
        area.AddComponent<UIRect>().Stretch();
        int count = infos?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            // Columns are centred on the screen: with four of them x runs -375, -125, 125, 375.
            // For i = 5, row is 1 and column is 1, giving x = (1 - 1.5) * 250 = -125 and y = -510
            // - 284 = -794.
            int row = i / Columns, column = i % Columns;
            var position = new Vector2((column - (Columns - 1) * 0.5f) * ColumnSpacing, GridTop - row * RowSpacing);
            var tile = KnifeTileBuilder.Build<T>(area, i, infos![i], position, premium);
            // Standard tiles alone get a video button. It has the same anchor, offset and size as
            // the tile's use button, so the two share one slot.
            if (tile is KnifeImageViewController standard)
            {
                (standard._videoButton, standard._rvButton) = VideoButtonBuilder.Build(tile.GameObject, "Video", VideoText, new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(170f, 60f));
            }
        }
        return area;
    }

    /// <summary>
    /// Shared by the knives screen, which passes the main scene, and the knife preview, which
    /// passes the knives screen. The arrow ignores touches so that the panel carrying the button
    /// receives them.
    /// </summary>
    public static BackButton BuildBackButton(GameObject root, int sceneIndex)
    {
        var image = UiBuilder.Panel(root, "BackButton", new Vector2(0f, 1f), new Vector2(110f, -140f), new Vector2(130f, 130f), KnivesPalette.Panel);
        var button = image.GameObject.AddComponent<Button>();
        button.TargetGraphic = image;
        var icon = UiBuilder.Label(image.GameObject, "Icon", "←", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(130f, 130f), 80f, Color.White);
        icon.RaycastTarget = false;
        var back = image.GameObject.AddComponent<BackButton>();
        back._button = button;
        back._image = image;
        back._sceneBuildIndex = sceneIndex;
        return back;
    }
}
