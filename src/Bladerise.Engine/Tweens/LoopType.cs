namespace Bladerise.Engine.Tweens;

/// <summary>What a looping tween does at the end of each loop.</summary>
public enum LoopType
{
    /// <summary>Jumps back to the start and plays again.</summary>
    Restart,

    /// <summary>Plays backwards on every second loop (there and back).</summary>
    Yoyo,

    /// <summary>Each loop starts where the previous one ended, adding the same change again.</summary>
    Incremental,
}
