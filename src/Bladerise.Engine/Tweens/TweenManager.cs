using Bladerise.Engine.Core;

namespace Bladerise.Engine.Tweens;

/// <summary>Runs the host's tweens (placeholder until the tween library lands).</summary>
public sealed class TweenManager
{
    internal TweenManager(GameHost host)
    {
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
    }
}
