using Bladerise.Engine.Physics;

/// <summary>What the stages played on the player's own pole do as they start.</summary>
public static class PoleStage
{
    public static Zone? YourZone => LevelManager.Instance?.CurrentLevelEnvironment?.YourZone;

    public static Zone? OpponentZone => LevelManager.Instance?.CurrentLevelEnvironment?.OpponentZone;

    /// <summary>Removes every racer's ball: the stages are played without them.</summary>
    public static void RemoveAllBalls(GameHost host)
    {
        foreach (var ball in host.FindObjectsOfType<Ball>()) EngineObject.Destroy(ball.GameObject);
    }

    /// <summary>Lifts <paramref name="target"/> to the height of the player's waiting knife, so every throw meets the stage.</summary>
    public static void AlignWithWaitingKnife(Transform target)
    {
        if (YourZone?.Knives?.Current is not { } knife) return;
        target.Position = target.Position with { Y = knife.Transform.Position.Y };
    }

    /// <summary>The finish was entered for good; its volume must no longer stand between the knives and the stage.</summary>
    public static void SwitchOffFinishVolume()
    {
        if (YourZone?.Finish is not { } finish) return;
        var colliders = new List<Collider>();
        finish.GameObject.GetComponents(colliders);
        foreach (var collider in colliders) collider.Enabled = false;
    }
}
