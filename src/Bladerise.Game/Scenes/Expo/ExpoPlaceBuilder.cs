/*
 * Assembles a place under one root object and stores its parts in the fields of a
 * SculptureHolderViewController, which Build returns. Build takes the position and side from
 * ExpoLayout, then adds the locked, buyable and finished looks, the statue view and the balloon,
 * each made by its own helper. The statue view, the rope posts, the balloon and its label are
 * switched off here, after their parts are wired. The holder is not complete on return:
 * ExpoSceneBuilder still links it to its gates and adds it to the controller.
 */
using OrvelGames;

/// <summary>
/// Authors one statue place: the locked base with its padlock, the buyable pad with its price
/// sign, the plinth with its rope posts and statue, and the coin balloon floating beside it
/// (its bar and count on the labels canvas).
/// </summary>
public static class ExpoPlaceBuilder
{
    /// <summary>
    /// The slab on top is 0.14 thick, so its centre is at 1.37 and the statue stands at 1.44. The
    /// string, nameplate and statue positions are derived from these constants.
    /// </summary>
    public const float PlinthHeight = 1.3f;
    public const float BalloonRadius = 0.78f;
    public const float BalloonHeight = 2.5f;

    /// <summary>
    /// Built once and shared by all the places, instead of once per place.
    /// </summary>
    private static readonly Mesh PlinthMesh = MeshFactory.Box(new Vector3(1.8f, PlinthHeight, 1.8f));
    private static readonly Mesh PlinthTopMesh = MeshFactory.Box(new Vector3(2.05f, 0.14f, 2.05f));
    private static readonly Mesh BaseMesh = MeshFactory.Box(new Vector3(2f, 0.3f, 2f));
    private static readonly Mesh PostMesh = MeshFactory.Cylinder(0.06f, 0.95f, 10);
    private static readonly Mesh PostTopMesh = MeshFactory.Sphere(0.1f, 10, 8);
    /// <summary>
    /// One unit long on x, so that scaling x by the distance between two posts gives the rope its
    /// length.
    /// </summary>
    private static readonly Mesh RopeMesh = MeshFactory.Box(new Vector3(1f, 0.06f, 0.06f));
    private static readonly Mesh PadMesh = MeshFactory.Cylinder(1.25f, 0.05f, 32);
    private static readonly Mesh BalloonMesh = MeshFactory.Sphere(BalloonRadius, 24, 16);
    /// <summary>
    /// One unit high, scaled on y to the length of the balloon's string.
    /// </summary>
    private static readonly Mesh StringMesh = MeshFactory.Cylinder(0.015f, 1f, 6);

    /// <summary>Prices of place <paramref name="id"/>: the first one is nearly free, then they climb.</summary>
    public static (int Price, int PriceNew) Prices(int id) => id == 0 ? (10, 10) : (100 + 150 * id, 200 + 250 * id);

    /// <summary>
    /// Expects an id from 0 to PlacesCount - 1, and a labels canvas and camera that already exist.
    /// The same id goes to the holder, the balloon's generator and the label's name.
    /// </summary>
    public static SculptureHolderViewController Build(GameObject parent, int id, Canvas labels, Camera camera)
    {
        // For example, id 5 is the second place of area 1: side 1, x = 2.8 and z = 13.95 + 2.5 =
        // 16.45.
        var (position, side) = ExpoLayout.Place(id);
        var root = parent.CreateChild("Place" + id, position);
        // Turned a little towards the corridor so the statue faces the visitor.
        root.Transform.LocalEulerAngles = new Vector3(0f, side * 18f, 0f);
        var holder = root.AddComponent<SculptureHolderViewController>();
        // The id also sets the prices: 10 and 10 for id 0, 250 and 450 for id 1, 3250 and 5450 for
        // id 21.
        holder._id = id;
        (holder._price, holder._priceNew) = Prices(id);
        // The tap box is on the root, so it works whichever look is showing. It is 3.2 high and
        // centred at 1.6, so it starts at the floor, and as a trigger it blocks nothing.
        var tap = root.AddComponent<BoxCollider>();
        tap.Size = new Vector3(2.4f, 3.2f, 2.4f);
        tap.Center = new Vector3(0f, 1.6f, 0f);
        tap.IsTrigger = true;

        // The lock area, unlock area and final view overlap at the same spot and are left active
        // here; the holder gets a reference to each.
        holder._lockArea = BuildLockArea(root);
        // Takes the holder because it also fills in its price and video badge fields.
        holder._unlockArea = BuildUnlockArea(root, holder);
        var final = root.CreateChild("FinalView");
        holder._finalView = final;
        final.AddView("Plinth", PlinthMesh, ExpoPalette.Plinth, new Vector3(0f, PlinthHeight * 0.5f, 0f));
        final.AddView("PlinthTop", PlinthTopMesh, ExpoPalette.PlinthTop, new Vector3(0f, PlinthHeight + 0.07f, 0f));
        // The plinth's front face is at z = -0.9, and a plate 0.04 thick centred at -0.92 rests
        // exactly against it.
        final.AddView("Nameplate", MeshFactory.Box(new Vector3(0.8f, 0.25f, 0.04f)), ExpoPalette.Brass, new Vector3(0f, PlinthHeight * 0.62f, -0.92f));

        // The figures face -z, towards the camera at the front of each area.
        var statueView = root.CreateChild("StatueView", new Vector3(0f, PlinthHeight + 0.14f, 0f));
        var view = statueView.AddComponent<SculptureViewController>();
        view._holder = holder;
        view._statueDisplay = statueView.Transform;
        view._newStatueEffect = BuildNewStatueEffect(statueView);
        // The posts are children of the final view, but the statue's controller gets their
        // transforms.
        view._gates.AddRange(BuildPosts(final));
        holder._statueView = statueView;
        holder._sculptureViewController = view;
        statueView.SetActive(false);

        // The balloon hangs on the root, not on the statue view, so it is switched on and off
        // separately.
        holder._coinsGenerator = BuildBalloon(root, id, side, labels, camera);
        holder._rvButton = root.AddComponent<PurchaseByRVButton>();
        return holder;
    }

    private static GameObject BuildLockArea(GameObject root)
    {
        var area = root.CreateChild("LockArea");
        area.AddView("Base", BaseMesh, ExpoPalette.LockedBase, new Vector3(0f, 0.15f, 0f));
        BuildPadlock(area, new Vector3(0f, 1.1f, 0f), 1f);
        return area;
    }

    /// <summary>A padlock standing up: a body with a keyhole under a shackle.</summary>
    public static void BuildPadlock(GameObject parent, Vector3 position, float size)
    {
        var padlock = parent.CreateChild("Padlock", position);
        // Scales the whole padlock evenly; the parts below are placed in its unscaled units.
        padlock.Transform.LocalScale = new Vector3(size);
        padlock.AddView("Body", MeshFactory.Box(new Vector3(0.9f, 0.7f, 0.35f)), ExpoPalette.Padlock);
        var shackle = padlock.AddView("Shackle", MeshFactory.Torus(0.3f, 0.08f, 24, 8), ExpoPalette.Padlock, new Vector3(0f, 0.4f, 0f));
        // The quarter turn stands the ring upright. Its centre is just above the body's top at
        // 0.35, so the lower part of the ring is hidden in the body.
        shackle.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        // Turned so the disc faces forward. Centred at -0.18 and 0.05 deep, it sticks out 0.03
        // from the body's front at -0.175.
        padlock.AddView("Keyhole", MeshFactory.Cylinder(0.08f, 0.05f, 12), ExpoPalette.PlinthTop, new Vector3(0f, 0f, -0.18f)).Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
    }

    private static GameObject BuildUnlockArea(GameObject root, SculptureHolderViewController holder)
    {
        var area = root.CreateChild("UnlockArea");
        area.AddView("Base", BaseMesh, ExpoPalette.LockedBase, new Vector3(0f, 0.15f, 0f));
        // The pad spans 0.295 to 0.345, so it sinks slightly into the base, whose top is at 0.3,
        // and the two surfaces don't coincide.
        area.AddView("Pad", PadMesh, ExpoPalette.BuyPad, new Vector3(0f, 0.32f, 0f));
        var group = area.CreateChild("PriceGroup", new Vector3(0f, 1.5f, 0f));
        holder._priceGroup = group.Transform;
        // A second, lower position for the price, 1.25 instead of 1.5, to leave room for the badge
        // above. It is just stored here.
        holder._priceGroupWithBadgePosition = new Vector3(0f, 1.25f, 0f);
        holder._priceField = PriceSign(group, 1.1f);
        var badge = area.CreateChild("VideoBadge", new Vector3(0f, 2.25f, 0f));
        badge.AddView("Plate", MeshFactory.Box(new Vector3(1.1f, 0.5f, 0.12f)), ExpoPalette.Badge);
        // Placed 0.1 forward because the plate reaches 0.06, which would otherwise hide the text.
        var text = badge.CreateChild("Text", new Vector3(0f, 0f, -0.1f)).AddComponent<TextMesh3D>();
        text.Text = WorkshopHud.VideoBadge;
        text.CharacterSize = 0.9f;
        text.Billboard = true;
        text.Color = Color.White;
        holder._rvBadge = badge;
        return area;
    }

    /// <summary>A coin and a price next to it, turned to the camera.</summary>
    public static TextMesh3D PriceSign(GameObject group, float size)
    {
        // Offsets and scale grow with size: at 1.1 the coin is at x = -0.605 with scale 1.21 and
        // the price at 0.385. The text is left for the holder to fill in.
        var coin = group.AddView("Coin", CoinTemplates.CoinMesh, CoinTemplates.CoinMaterial, new Vector3(-0.55f * size, 0f, 0f), new Vector3(size * 1.1f));
        coin.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var text = group.CreateChild("Price", new Vector3(0.35f * size, 0f, 0f)).AddComponent<TextMesh3D>();
        text.CharacterSize = size;
        text.Billboard = true;
        text.Color = ExpoPalette.PriceText;
        text.OutlineColor = ExpoPalette.PriceOutline;
        return text;
    }

    /// <summary>
    /// Makes the four posts in order around the plinth: front left, front right, back right, back
    /// left. Each is switched off, and a rope is a child of its post, so both appear together.
    /// </summary>
    private static List<Transform> BuildPosts(GameObject final)
    {
        var posts = new List<Transform>();
        var corners = new[] { new Vector3(-1.35f, 0f, -1.35f), new Vector3(1.35f, 0f, -1.35f), new Vector3(1.35f, 0f, 1.35f), new Vector3(-1.35f, 0f, 1.35f) };
        for (int i = 0; i < corners.Length; i++)
        {
            var post = final.CreateChild("RopePost" + i, corners[i]);
            post.AddView("Pole", PostMesh, ExpoPalette.Brass, new Vector3(0f, 0.475f, 0f));
            post.AddView("Top", PostTopMesh, ExpoPalette.Brass, new Vector3(0f, 0.98f, 0f));
            // Each post carries the rope to the next one, except along the back.
            if (i < corners.Length - 1)
            {
                var to = corners[i + 1] - corners[i];
                // Centred halfway to the next post and stretched to the full distance, 2.7 for
                // each side.
                var rope = post.AddView("Rope", RopeMesh, ExpoPalette.Rope, to * 0.5f + new Vector3(0f, 0.78f, 0f), new Vector3(to.Length(), 1f, 1f));
                // The sign is negative because a positive turn about y swings +x towards -z. From
                // front right to back right the direction is +z, so the angle is -90.
                rope.Transform.LocalEulerAngles = new Vector3(0f, -MathF.Atan2(to.Z, to.X) * 180f / MathF.PI, 0f);
            }
            posts.Add(post.Transform);
            post.SetActive(false);
        }
        return posts;
    }

    /// <summary>
    /// One burst of 50 sparks at time 0, from a sphere around the statue. The end colour has zero
    /// alpha, so they fade out instead of vanishing at once.
    /// </summary>
    private static ParticleSystem BuildNewStatueEffect(GameObject statueView)
    {
        var sparks = statueView.CreateChild("NewStatueEffect", new Vector3(0f, 1.2f, 0f)).AddBurstParticles(1.5f);
        sparks.Bursts.Add(new ParticleBurst(0f, 50));
        sparks.StartLifetime = new MinMax(0.6f, 1.3f);
        sparks.StartSpeed = new MinMax(2f, 5f);
        sparks.StartSize = new MinMax(0.08f, 0.2f);
        sparks.StartColor = Color.FromBytes(255, 230, 120);
        sparks.StartColorMax = Color.FromBytes(255, 255, 255);
        sparks.EndColor = Color.FromBytes(255, 255, 255, 0);
        sparks.GravityModifier = 0.4f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 1f;
        sparks.Additive = true;
        return sparks;
    }

    private static StatueCoinsGenerator BuildBalloon(GameObject root, int id, float side, Canvas labels, Camera camera)
    {
        // Floating low beside the statue, on the corridor's side of the plinth's front.
        var balloon = root.CreateChild("CoinBalloon", new Vector3(-side * 1.55f, BalloonHeight, -0.95f));
        balloon.AddView("Bubble", BalloonMesh, ExpoPalette.Balloon);
        // The negative y scale turns the cone upside down.
        balloon.AddView("Knot", MeshFactory.Cone(0.12f, 0.2f, 10), ExpoPalette.Balloon, new Vector3(0f, -BalloonRadius - 0.05f, 0f), new Vector3(1f, -1f, 1f));
        float stringLength = BalloonHeight - BalloonRadius;
        // The string is 2.5 - 0.78 = 1.72 long and hangs from the bubble's lowest point, so its
        // end just touches the floor.
        balloon.AddView("String", StringMesh, ExpoPalette.String, new Vector3(0f, -BalloonRadius - stringLength * 0.5f, 0f), new Vector3(1f, stringLength, 1f));
        var tap = balloon.AddComponent<SphereCollider>();
        // A quarter larger than the bubble, 0.975 instead of 0.78, to make it easier to hit.
        tap.Radius = BalloonRadius * 1.25f;
        tap.IsTrigger = true;

        var generator = balloon.AddComponent<StatueCoinsGenerator>();
        var collector = balloon.AddComponent<StatueCoinsCollector>();
        // The generator and the collector refer to each other, so both are added before either
        // link is set.
        collector._generator = generator;
        generator._id = id;
        generator._collector = collector;
        generator._coinTemplate = ExpoCoinTemplates.FlyingCoin;
        // The pile starts 0.12 above the bubble's lowest point and grows upwards by StackStep per
        // coin, inside the bubble.
        var stack = balloon.CreateChild("CoinStack", new Vector3(0f, -BalloonRadius + 0.12f, 0f));
        generator._coinStackPoint = stack.Transform;
        for (int m = 0; m < StatueIncome.VisualCoinsCount; m++)
        {
            var coin = stack.CreateChild("StackCoin" + m, new Vector3(0f, StatueCoinsGenerator.StackStep * m, 0f));
            ExpoCoinTemplates.AddView(coin);
            generator._stackCoins.Add(coin.Transform);
        }
        generator._coinSpawnPoint = balloon.CreateChild("CoinSpawn", new Vector3(0f, BalloonRadius * 0.6f, 0f)).Transform;
        // Under the balloon, over the corridor: above it the label would sit on the next row's plinths.
        var labelPoint = balloon.CreateChild("LabelPoint", new Vector3(0f, -BalloonRadius - 0.6f, 0f));
        (generator._label, generator._progressBar, generator._countText) = ExpoHud.BuildBalloonLabel(labels, "BalloonLabel" + id, labelPoint.Transform, camera);
        // This does not hide the label, which lives on the labels canvas; BuildBalloonLabel has
        // already switched that off.
        balloon.SetActive(false);
        return generator;
    }
}
