/*
 * Runs one tower block from placement to payout. EndGameBlocks instantiates it, calls Init and
 * subscribes to CrashEvent; Update then turns it while the zone reports a knife. Crash detaches
 * the block from the tower, raises the event so the tower can close the gap, spawns the broken
 * pieces and destroys the block. The coins are paid by a coroutine hosted on the zone, which
 * outlives the block.
 */
using System.Collections;
using Bladerise.Engine.Platform;

/// <summary>
/// One block of the tower. It spins while knives are in play; a knife (or the magic crash) breaks
/// it into falling pieces and pays its coins, which fly to the counter.
/// </summary>
public sealed class EndGameBlock : Behaviour
{
    public const string BlockLayerName = "EndGameBlock";
    public const float Height = 0.5f;

    internal MeshRenderer? _renderer;
    internal Collider? _collider;
    internal Mesh? _transparentMesh;
    internal Mesh? _opaqueMesh;
    internal Material? _transparentMaterial;
    internal Material? _opaqueMaterial;
    internal Template? _roof;
    internal Template<EndGameBlockCrashed>? _brokenPiecesTemplate;
    internal Template<CollectibleHUDCollector>? _flyingCoinTemplate;
    internal Template<EndGameBlockTextFlier>? _textFlierTemplate;
    internal EndGameBlockCoinData _coinData = new();
    internal float _rotationSpeed = 60f;
    internal EndGameZone? _zone;

    /// <summary>
    /// Share of full spin speed, from 0 to 1, eased in Update so the spin starts and stops
    /// gradually.
    /// </summary>
    private float _rotationMultiplier;
    private bool _crashed;

    /// <summary>The block was crashed and has left the tower.</summary>
    public event Action? CrashEvent;

    public float RotationSpeed => _rotationSpeed;

    public bool Crashed => _crashed;

    public EndGameBlockCoinData CoinData => _coinData;

    /// <summary>The block's coins rounded to a whole number (halves to even).</summary>
    public float AllCoinsValue => MathEx.RoundToInt(_coinData.CoinValue * _coinData.coinsCount);

    public Color Color => _renderer?.EffectiveColor ?? Color.White;

    /// <summary>
    /// Keeps a zone that was already assigned and searches the parents only when there is none.
    /// </summary>
    protected override void Awake() => _zone ??= GetComponentInParent<EndGameZone>();

    /// <summary>Places and colours the block; a transparent last block gets a roof.</summary>
    public void Init(Vector3 position, Quaternion rotation, Color color, bool isTransparent, bool isLast)
    {
        Transform.Position = position;
        Transform.Rotation = rotation;
        if (_renderer is null) return;
        if (isTransparent)
        {
            _renderer.Mesh = _transparentMesh ?? _renderer.Mesh;
            _renderer.SharedMaterial = _transparentMaterial ?? _renderer.SharedMaterial;
            // Read after the material swap, so the tint keeps the alpha the renderer has with the
            // transparent material and takes only its RGB from the given colour.
            float alpha = _renderer.EffectiveColor.A;
            _renderer.ColorOverride = color.WithAlpha(alpha);
            if (isLast && _roof is not null)
            {
                var roof = _roof.Instantiate(Transform);
                roof.Transform.LocalRotation = Quaternion.Identity;
                // The block's position is its centre, so half the height reaches the top face: the
                // lowest block sits 0.25 above the base and its roof would sit at 0.5.
                roof.Transform.Position = Transform.Position + new Vector3(0f, Height / 2f, 0f);
                var roofRenderer = roof.GetComponentInChildren<MeshRenderer>();
                if (roofRenderer is not null) roofRenderer.ColorOverride = _renderer.EffectiveColor;
            }
        }
        else
        {
            _renderer.Mesh = _opaqueMesh ?? _renderer.Mesh;
            _renderer.SharedMaterial = _opaqueMaterial ?? _renderer.SharedMaterial;
            _renderer.ColorOverride = color.WithAlpha(1f);
        }
    }

    protected override void Update()
    {
        bool knives = _zone?.Knives?.HasKnife ?? false;
        // Moves by 2 per second, so a full start or stop takes half a second.
        _rotationMultiplier = MathEx.MoveTowards(_rotationMultiplier, knives ? 1f : 0f, 2f * Host.Time.DeltaTime);
        if (_rotationMultiplier <= 0f) return;
        // At 60 degrees per second, a 0.02 s frame at half multiplier turns the block 0.6 degrees.
        Transform.Rotation = Transform.Rotation * Rotations.AngleAxis(_rotationSpeed * Host.Time.DeltaTime * _rotationMultiplier, Vector3.UnitY);
    }

    /// <summary>Breaks the block (once): it leaves the tower, falls apart and pays its coins.</summary>
    public void Crash()
    {
        if (_crashed) return;
        _crashed = true;
        // Gone from the casts at once: the next knife of this frame must meet the block that took its place.
        if (_collider is not null) _collider.Enabled = false;
        var zone = _zone;
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        var color = Color.WithAlpha(1f);
        // Must precede CrashEvent: the tower restacks by counting the blocks among its children,
        // so one still parented there would keep its slot, and the last crash would never bring
        // the count to zero and open the chest.
        Transform.SetParent(zone?.Transform, worldPositionStays: true);
        CrashEvent?.Invoke();
        Host.Platform.Haptics.Impact(HapticImpact.Rigid);
        CreatePieces(zone, position, rotation, color);
        // Started on the zone because this object is destroyed on the next line; without a zone no
        // coins are paid.
        if (zone is not null) zone.StartCoroutine(PayCoins(zone, position));
        Destroy(GameObject);
    }

    private void CreatePieces(EndGameZone? zone, Vector3 position, Quaternion rotation, Color color)
    {
        var mesh = _renderer?.Mesh;
        if (_brokenPiecesTemplate is null || mesh is null) return;
        var fragments = Host.Services.Get<BlockFragmentsCache>().Get(mesh, Host.Random);
        // Each piece compares its X with this point to choose the side it flies to; without a
        // tower the block's own position serves.
        var towerBase = zone?.Blocks?.Transform.Position ?? position;
        for (int i = 0; i < fragments.Count; i++)
        {
            // Offsets are in the mesh's own space, so they are turned by the block's rotation to
            // put each piece where it sat in the whole block.
            var piece = _brokenPiecesTemplate.Instantiate(position + Vector3.Transform(fragments[i].Offset, rotation), rotation, zone?.Transform);
            piece.Init(fragments[i].Mesh, color, towerBase);
        }
    }

    private IEnumerator PayCoins(EndGameZone zone, Vector3 position)
    {
        // Shows the whole sum at once, while the coins follow one by one: 2 coins of 1.5 show 3.
        EndGameBlockTextFlier.ShowOrAdd(_textFlierTemplate, zone.Transform, position + new Vector3(5f, 0f, 0f), MathEx.RoundToInt(AllCoinsValue));
        var template = _flyingCoinTemplate;
        if (template is null) yield break;
        // Copied to locals, as the loop below goes on after the block is destroyed.
        float value = _coinData.CoinValue;
        int count = _coinData.coinsCount;
        var random = Host.Random;
        var interval = new WaitForSeconds(0.05f);
        for (int i = 0; i < count; i++)
        {
            // Flattened to the horizontal plane, so coins appear level with the block and at most
            // 2 units from its centre.
            var offset = random.InsideUnitSphere() with { Y = 0f };
            var coin = template.Instantiate(position + 2f * offset, null, zone.Transform);
            ScoreGroupUIController.Instance?.WaitForCoin(coin);
            coin.Value = value;
            coin.Collect();
            // Added per coin, so the gauge's base coins grow in step with the coins appearing,
            // 0.05 s apart.
            GaugePanel.AddBaseCoins(value);
            yield return interval;
        }
    }
}
