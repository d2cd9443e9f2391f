/*
 * Paints the emoji pictures from distance functions and stores them in the host's TextureLibrary.
 * A shape takes a point (x, y), with y pointing up, and gives a value below zero inside; MathF.Min
 * joins shapes and MathF.Max keeps their overlap. FaceLayers lists a face's shapes with their
 * colours, and later layers cover earlier ones. Groups calls Register before it fetches the
 * sprites, so callers need no separate set-up, and FaceName supplies the key on both sides.
 */
using static SpritePainter;

/// <summary>
/// The emoji bubble's drawings, registered once per host: a speech bubble whose tail points down
/// to the right, and one round face per reaction.
/// </summary>
public static class EmojiSprites
{
    public const string Bubble = "emoji-bubble";

    private const int Size = 256;
    /// <summary>
    /// Added around a shape by Grown, in the shapes' own units: a face of radius 0.88 reaches 0.93
    /// with its outline.
    /// </summary>
    private const float Outline = 0.05f;

    private static readonly Color Line = Color.FromBytes(58, 40, 26);
    private static readonly Color Yellow = Color.FromBytes(255, 206, 64);
    private static readonly Color Fury = Color.FromBytes(255, 112, 64);
    private static readonly Color Mouth = Color.FromBytes(150, 40, 46);
    private static readonly Color Tear = Color.FromBytes(96, 176, 255);
    private static readonly Color BubbleLine = Color.FromBytes(36, 42, 72);

    /// <summary>The sprite name of <paramref name="type"/>'s face.</summary>
    public static string FaceName(EmojiconReactionType type) => "emoji-" + type.ToString().ToLowerInvariant();

    /// <summary>Adds the drawings to <paramref name="host"/>'s texture library (again is harmless).</summary>
    public static void Register(GameHost host)
    {
        var library = TextureLibrary.Of(host);
        // The bubble stands for the whole set: it is registered first, and once it is present the
        // faces aren't painted again.
        if (library.Contains(Bubble)) return;
        // The grown dark shape goes down first and the white one over it, leaving a dark rim 0.05
        // wide.
        library.Register(Paint(Bubble, Size, new SpriteLayer(Grown(BubbleShape, Outline), BubbleLine), new SpriteLayer(BubbleShape, Color.White)));
        // Covers every value of the enum, so a new reaction gets a sprite without a change here,
        // but it needs its own case in FaceLayers to have eyes and a mouth.
        foreach (var type in Enum.GetValues<EmojiconReactionType>()) library.Register(Paint(FaceName(type), Size, FaceLayers(type)));
    }

    /// <summary>One group per reaction, each its one face.</summary>
    public static List<EmojiconGroup> Groups(GameHost host)
    {
        // Has to come first, as the lookups below need the faces in the library.
        Register(host);
        var library = TextureLibrary.Of(host);
        var groups = new List<EmojiconGroup>();
        foreach (var type in Enum.GetValues<EmojiconReactionType>())
            groups.Add(new EmojiconGroup { Type = type, Sprites = { library.Get(FaceName(type)) } });
        return groups;
    }

    /// <summary>
    /// The first and last corners lie inside the bubble's circle, 0.69 and 0.77 from its centre
    /// against a radius of 0.8, so the tail joins without a gap. The middle corner is the tip.
    /// </summary>
    private static readonly Vector2[] Tail = { new(0.3f, -0.5f), new(0.82f, -0.94f), new(0.62f, -0.3f) };

    /// <summary>
    /// Circle and tail are joined before the outline is grown, so the line runs round both and
    /// doesn't cross where they meet.
    /// </summary>
    private static float BubbleShape(float x, float y) =>
        MathF.Min(Circle(x, y, -0.04f, 0.1f, 0.8f), TextureFactory.PolygonDistance(Tail, x, y));

    private static float Face(float x, float y) => Circle(x, y, 0f, 0f, 0.88f);

    private static float Eyes(float x, float y) => MathF.Min(Circle(x, y, -0.3f, 0.18f, 0.11f), Circle(x, y, 0.3f, 0.18f, 0.11f));

    /// <summary>
    /// Keeps the upper half of a ring centred at y = -0.56, so the middle of the mouth is highest,
    /// at -0.26, and its corners hang down.
    /// </summary>
    private static float Frown(float x, float y) => Arc(x, y, 0f, -0.56f, 0.3f, 0.06f, lower: false);

    /// <summary>
    /// Starts with the outline and the coloured disc, then adds the features on top. A type without
    /// a case keeps the bare disc.
    /// </summary>
    private static SpriteLayer[] FaceLayers(EmojiconReactionType type)
    {
        var layers = new List<SpriteLayer>
        {
            new(Grown(Face, Outline), Line),
            new(Face, type == EmojiconReactionType.Angry ? Fury : Yellow),
        };
        switch (type)
        {
            case EmojiconReactionType.Happy:
                layers.Add(new(Eyes, Line));
                layers.Add(new((x, y) => Arc(x, y, 0f, -0.05f, 0.42f, 0.06f, lower: true), Line));
                break;
            case EmojiconReactionType.Sad:
                layers.Add(new(Eyes, Line));
                layers.Add(new(Frown, Line));
                // Brows with their inner ends higher (0.52) than the outer ones (0.4), which gives
                // a worried look.
                layers.Add(new((x, y) => MathF.Min(Capsule(x, y, -0.5f, 0.4f, -0.18f, 0.52f, 0.045f), Capsule(x, y, 0.18f, 0.52f, 0.5f, 0.4f, 0.045f)), Line));
                break;
            case EmojiconReactionType.Angry:
                layers.Add(new(Eyes, Line));
                layers.Add(new(Frown, Line));
                // The reverse of the sad brows: the inner ends drop to 0.34 from 0.5 outside.
                layers.Add(new((x, y) => MathF.Min(Capsule(x, y, -0.52f, 0.5f, -0.14f, 0.34f, 0.06f), Capsule(x, y, 0.14f, 0.34f, 0.52f, 0.5f, 0.06f)), Line));
                break;
            case EmojiconReactionType.Thinking:
                layers.Add(new(Eyes, Line));
                layers.Add(new((x, y) => Capsule(x, y, 0.12f, 0.5f, 0.48f, 0.58f, 0.045f), Line));
                // A short slanted mouth, shifted to the right like the single raised brow.
                layers.Add(new((x, y) => Capsule(x, y, -0.05f, -0.45f, 0.35f, -0.36f, 0.055f), Line));
                break;
            case EmojiconReactionType.Laughing:
                layers.Add(new((x, y) => MathF.Min(Arc(x, y, -0.3f, 0.14f, 0.14f, 0.05f, lower: false), Arc(x, y, 0.3f, 0.14f, 0.14f, 0.05f, lower: false)), Line));
                // The overlap of a disc and everything below y = -0.1 leaves the lower half, an
                // open mouth. At (0, 0) the result is max(-0.36, 0.1) = 0.1, outside; at (0, -0.3)
                // it is max(-0.26, -0.2) = -0.2, inside.
                layers.Add(new((x, y) => MathF.Max(Circle(x, y, 0f, -0.1f, 0.46f), y + 0.1f), Mouth));
                layers.Add(new((x, y) => MathF.Min(Circle(x, y, -0.66f, 0.02f, 0.1f), Circle(x, y, 0.66f, 0.02f, 0.1f)), Tear));
                break;
            case EmojiconReactionType.Crying:
                layers.Add(new(Eyes, Line));
                layers.Add(new(Frown, Line));
                // Added after the eyes, as the rounded tops reach y = 0.115 and overlap the eyes'
                // lower edge at 0.07.
                layers.Add(new((x, y) => MathF.Min(Capsule(x, y, -0.3f, 0.04f, -0.3f, -0.62f, 0.075f), Capsule(x, y, 0.3f, 0.04f, 0.3f, -0.62f, 0.075f)), Tear));
                break;
            case EmojiconReactionType.Bored:
                layers.Add(new((x, y) => MathF.Min(Capsule(x, y, -0.44f, 0.2f, -0.16f, 0.2f, 0.05f), Capsule(x, y, 0.16f, 0.2f, 0.44f, 0.2f, 0.05f)), Line));
                // The pupils end at 0.195, within the lid line around y = 0.2, so they seem to
                // hang from half-closed lids.
                layers.Add(new((x, y) => MathF.Min(Circle(x, y, -0.3f, 0.12f, 0.075f), Circle(x, y, 0.3f, 0.12f, 0.075f)), Line));
                layers.Add(new((x, y) => Capsule(x, y, -0.24f, -0.4f, 0.24f, -0.4f, 0.055f), Line));
                break;
            case EmojiconReactionType.Surprised:
                // Own circles of radius 0.14 in place of the shared Eyes at 0.11, for a wide
                // stare.
                layers.Add(new((x, y) => MathF.Min(Circle(x, y, -0.3f, 0.18f, 0.14f), Circle(x, y, 0.3f, 0.18f, 0.14f)), Line));
                layers.Add(new((x, y) => MathF.Min(Arc(x, y, -0.3f, 0.42f, 0.16f, 0.04f, lower: false), Arc(x, y, 0.3f, 0.42f, 0.16f, 0.04f, lower: false)), Line));
                layers.Add(new((x, y) => Circle(x, y, 0f, -0.42f, 0.17f), Mouth));
                break;
        }
        return layers.ToArray();
    }
}
