using System.Collections;

/// <summary>
/// The second stage's tower: multiplier blocks stacked one above the other, growing in size and
/// shading from the first colour to the last, with a chest on top. The whole tower spins, changing
/// direction and speed every few seconds.
/// </summary>
public sealed class EndGameBlocksV2 : Behaviour
{
    public const float GenerationInterval = 0.1f;
    public const float MultipliersStep = 0.2f;
    public const int ShortTowerBlocksCount = 10;
    public const int TallTowerBlocksCount = 20;
    public const int TallTowerFromLevelIndex = 10;

    internal EndGameZoneV2? _zone;
    internal Template<EndGameBlockV2>[] _blockTemplates = Array.Empty<Template<EndGameBlockV2>>();
    internal Color[] _colors = Array.Empty<Color>();
    internal float _blocksYDelta = 1f;
    internal FloatRange _spinSpeed = new(80f, 200f);
    internal FloatRange _spinHold = new(3f, 7f);

    private readonly List<EndGameBlockV2> _blocks = new();

    /// <summary>Degrees per second every block and the chest turn by (sign is the direction).</summary>
    public float RotationSpeed { get; private set; }

    /// <summary>Every block and the chest are in place.</summary>
    public bool IsGenerated { get; private set; }

    public IReadOnlyList<EndGameBlockV2> Blocks => _blocks;

    /// <summary>10 blocks on the first ten stored levels, 20 from then on.</summary>
    public static int BlocksCount => LevelManager.StoredCurrentLevelIndex < TallTowerFromLevelIndex ? ShortTowerBlocksCount : TallTowerBlocksCount;

    /// <summary>The multiplier of block <paramref name="index"/>: 1.2, 1.4, ... one step per block.</summary>
    public static float MultiplierAt(int index) => (float)Math.Round(1.0 + MultipliersStep * (double)(index + 1), 2);

    /// <summary>Spreads <paramref name="index"/> of <paramref name="count"/> blocks evenly over <paramref name="length"/> entries, ends included.</summary>
    public static int SpreadIndex(int index, int count, int length)
    {
        if (count <= 1 || length <= 1) return 0;
        return MathEx.RoundToInt((double)index / (count - 1) * (length - 1));
    }

    public void Generate()
    {
        StartCoroutine(Generation(BlocksCount));
        StartCoroutine(Spin());
    }

    private IEnumerator Generation(int count)
    {
        var position = Transform.Position;
        var interval = new WaitForSeconds(GenerationInterval);
        for (int i = 0; i < count; i++)
        {
            if (i > 0) yield return interval;
            if (_blockTemplates.Length == 0) yield break;
            var block = _blockTemplates[SpreadIndex(i, count, _blockTemplates.Length)].Instantiate(Transform);
            block.Transform.Position = position;
            block.Transform.Rotation = Rotations.AngleAxis(Host.Random.Range(0f, 360f), Vector3.UnitY);
            var color = _colors.Length > 0 ? _colors[SpreadIndex(i, count, _colors.Length)] : Color.Gray;
            block.Init(this, MultiplierAt(i), color);
            _blocks.Add(block);
            if (i < count - 1) position.Y += _blocksYDelta;
        }
        _zone?.CreateChest(position + new Vector3(0f, 0.5f, 0f));
        IsGenerated = true;
        OrvelGames.NoTouchAdManager.Instance?.Resume();
    }

    /// <summary>Holds a speed for a few seconds, then turns the other way at a new speed.</summary>
    private IEnumerator Spin()
    {
        while (true)
        {
            float speed = _spinSpeed.RandomValueInRange(Host.Random);
            RotationSpeed = RotationSpeed <= 0f ? speed : -speed;
            float hold = _spinHold.RandomValueInRange(Host.Random);
            for (float held = 0f; held < hold; held += Host.Time.DeltaTime) yield return null;
        }
    }
}
