using System.Collections;

/// <summary>
/// The tower: blocks stacked one by one with a twist and a colour pattern, a chest on top. A crashed
/// block lets the rest sink by one; when none is left the chest opens and, 3 s later,
/// <see cref="NoMoreBlocksEvent"/> fires.
/// </summary>
public sealed class EndGameBlocks : Behaviour
{
    internal EndGameZone? _zone;
    internal Transform? _firstBlockPoint;
    internal EndGameBlocksSettings[] _settings = Array.Empty<EndGameBlocksSettings>();
    internal float _generationDelay = 0.3f;
    internal float _generationPeriod = 0.02f;
    internal Template<EndGameChest>? _chestTemplate;
    internal EndGameBalls? _balls;
    internal Template? _inBlockCoinTemplate;

    private readonly List<EndGameBlock> _scratch = new();
    private EndGameChest? _chest;
    private int _selectedSettingsIndex = -1;
    private bool _noMoreBlocksFired;

    /// <summary>The last block was crashed: fired 3 s after the chest started opening.</summary>
    public event Action? NoMoreBlocksEvent;

    public int GeneratedBlocksCount { get; private set; }

    /// <summary>Every block and the chest are in place; throws are allowed.</summary>
    public bool IsGenerated { get; private set; }

    public int SelectedSettingsIndex => _selectedSettingsIndex;

    public EndGameChest? Chest => _chest.IsAlive() ? _chest : null;

    public bool HasChestOpened => _chest.IsAlive() && _chest.HasOpened;

    /// <summary>Blocks still standing (those under the tower node).</summary>
    public int BlocksCount
    {
        get
        {
            int count = 0;
            var children = Transform.Children;
            for (int i = 0; i < children.Count; i++)
            {
                if (children[i].GameObject.GetComponent<EndGameBlock>() is not null) count++;
            }
            return count;
        }
    }

    private Vector3 Base => _firstBlockPoint?.Position ?? Transform.Position;

    /// <summary>The top of the stack: the chest's lid once it stands on the tower, else the highest block.</summary>
    public Vector3 StackTop => Chest is { } chest
        ? chest.Transform.Position + new Vector3(0f, ChestHeight, 0f)
        : Base + new Vector3(0f, EndGameBlock.Height * BlocksCount, 0f);

    private const float ChestHeight = 1.8f;

    public void Generate(int count) => StartCoroutine(Generation(count));

    private IEnumerator Generation(int count)
    {
        yield return new WaitForSeconds(_generationDelay);
        if (_settings.Length == 0) yield break;
        _selectedSettingsIndex = Host.Random.Range(0, _settings.Length);
        var settings = _settings[_selectedSettingsIndex];
        settings.Init(_selectedSettingsIndex, Host.Prefs, Host.Log);
        var template = settings.BlockTemplate;
        if (template is null) yield break;
        float delta = settings.NextDeltaAngle;
        var colors = settings.NextColorsGroup?.colors;
        bool transparent = MathF.Abs(delta) < 1e-3f;
        GeneratedBlocksCount = 0;
        float rotationSpeed = 0f;
        var period = new WaitForSeconds(_generationPeriod);
        for (int i = 0; i < count; i++)
        {
            yield return period;
            var block = template.Instantiate(Transform);
            var color = colors is { Length: > 0 } ? colors[i % colors.Length] : Color.Gray;
            block.Init(BlockPosition(i), Rotations.AngleAxis(delta * i, Vector3.UnitY), color, transparent, i == count - 1);
            if (i > 0 && i % 5 == 0) AddCoinDecoration(block);
            block.CrashEvent += Restack;
            rotationSpeed = block.RotationSpeed;
            GeneratedBlocksCount++;
        }
        yield return period;
        if (_chestTemplate is not null)
        {
            _chest = _chestTemplate.Instantiate(Transform);
            _chest._zone = _zone;
            _chest.Transform.Position = Base + new Vector3(0f, EndGameBlock.Height * BlocksCount, 0f);
            _chest.StartRotation(rotationSpeed);
        }
        IsGenerated = true;
        OrvelGames.NoTouchAdManager.Instance?.Resume();
    }

    private Vector3 BlockPosition(int index) => Base + new Vector3(0f, EndGameBlock.Height * index + EndGameBlock.Height / 2f, 0f);

    private void AddCoinDecoration(EndGameBlock block)
    {
        if (_inBlockCoinTemplate is null) return;
        var decoration = _inBlockCoinTemplate.Instantiate(block.Transform);
        decoration.Transform.LocalPosition = Vector3.Zero;
        decoration.Transform.LocalRotation = Rotations.Euler(90f, 0f, 0f);
    }

    /// <summary>Every block left slides down to close the gap; the last one gone opens the chest.</summary>
    private void Restack()
    {
        int index = 0;
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<EndGameBlock>() is not { } block) continue;
            block.Transform.Position = BlockPosition(index);
            index++;
        }
        _chest?.MoveTo(Base + new Vector3(0f, EndGameBlock.Height * index, 0f));
        if (index > 0 || _noMoreBlocksFired) return;
        _noMoreBlocksFired = true;
        _chest?.Open(1f, false, 0.5f, 0.5f, 2f);
        _balls?.StopBalls();
        StartCoroutine(FireNoMoreBlocks());
    }

    private IEnumerator FireNoMoreBlocks()
    {
        yield return new WaitForSeconds(3f);
        NoMoreBlocksEvent?.Invoke();
    }

    /// <summary>Crashes every standing block, lowest first, 0.05 s apart.</summary>
    public void CrashAllByMagic() => StartCoroutine(MagicCrash());

    private IEnumerator MagicCrash()
    {
        _scratch.Clear();
        var children = Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject.GetComponent<EndGameBlock>() is { } block) _scratch.Add(block);
        }
        _scratch.Sort(static (a, b) => a.Transform.Position.Y.CompareTo(b.Transform.Position.Y));
        var blocks = _scratch.ToArray();
        var interval = new WaitForSeconds(0.05f);
        for (int i = 0; i < blocks.Length; i++)
        {
            if (blocks[i].IsAlive()) blocks[i].Crash();
            yield return interval;
        }
    }
}
