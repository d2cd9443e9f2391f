/// <summary>The tower's block, its broken pieces, its "+N" flier and the tower looks.</summary>
public static class EndGameBlockTemplates
{
    /// <summary>
    /// BuildBlock reads Piece, Flier and Roof, whose initialisers run after this one. It hands the
    /// block real templates only because it runs after the class has been initialised.
    /// </summary>
    public static Template<EndGameBlock> Block { get; } = new("EndGameBlock", BuildBlock);

    public static Template<EndGameBlockCrashed> Piece { get; } = new("EndGameBlockCrashed", BuildPiece);

    public static Template<EndGameBlockTextFlier> Flier { get; } = new("EndGameBlockTextFlier", BuildFlier);

    public static Template Roof { get; } = new("Roof", root =>
    {
        // The four-sided cone is a pyramid 1.2 high, so lifting it by 0.6, half that height, puts
        // its base at the roof's own origin. The 45 degree turn is about the vertical axis,
        // swapping where its corners and its flat sides face.
        root.AddView("View", EndGameMeshes.Roof, EndGameMeshes.OpaqueBlock, new Vector3(0f, 0.6f, 0f)).Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
    });

    /// <summary>The tower looks: twists between blocks and colour schemes (fresh records for every stage).</summary>
    public static EndGameBlocksSettings[] Looks() => new[]
    {
        new EndGameBlocksSettings
        {
            // Each call makes new settings, angle arrays and colour groups, but Block is the one
            // shared template. Changing a returned look stays with that look, while changing the
            // template reaches them all.
            _blockTemplate = Block,
            _deltaAngles = new[] { 7f, 0f, -11f },
            _colorsGroups = new[]
            {
                Group(Color.FromBytes(255, 110, 120), Color.FromBytes(255, 180, 90), Color.FromBytes(255, 230, 110), Color.FromBytes(120, 220, 140), Color.FromBytes(100, 180, 255)),
                Group(Color.FromBytes(120, 210, 255), Color.FromBytes(160, 140, 255), Color.FromBytes(255, 140, 220)),
            },
        },
        new EndGameBlocksSettings
        {
            _blockTemplate = Block,
            _deltaAngles = new[] { 15f, -6f },
            _colorsGroups = new[]
            {
                Group(Color.FromBytes(255, 150, 60), Color.FromBytes(255, 245, 230)),
                Group(Color.FromBytes(90, 200, 170), Color.FromBytes(250, 250, 250), Color.FromBytes(60, 150, 220)),
            },
        },
    };

    /// <summary>
    /// The params array is assigned as it stands. Colours listed one by one, as in Looks, give each
    /// group an array of its own, but a ready-made array passed in would be shared with its caller.
    /// </summary>
    private static EndGameBlocksColorsGroup Group(params Color[] colors) => new() { colors = colors };

    private static void BuildBlock(GameObject root)
    {
        root.Layer = Layers.EndGameBlock;
        var block = root.AddComponent<EndGameBlock>();
        block._renderer = root.AddRenderer(EndGameMeshes.Block, EndGameMeshes.OpaqueBlock);
        var collider = root.AddComponent<BoxCollider>();
        // Taken from the same vector the mesh is built from, so what is hit matches what is seen
        // when the block is resized.
        collider.Size = EndGameMeshes.BlockSize;
        block._collider = collider;
        block._opaqueMesh = EndGameMeshes.Block;
        // The same mesh serves both states, so going from opaque to glass changes the material and
        // not the shape.
        block._transparentMesh = EndGameMeshes.Block;
        block._opaqueMaterial = EndGameMeshes.OpaqueBlock;
        block._transparentMaterial = EndGameMeshes.TransparentBlock;
        block._roof = Roof;
        block._brokenPiecesTemplate = Piece;
        block._flyingCoinTemplate = CoinTemplates.FlyingCoin;
        block._textFlierTemplate = Flier;
        block._rotationSpeed = 70f;
        block._coinData = new EndGameBlockCoinData { coinsCount = 2, _coinValueOld = 1f, _coinValueNew = 1.5f };
    }

    private static void BuildPiece(GameObject root)
    {
        // Pieces get a layer apart from whole blocks, so a layer mask can select one without the
        // other.
        root.Layer = Layers.EndGameCrashedBlock;
        var piece = root.AddComponent<EndGameBlockCrashed>();
        piece._renderer = root.AddRenderer(EndGameMeshes.Block, EndGameMeshes.OpaqueBlock);
        piece._collider = root.AddComponent<BoxCollider>();
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 0.5f;
        piece._rigidbody = body;
        piece._additionalGravity = 25f;
    }

    /// <summary>
    /// Shares its text setup with the collectibles' flier and differs in component type and size,
    /// 1.1 against 1.
    /// </summary>
    private static void BuildFlier(GameObject root) => EndGameFlierTemplate.Build<EndGameBlockTextFlier>(root, 1.1f);
}
