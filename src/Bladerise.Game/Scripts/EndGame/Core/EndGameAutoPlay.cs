using Bladerise.Engine.Physics;
using OrvelGames;

/// <summary>
/// How the built-in player handles the end-game stage and the screens around it: it throws when
/// the waiting knife has a clear line to the tower, opens the offered chest, stops the gauge on
/// its best multiplier and sits through rewarded breaks.
/// </summary>
public static class EndGameAutoPlay
{
    /// <summary>True when the end game decides the touch: <paramref name="hold"/> to hold, or a <paramref name="button"/> to tap.</summary>
    public static bool TryDecide(out bool hold, out Vector2? button)
    {
        hold = false;
        button = null;
        if (AdBreakView.Instance is { IsShown: true }) return true;

        var popup = EndGameChestRVPanel.Instance;
        if (popup is not null && popup.IsShown)
        {
            if (popup.OpenChestButton is { } open && open.GameObject.ActiveInHierarchy) button = CentreOf(open);
            return true;
        }

        var gauge = GaugePanel.Instance;
        if (gauge is not null && gauge.IsShown)
        {
            if (gauge.Gauge is { IsMoving: true, CurrentPart: { } part } g && part.Multiplier >= BestMultiplier(g) && gauge.SelectButton is { } select)
            {
                button = CentreOf(select);
            }
            return true;
        }

        var tower = EndGameZoneV2.Instance;
        if (tower is not null && tower.IsGenerating && !LevelCompleteDetector.IsGameOver)
        {
            hold = IsAimedAtTowerOrChest();
            return true;
        }

        var disc = EndGameZoneV3.Instance;
        if (disc is not null && disc.IsGenerating && !LevelCompleteDetector.IsGameOver)
        {
            hold = AimedSegment() is { Type: not EndGameRotatorSegmentTypeV3.Obstacle };
            return true;
        }

        var zone = EndGameZone.Instance;
        if (zone is null || !zone.IsGenerating || LevelCompleteDetector.IsGameOver) return false;
        var knife = zone.Knives?.Current;
        hold = zone.Control is { IsThrowing: true } && knife is not null && knife.LookAhead().Block is not null;
        return true;
    }

    /// <summary>The player's waiting knife would meet a block or the chest (not the obstacle, not empty air).</summary>
    private static bool IsAimedAtTowerOrChest() =>
        AimedCollider() is { } hit && (hit.GameObject.Layer == Layers.EndGameBlockV2 || hit.GameObject.Layer == Layers.EndGameChestV2);

    private static EndGameRotatorSegmentV3? AimedSegment() =>
        AimedCollider() is { } hit && hit.GameObject.Layer == Layers.EndGameRotatorSegmentV3 ? hit.GetComponentInParent<EndGameRotatorSegmentTriggerV3>()?.Segment : null;

    /// <summary>What the player's waiting knife would meet first, if anything.</summary>
    private static Collider? AimedCollider()
    {
        var knife = LevelManager.Instance?.CurrentLevelEnvironment?.YourZone?.Knives?.Current;
        if (knife is null) return null;
        var t = knife.Transform;
        return Physics.Raycast(t.Position, t.Forward, out var hit, float.PositiveInfinity, Layers.ThrowRayMask) ? hit.Collider : null;
    }

    private static float BestMultiplier(Gauge gauge)
    {
        float best = 0f;
        var parts = gauge.Parts;
        for (int i = 0; i < parts.Count; i++) best = MathF.Max(best, parts[i].Multiplier);
        return best;
    }

    private static Vector2? CentreOf(Button button) => button.GetComponent<UIRect>()?.ScreenRect.Center;
}
