using BenchmarkDotNet.Attributes;
using Bladerise.Engine.Core;

namespace Bladerise.Bench;

/// <summary>
/// One headless frame with a ladder of stuck knives in the player's lane: the pole strips all but
/// the newest knife, so a long ladder should cost about what a short one does.
/// </summary>
[MemoryDiagnoser]
public class LadderBenchmark
{
    private GameHost _host = null!;

    /// <summary>The ladder lengths measured: a long ladder should cost about what a short one does.</summary>
    public static readonly int[] Ladders = { 10, 100, 1000 };

    [Params(10, 100, 1000)]
    public int Knives { get; set; }

    [GlobalSetup]
    public void Setup() => _host = BuildLadder(Knives);

    /// <summary>A race scene on a tall level whose player lane holds <paramref name="knives"/> stuck knives.</summary>
    public static GameHost BuildLadder(int knives)
    {
        var host = RaceScene.StartQuietHost();
        float height = Math.Max(140f, knives * global::Knives.Interval + 40f);
        var tall = new Template("Level_Ladder", root => HandPlacedLevel.Build(root, new ZoneLayout { PoleHeight = height },
            new ZoneLayout { IsYours = false, Position = new System.Numerics.Vector3(RaceDimensions.OpponentLaneX, 0f, 0f), PoleHeight = height }));
        host.Frame(RaceScene.FrameTime);
        LevelDataProvider.Instance!._levelData = new List<LevelData> { new(tall) };
        LevelManager.Instance!.LoadLevel(0);
        host.Frame(RaceScene.FrameTime);
        var zone = LevelManager.Instance.CurrentLevelEnvironment!.YourZone!;
        if (zone.Ball?.Body is { } body)
        {
            body.IsKinematic = true;
            zone.Ball.Transform.Position += new System.Numerics.Vector3(0f, 500f, 0f);
        }
        for (int i = 1; i < knives; i++)
        {
            zone.Control!.ThrowAndCreateNew(initial: false, withHapticFeedback: false);
            for (int f = 0; f < 4; f++) host.Frame(RaceScene.FrameTime);
        }
        for (int f = 0; f < 120; f++) host.Frame(RaceScene.FrameTime);
        return host;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameWithLadder() => _host.Frame(RaceScene.FrameTime);
}
