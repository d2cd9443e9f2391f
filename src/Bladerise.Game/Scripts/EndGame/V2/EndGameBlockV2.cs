using System.Globalization;
using Bladerise.Engine.Tweens;

/// <summary>
/// One multiplier block of the second stage's tower. A knife aimed at it stops it, flashes it and
/// tops the level's coin pot up to 50 times its multiplier, crediting the difference at once (a
/// pot already above that target loses the difference).
/// </summary>
public sealed class EndGameBlockV2 : Behaviour
{
    public const float PotTargetPerMultiplier = 50f;
    public const float FlashDuration = 0.5f;
    public const float FlashScale = 1.3f;

    internal List<TextMesh3D> _multiplierTexts = new();
    internal Template<CollectibleHUDCollector>? _coinTemplate;
    internal MeshRenderer? _renderer;
    internal MeshRenderer? _trimRenderer;
    internal Material? _effectMaterial;
    internal EndGameBlocksV2? _blocks;

    private float _multiplier;
    private bool _isHit;

    public float Multiplier => _multiplier;

    public bool IsHit => _isHit;

    /// <summary>What every face reads, "x" and the multiplier.</summary>
    public string Label => _multiplierTexts.Count > 0 ? _multiplierTexts[0].Text : "";

    public Color Color => _renderer?.EffectiveColor ?? Color.White;

    public void Init(EndGameBlocksV2 blocks, float multiplier, Color color)
    {
        _blocks = blocks;
        _multiplier = multiplier;
        if (_renderer is not null) _renderer.ColorOverride = color;
        string label = "x" + multiplier.ToString(CultureInfo.InvariantCulture);
        foreach (var text in _multiplierTexts) text.Text = label;
    }

    protected override void Update()
    {
        if (_isHit || _blocks is null) return;
        Transform.Rotation = Transform.Rotation * Rotations.AngleAxis(_blocks.RotationSpeed * Host.Time.DeltaTime, Vector3.UnitY);
    }

    /// <summary>The coins a hit adds to a pot of <paramref name="pot"/>: up to 50 × the multiplier, negative above it.</summary>
    public static int TopUpFor(float multiplier, float pot) => MathEx.RoundToInt((double)(multiplier * PotTargetPerMultiplier - pot));

    public void Hit()
    {
        _isHit = true;
        Flash();
        int amount = TopUpFor(_multiplier, GaugePanel.CoinsCount);
        GaugePanel.AddBaseCoins(amount);
        ScoreGroupUIController.Instance?.AddCoins(amount);
        if (amount > 0 && _coinTemplate is not null)
        {
            // Shows the payout flying to the counter; the balance was credited above.
            _coinTemplate.Instantiate(Transform.Position + new Vector3(0f, 0.6f, -1.5f), null, Transform.Parent).Collect();
        }
    }

    /// <summary>A glowing copy of the block that swells and fades out.</summary>
    private void Flash()
    {
        var flash = new GameObject("BlockFlash");
        flash.Transform.SetParent(Transform.Parent, worldPositionStays: false);
        flash.Transform.Position = Transform.Position;
        flash.Transform.Rotation = Transform.Rotation;
        flash.Transform.LocalScale = Transform.LocalScale;
        AddFlashPart(flash, _renderer);
        AddFlashPart(flash, _trimRenderer);
        flash.Transform.DoScale(Transform.LocalScale * FlashScale, FlashDuration).SetLink(flash);
        Destroy(flash, FlashDuration);
    }

    private void AddFlashPart(GameObject flash, MeshRenderer? source)
    {
        if (source?.Mesh is null || _effectMaterial is null) return;
        var part = flash.CreateChild(source.GameObject.Name);
        part.Transform.LocalPosition = source.GameObject == GameObject ? Vector3.Zero : source.Transform.LocalPosition;
        part.Transform.LocalRotation = source.GameObject == GameObject ? Quaternion.Identity : source.Transform.LocalRotation;
        part.Transform.LocalScale = source.GameObject == GameObject ? Vector3.One : source.Transform.LocalScale;
        var material = _effectMaterial.Clone();
        material.Color = source.EffectiveColor with { A = material.Color.A };
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = source.Mesh;
        renderer.SharedMaterial = material;
        material.DoFade(0f, FlashDuration).SetLink(flash);
    }
}
