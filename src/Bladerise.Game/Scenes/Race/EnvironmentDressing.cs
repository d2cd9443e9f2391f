/// <summary>The low-poly scenery of each look, built once per scene and merged into one mesh per look.</summary>
public static class EnvironmentDressing
{
    public static readonly SkyboxColors NormalSky = RacePalette.Sky;
    public static readonly SkyboxColors ForestSky = new(Color.FromBytes(46, 120, 112), Color.FromBytes(206, 238, 196), Color.FromBytes(70, 140, 96));
    public static readonly SkyboxColors CitySky = new(Color.FromBytes(62, 60, 150), Color.FromBytes(255, 184, 150), Color.FromBytes(110, 90, 150));
    public static readonly SkyboxColors FeverSky = new(Color.FromBytes(140, 20, 60), Color.FromBytes(255, 150, 60), Color.FromBytes(110, 24, 40));
    public static readonly SkyboxColors BonusSky = new(Color.FromBytes(80, 30, 150), Color.FromBytes(255, 214, 120), Color.FromBytes(120, 60, 170));

    /// <summary>
    /// Static initialisers build the five meshes once, when the class is first used, and each Dress
    /// call shares them. Changing one of these meshes in place would therefore change it for every
    /// variant already dressed.
    /// </summary>
    private static readonly Mesh AbstractMesh = Abstract();
    private static readonly Mesh StadiumMesh = Stadium();
    private static readonly Mesh ForestMesh = Forest();
    private static readonly Mesh CityMesh = City();
    private static readonly Mesh BonusMesh = Bonus();

    /// <summary>Gives <paramref name="variant"/> its looks; the Zoning variant (<paramref name="zoning"/>) wears a hazier abstract pack.</summary>
    public static void Dress(EnvironmentSwitchVariant variant, bool zoning)
    {
        var root = variant.GameObject;
        // All five environments start inactive, so none shows until other code activates the one
        // it wants through these fields. Each field holds the environment object itself, because
        // both helpers return the object they were given.
        variant._beachBallEnvironment = Hide(root.CreateChild("BeachBallEnvironment").AddRendererChild(AbstractMesh));
        variant._footballBallEnvironment = Hide(root.CreateChild("FootballEnvironment").AddRendererChild(StadiumMesh));
        variant._forestEnvironment = Hide(root.CreateChild("ForestEnvironment").AddRendererChild(ForestMesh));
        variant._cityEnvironment = Hide(root.CreateChild("CityEnvironment").AddRendererChild(CityMesh));
        variant._bonusEnvironment = Hide(root.CreateChild("BonusEnvironment").AddRendererChild(BonusMesh));

        variant._beachBallPoleColor = RacePalette.BeachPole;
        variant._footballBallPoleColor = Color.FromBytes(240, 240, 245);
        variant._forestBallPoleColor = Color.FromBytes(176, 120, 72);
        variant._cityBallPoleColor = Color.FromBytes(130, 150, 190);
        variant._bonusPoleColor = Color.FromBytes(255, 200, 60);

        // The zoning flag changes this colour alone; meshes, skies, pole colours and fog distances
        // are the same either way.
        variant._abstractFogColor = zoning ? Color.FromBytes(236, 200, 240) : RacePalette.Fog;
        variant._forestFogColor = Color.FromBytes(170, 214, 176);
        variant._cityFogColor = Color.FromBytes(230, 170, 170);
        variant._feverFogColor = Color.FromBytes(255, 120, 70);
        variant._bonusFogColor = Color.FromBytes(240, 190, 150);

        // Skies do not match the environments one to one: the fever look has a sky and a fog
        // colour but no mesh or pole colour, while football has a mesh and a pole colour but no
        // sky or fog of its own.
        variant._normalSkybox = NormalSky;
        variant._forestSkybox = ForestSky;
        variant._citySkybox = CitySky;
        variant._feverSkybox = FeverSky;
        variant._bonusSkybox = BonusSky;
        // The scenery reaches about 137 along Z (the stadium's last row), so an end distance of
        // 5000 lies far beyond it while 150 ends just behind it.
        variant._fogEnabledEndDistance = 150f;
        variant._fogDisabledEndDistance = 5000f;
    }

    private static GameObject Hide(GameObject environment)
    {
        environment.SetActive(false);
        return environment;
    }

    /// <summary>
    /// Returns the object it was given, not the renderer, so the call can be chained into Hide.
    /// </summary>
    private static GameObject AddRendererChild(this GameObject parent, Mesh mesh)
    {
        parent.AddRenderer(mesh, RacePalette.Lit);
        return parent;
    }

    /// <summary>
    /// Shorthand for a translation; where a piece is also turned, it goes last in the product so
    /// the turn happens about the piece's own centre.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z) => Matrix4x4.CreateTranslation(x, y, z);

    /// <summary>Pastel spheres, cones and boxes floating over the sea.</summary>
    private static Mesh Abstract()
    {
        // The fixed seed gives the same scenery on each run. Values are drawn in sequence, so
        // adding, removing or reordering a Range call shifts every piece after it.
        var random = new GameRandom(11);
        var builder = new MeshBuilder();
        var colors = new[] { Color.FromBytes(255, 170, 200), Color.FromBytes(170, 220, 255), Color.FromBytes(255, 230, 140), Color.FromBytes(190, 250, 200) };
        for (int i = 0; i < 34; i++)
        {
            float x = random.Range(-70f, 60f), y = random.Range(2f, 70f), z = random.Range(25f, 110f);
            float s = random.Range(1.5f, 4.5f);
            // Two random turns of up to nearly a full circle (6.28 radians) tumble the piece. They
            // are multiplied before the translation below; the other way round, the piece would
            // swing about the world origin and land elsewhere.
            var rotation = Matrix4x4.CreateRotationY(random.Range(0f, 6.28f)) * Matrix4x4.CreateRotationX(random.Range(0f, 6.28f));
            // Shapes repeat every 3 pieces and colours every 4, so a shape and colour pairing
            // comes back only after 12.
            var mesh = (i % 3) switch { 0 => MeshFactory.Sphere(s, 12, 8), 1 => MeshFactory.Cone(s, s * 2f, 6), _ => MeshFactory.Box(new Vector3(s * 1.6f)) };
            builder.Add(mesh, rotation * At(x, y, z), colors[i % colors.Length]);
        }
        return builder.Build("AbstractEnvironment");
    }

    /// <summary>A ring of stands with floodlights round a pitch far behind the lanes.</summary>
    private static Mesh Stadium()
    {
        var builder = new MeshBuilder();
        builder.Add(MeshFactory.Box(new Vector3(120f, 0.4f, 70f)), At(-8f, -0.6f, 75f), Color.FromBytes(70, 170, 80));
        // The stripes' tops lie at -0.325 and the pitch's at -0.4, so the lighter bands show above
        // the grass instead of flickering in the same plane.
        for (int i = 0; i < 6; i++) builder.Add(MeshFactory.Box(new Vector3(120f, 0.45f, 4f)), At(-8f, -0.55f, 45f + i * 11f), Color.FromBytes(90, 190, 96));
        for (int row = 0; row < 5; row++)
        {
            var color = row % 2 == 0 ? Color.FromBytes(60, 90, 200) : Color.FromBytes(230, 60, 70);
            // Each row steps up 3 and back 5, exactly the box's height and depth, so the rows form
            // a closed staircase: row 0 is centred at height 1.5 and Z 114, row 4 at 13.5 and 134.
            // Changing a box size means changing its step too.
            builder.Add(MeshFactory.Box(new Vector3(140f, 3f, 5f)), At(-8f, 1.5f + row * 3f, 114f + row * 5f), color);
            // The side stands mirror each other about X -8, the pitch's centre: -82 and 66 are
            // both 74 away, and each row moves 5 further out.
            builder.Add(MeshFactory.Box(new Vector3(5f, 3f, 80f)), At(-82f - row * 5f, 1.5f + row * 3f, 75f), color);
            builder.Add(MeshFactory.Box(new Vector3(5f, 3f, 80f)), At(66f + row * 5f, 1.5f + row * 3f, 75f), color);
        }
        foreach (var x in new[] { -90f, 74f })
        {
            // The mast spans heights -0.5 to 44.5 and the lamp box starts at 43.5, so the two
            // overlap and leave no gap.
            builder.Add(MeshFactory.Cylinder(0.8f, 45f, 8), At(x, 22f, 130f), Color.FromBytes(200, 200, 210));
            builder.Add(MeshFactory.Box(new Vector3(10f, 5f, 1f)), At(x, 46f, 130f), Color.FromBytes(255, 250, 210));
        }
        // A goal frame: the bar is 14 wide round X -8, and the posts below stand 7 to either side,
        // at -15 and -1, reaching up to the bar's centre at height 5.
        builder.Add(MeshFactory.Box(new Vector3(14f, 0.6f, 0.6f)), At(-8f, 5f, 108f), Color.White);
        builder.Add(MeshFactory.Box(new Vector3(0.6f, 5f, 0.6f)), At(-15f, 2.5f, 108f), Color.White);
        builder.Add(MeshFactory.Box(new Vector3(0.6f, 5f, 0.6f)), At(-1f, 2.5f, 108f), Color.White);
        return builder.Build("StadiumEnvironment");
    }

    /// <summary>Islands of tall cone trees.</summary>
    private static Mesh Forest()
    {
        var random = new GameRandom(23);
        var builder = new MeshBuilder();
        var greens = new[] { Color.FromBytes(40, 130, 70), Color.FromBytes(70, 160, 80), Color.FromBytes(30, 110, 90) };
        for (int island = 0; island < 7; island++)
        {
            // Islands advance 24 along X with a jitter of up to 4 either way, which keeps them in
            // order from left to right, while their depth is free between 40 and 100.
            float cx = -75f + island * 24f + random.Range(-4f, 4f), cz = random.Range(40f, 100f);
            builder.Add(MeshFactory.Cylinder(14f, 2f, 10), At(cx, -0.5f, cz), Color.FromBytes(110, 150, 70));
            for (int t = 0; t < 7; t++)
            {
                float x = cx + random.Range(-10f, 10f), z = cz + random.Range(-10f, 10f);
                float h = random.Range(14f, 34f);
                builder.Add(MeshFactory.Cylinder(0.7f, 4f, 6), At(x, 2f, z), Color.FromBytes(110, 70, 40));
                // The crown's centre is raised by half its height so that its base sits on the
                // trunk's top at 4. With h = 20 the radius is 5.6, the centre is at 14 and the tip
                // at 24. Adding the island number to the colour index starts each island on a
                // different shade from the one before.
                builder.Add(MeshFactory.Cone(h * 0.28f, h, 7), At(x, 4f + h / 2f, z), greens[(island + t) % greens.Length]);
            }
        }
        return builder.Build("ForestEnvironment");
    }

    /// <summary>Blocks of towers of every height with lit window bands.</summary>
    private static Mesh City()
    {
        var random = new GameRandom(37);
        var builder = new MeshBuilder();
        var walls = new[] { Color.FromBytes(90, 100, 150), Color.FromBytes(140, 120, 170), Color.FromBytes(70, 80, 120), Color.FromBytes(180, 150, 160) };
        for (int i = 0; i < 40; i++)
        {
            // Towers fill a grid of 10 columns and 4 rows; the integer division below picks the
            // row. Tower 23 is column 3, row 2, so it stands at X -34, Z 85 before the jitter.
            float x = -85f + (i % 10) * 17f + random.Range(-3f, 3f);
            float z = 45f + (i / 10) * 20f + random.Range(-4f, 4f);
            float w = random.Range(7f, 12f), h = random.Range(12f, 75f);
            // The tower is sunk by 1, so it runs from -1 up to h - 1.
            builder.Add(MeshFactory.Box(new Vector3(w, h, w)), At(x, h / 2f - 1f, z), walls[i % walls.Length]);
            // Bands stop short of the roof: they start at 4 and stay under h - 2, so a tower of
            // height 12 gets one band and one of 75 gets twelve, the last at 70.
            for (float y = 4f; y < h - 2f; y += 6f)
            {
                // The extra 0.2 makes the band stand 0.1 proud of each wall; at equal width its
                // faces would share the wall's plane.
                builder.Add(MeshFactory.Box(new Vector3(w + 0.2f, 1.2f, w + 0.2f)), At(x, y, z), Color.FromBytes(255, 226, 150));
            }
        }
        return builder.Build("CityEnvironment");
    }

    /// <summary>Giant gold coins and crystals floating round the lane.</summary>
    private static Mesh Bonus()
    {
        var random = new GameRandom(51);
        var builder = new MeshBuilder();
        for (int i = 0; i < 26; i++)
        {
            float x = random.Range(-60f, 50f), y = random.Range(3f, 60f), z = random.Range(20f, 90f);
            if (i % 2 == 0)
            {
                // The first turn tips the cylinder's upright axis to point along Z, so the coin
                // shows its round face; the second then swings it up to 0.8 radians (about 46
                // degrees) to either side. This draw happens for coins only, so changing which
                // pieces are coins also moves the later ones.
                var coin = Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateRotationY(random.Range(-0.8f, 0.8f));
                builder.Add(MeshFactory.Cylinder(3f, 0.7f, 16), coin * At(x, y, z), Color.FromBytes(255, 200, 50));
            }
            else
            {
                builder.Add(MeshFactory.Cone(1.6f, 5f, 5), At(x, y, z), Color.FromBytes(200, 120, 255));
                // The lower cone is flipped upside down and dropped by 4, half of both heights
                // (2.5 + 1.5), so the two bases meet at y - 2.5 and form one crystal 8 tall.
                builder.Add(MeshFactory.Cone(1.6f, 3f, 5), Matrix4x4.CreateRotationX(MathF.PI) * At(x, y - 4f, z), Color.FromBytes(170, 90, 240));
            }
        }
        return builder.Build("BonusEnvironment");
    }
}
