/// <summary>The daily premium knife popup: a dark backdrop, a card with the new knife's picture, equip and skip.</summary>
public static class VIPKnifeUnlockedPanelBuilder
{
    public const string Header = "今日高级小刀";

    public static VIPKnifeUnlockedPanel Build(GameObject root, IReadOnlyList<KnifeSkinInfo>? premium)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var popup = root.CreateChild("VIPKnifeUnlockedPanel");
        popup.AddComponent<UIRect>().Stretch();
        var backdrop = popup.AddComponent<Image>();
        backdrop.Color = Color.FromBytes(8, 10, 24, 200);
        // The backdrop fills the screen and takes touches, so the tiles and buttons under the
        // popup can't be pressed while it is shown.
        backdrop.RaycastTarget = true;
        var card = UiBuilder.Panel(popup, "Card", centre, new Vector2(0f, 60f), new Vector2(820f, 980f), KnivesPalette.PremiumTile);
        // Shares the pictures' centre and is added before them, so it shows behind as a halo: 540
        // across against 460 leaves 40 on each side.
        UiBuilder.Panel(card.GameObject, "Glow", centre, new Vector2(0f, 120f), new Vector2(540f, 540f), Color.FromBytes(255, 200, 80, 70)).CornerRadius = 1f;
        UiBuilder.Label(card.GameObject, "Header", Header, new Vector2(0.5f, 1f), new Vector2(0f, -90f), new Vector2(780f, 120f), 76f, KnivesPalette.PremiumBorder);
        var panel = popup.AddComponent<VIPKnifeUnlockedPanel>();
        // Makes one picture for each premium knife, all stacked in the same spot. Entry i of
        // _pictures belongs to premium knife i, so the two orders must stay equal. A null list
        // leaves _pictures without additions.
        for (int i = 0; i < (premium?.Count ?? 0); i++)
        {
            var picture = UiBuilder.Panel(card.GameObject, "Picture" + i, centre, new Vector2(0f, 120f), new Vector2(460f, 460f), Color.White, rounded: false);
            picture.Sprite = premium![i].PictureName;
            picture.PreserveAspect = true;
            picture.RaycastTarget = false;
            // The name is a child of its picture and so appears and disappears with it.
            UiBuilder.Label(picture.GameObject, "Name", premium[i].Design.Name, new Vector2(0.5f, 0f), new Vector2(0f, -50f), new Vector2(460f, 90f), 64f, Color.White);
            panel._pictures.Add(picture);
        }
        panel._equipButton = UiBuilder.Button(card.GameObject, "Equip", "装备", new Vector2(0.5f, 0f), new Vector2(0f, 190f), new Vector2(460f, 120f), KnivesPalette.Video);
        panel._skipButton = UiBuilder.Button(card.GameObject, "Skip", "跳过", new Vector2(0.5f, 0f), new Vector2(0f, 70f), new Vector2(300f, 80f), KnivesPalette.Panel);
        return panel;
    }
}
