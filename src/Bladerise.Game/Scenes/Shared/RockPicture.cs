/// <summary>A flat picture of a rough block of stone with a chipped corner, for the cards and popups that give a rock.</summary>
public static class RockPicture
{
    public static Image Build(GameObject parent, string name, Vector2 position, Vector2 size)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var rock = UiBuilder.Panel(parent, name, centre, position, size, WorkshopPalette.RockColors[0]);
        rock.CornerRadius = 0.3f;
        rock.RaycastTarget = false;
        var chip = UiBuilder.Panel(rock.GameObject, "Chip", centre, size * new Vector2(0.23f, 0.23f), size * new Vector2(0.36f, 0.3f), WorkshopPalette.RockColors[^1]);
        chip.CornerRadius = 0.3f;
        chip.RaycastTarget = false;
        return rock;
    }
}
