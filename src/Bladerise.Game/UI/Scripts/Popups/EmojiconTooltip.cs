using Bladerise.Engine.Tweens;

/// <summary>
/// A speech bubble with an emoji face that pops up, lingers and fades away: a reaction of the
/// thing it hangs over. Each reaction has a group of faces; one is drawn at random each time.
/// </summary>
public sealed class EmojiconTooltip : Behaviour
{
    internal SpriteRenderer? _bubble;
    internal SpriteRenderer? _icon;
    internal float _showDuration = 0.15f;
    internal float _idleDuration = 0.45f;
    internal float _hideDuration = 0.2f;
    internal float _scaleFactor = 1f;
    internal List<EmojiconGroup> _emojiGroups = new();

    private readonly Dictionary<EmojiconReactionType, List<Texture>> _groups = new();
    private GameRandom? _random;
    private Sequence? _sequence;

    /// <summary>The reaction last shown.</summary>
    public EmojiconReactionType? ShownType { get; private set; }

    protected override void Awake()
    {
        foreach (var group in _emojiGroups) _groups[group.Type] = group.Sprites;
        // Its own draws: a face picked for a bubble must not move the game's random sequence.
        _random = new GameRandom(Host.Random.Seed ^ 0x51E7);
    }

    /// <summary>Shows <paramref name="type"/>'s reaction from the start: pop, linger, fade, then the bubble switches itself off.</summary>
    public Sequence Show(EmojiconReactionType type)
    {
        _sequence?.Kill();
        GameObject.SetActive(false);
        if (_bubble is not null) _bubble.Transform.LocalScale = Vector3.Zero;
        SetColor(_bubble, Color.White.WithAlpha(0f));
        SetColor(_icon, Color.White.WithAlpha(0f));
        GameObject.SetActive(true);
        ShownType = type;
        PickFace(type);

        var sequence = Host.Tweens.Sequence().SetLink(GameObject);
        if (_bubble is not null)
        {
            sequence.Append(_bubble.Transform.DoScale(_scaleFactor, _showDuration).SetEase(Ease.OutBack));
            sequence.Join(_bubble.DoFade(1f, _showDuration));
        }
        else sequence.AppendInterval(_showDuration);
        if (_icon is not null) sequence.Join(_icon.DoFade(1f, _showDuration));
        sequence.AppendInterval(_idleDuration);
        if (_bubble is not null) sequence.Append(_bubble.DoFade(0f, _hideDuration));
        else sequence.AppendInterval(_hideDuration);
        if (_icon is not null) sequence.Join(_icon.DoFade(0f, _hideDuration));
        sequence.AppendCallback(() => GameObject.SetActive(false));
        _sequence = sequence;
        return sequence;
    }

    private void PickFace(EmojiconReactionType type)
    {
        if (_icon is null) return;
        bool found = _groups.TryGetValue(type, out var sprites) && sprites.Count > 0;
        _icon.Enabled = found;
        if (found) _icon.Texture = sprites![_random!.Range(0, sprites.Count)];
    }

    private static void SetColor(SpriteRenderer? sprite, Color color)
    {
        if (sprite is not null) sprite.Color = color;
    }
}
