/// <summary>The hall's architecture: floor with a runner, walls with columns and pictures, a back wall, benches and the arches the gates stand in.</summary>
public static class ExpoHall
{
    public static void Build()
    {
        var hall = new GameObject("Hall");
        // Boxes are built around their centre, so each long piece needs both the length and the
        // midpoint: a hall from -10 to 50 would give 60 and 20.
        float length = ExpoLayout.BackWallZ - ExpoLayout.FrontZ;
        float middle = (ExpoLayout.BackWallZ + ExpoLayout.FrontZ) * 0.5f;
        float width = ExpoLayout.WallX * 2f;

        // The centre lies half the thickness below zero, which puts the walking surface at exactly
        // y = 0.
        hall.AddView("Floor", MeshFactory.Box(new Vector3(width, 0.2f, length)), ExpoPalette.Floor, new Vector3(0f, -0.1f, middle));
        hall.AddView("Runner", MeshFactory.Box(new Vector3(2.6f, 0.04f, length)), ExpoPalette.FloorInlay, new Vector3(0f, 0.02f, middle));
        // Strips every 4 units, the first 2 in from the front. The count is rounded down, so a
        // length of 50 gives 12 and the last is 46 from the front. Their tops are at 0.02, under
        // the runner's 0.04, so the runner hides their middles.
        for (int i = 0; i < (int)(length / 4f); i++)
        {
            float z = ExpoLayout.FrontZ + 2f + i * 4f;
            hall.AddView("Tile" + i, MeshFactory.Box(new Vector3(width - 0.4f, 0.02f, 0.08f)), ExpoPalette.Trim, new Vector3(0f, 0.01f, z));
        }
        foreach (float side in new[] { -1f, 1f }) BuildWall(hall, side, length, middle);
        hall.AddView("BackWall", MeshFactory.Box(new Vector3(width, ExpoLayout.WallHeight, 0.4f)), ExpoPalette.Wall,
            new Vector3(0f, ExpoLayout.WallHeight * 0.5f, ExpoLayout.BackWallZ + 0.2f));
        // Hangs 0.05 off the wall; the frame is 0.08 thick, so its back clears the wall by 0.01.
        // This index means the palette must hold at least five paintings.
        BuildPicture(hall, "BackPicture", new Vector3(0f, 5.2f, ExpoLayout.BackWallZ - 0.05f), new Vector2(4.5f, 3f), 0f, ExpoPalette.Paintings[4]);
        // Uses the same GateZ as the gate builder, so each arch lines up with the gate of the same
        // number.
        for (int area = 0; area < ExpoLayout.GatesCount; area++) BuildArch(hall, ExpoLayout.GateZ(area));
        for (int area = 0; area < ExpoLayout.AreaSizes.Length; area++)
        {
            float z = ExpoLayout.AreaStart(area) - 0.4f;
            hall.AddView("Bench" + area, MeshFactory.Box(new Vector3(1.8f, 0.45f, 0.6f)), ExpoPalette.Bench, new Vector3(0f, 0.45f, z));
        }
    }

    private static void BuildWall(GameObject hall, float side, float length, float middle)
    {
        // The side is -1 for left and 1 for right, and mirrors every x. The extra 0.2 is half the
        // wall's thickness, which puts its inner face exactly at WallX; the skirting then stands
        // out by 0.1 and the cornice by 0.25.
        float x = side * (ExpoLayout.WallX + 0.2f);
        hall.AddView(side < 0f ? "LeftWall" : "RightWall", MeshFactory.Box(new Vector3(0.4f, ExpoLayout.WallHeight, length)), ExpoPalette.Wall,
            new Vector3(x, ExpoLayout.WallHeight * 0.5f, middle));
        hall.AddView(side < 0f ? "LeftSkirting" : "RightSkirting", MeshFactory.Box(new Vector3(0.5f, 0.5f, length)), ExpoPalette.Trim,
            new Vector3(x - side * 0.05f, 0.25f, middle));
        hall.AddView(side < 0f ? "LeftCornice" : "RightCornice", MeshFactory.Box(new Vector3(0.7f, 0.4f, length)), ExpoPalette.Trim,
            new Vector3(x - side * 0.1f, 7.2f, middle));
        var columnMesh = MeshFactory.Cylinder(0.35f, 7f, 20);
        // The walls start three paintings apart. With five or more in the palette, two pictures
        // facing each other never use the same entry.
        int picture = side < 0f ? 0 : 3;
        // A column every row spacing, each followed by a picture half a spacing further on, midway
        // to the next column.
        for (float z = ExpoLayout.FrontZ + 3f; z < ExpoLayout.BackWallZ; z += ExpoLayout.RowSpacing)
        {
            hall.AddView("Column", columnMesh, ExpoPalette.Column, new Vector3(side * (ExpoLayout.WallX - 0.3f), 3.5f, z));
            var colour = ExpoPalette.Paintings[picture++ % ExpoPalette.Paintings.Length];
            BuildPicture(hall, "Picture", new Vector3(side * (ExpoLayout.WallX - 0.02f), 4.4f, z + ExpoLayout.RowSpacing * 0.5f), new Vector2(2.2f, 1.6f), side * -90f, colour);
        }
    }

    /// <summary>
    /// Built around its own centre with the front towards negative z, then turned as a whole. The
    /// sun and hill are sized and placed as shares of the picture, so one method serves both the
    /// 2.2 by 1.6 and the 4.5 by 3 sizes.
    /// </summary>
    private static void BuildPicture(GameObject hall, string name, Vector3 position, Vector2 size, float turn, Color colour)
    {
        var picture = hall.CreateChild(name, position);
        picture.Transform.LocalEulerAngles = new Vector3(0f, turn, 0f);
        picture.AddView("Frame", MeshFactory.Box(new Vector3(size.X + 0.3f, size.Y + 0.3f, 0.08f)), ExpoPalette.Brass);
        // The canvas front is at -0.07 and the frame's at -0.04, so the painting stands out from
        // the frame. The sun and hill are flattened spheres centred on the canvas front, so half
        // of each shows as low relief.
        picture.AddView("Canvas", MeshFactory.Box(new Vector3(size.X, size.Y, 0.1f)), ExpoPalette.Painting, new Vector3(0f, 0f, -0.02f), tint: colour);
        picture.AddView("Sun", MeshFactory.Sphere(size.Y * 0.16f, 16, 10), ExpoPalette.Painting, new Vector3(size.X * 0.22f, size.Y * 0.18f, -0.07f),
            new Vector3(1f, 1f, 0.2f), Color.FromBytes(255, 236, 170));
        picture.AddView("Hill", MeshFactory.Sphere(size.X * 0.4f, 16, 10), ExpoPalette.Painting, new Vector3(-size.X * 0.12f, -size.Y * 0.5f, -0.07f),
            new Vector3(1f, 0.55f, 0.1f), Color.Lerp(colour, Color.Black, 0.35f));
    }

    /// <summary>The pillars a gate stands between; they stay when the gate is gone.</summary>
    private static void BuildArch(GameObject hall, float z)
    {
        var arch = hall.CreateChild("Arch", new Vector3(0f, 0f, z));
        foreach (float side in new[] { -1f, 1f })
        {
            // Half its height of 6.4 is 3.2, so the pillar stands on the floor, and the cap,
            // centred at 6.6 and 0.4 thick, rests on its top. The 5.4 and 1.2 fix the opening the
            // gate has to fill.
            arch.AddView("Pillar", MeshFactory.Box(new Vector3(1.2f, 6.4f, 1.2f)), ExpoPalette.Column, new Vector3(side * 5.4f, 3.2f, 0f));
            arch.AddView("PillarFoot", MeshFactory.Box(new Vector3(1.5f, 0.5f, 1.5f)), ExpoPalette.Trim, new Vector3(side * 5.4f, 0.25f, 0f));
        }
        // No lintel: the camera of the next area looks down over the pillars.
        foreach (float side in new[] { -1f, 1f })
            arch.AddView("PillarCap", MeshFactory.Box(new Vector3(1.5f, 0.4f, 1.5f)), ExpoPalette.Trim, new Vector3(side * 5.4f, 6.6f, 0f));
    }
}
