using System.Runtime;

namespace Bladerise.Bench;

/// <summary>
/// Runs a frame over and over, with pauses for the background compiler, until the runtime stops
/// compiling methods: the code measured afterwards runs at its final tier.
/// </summary>
public static class JitWarmUp
{
    private const int BatchFrames = 400;
    private const int MaxBatches = 40;

    /// <summary>Returns the number of frames it ran.</summary>
    public static int Run(Action frame)
    {
        int frames = 0, quietBatches = 0;
        long compiled = JitInfo.GetCompiledMethodCount();
        for (int batch = 0; batch < MaxBatches && quietBatches < 2; batch++)
        {
            for (int i = 0; i < BatchFrames; i++) frame();
            frames += BatchFrames;
            // Tier-1 code is compiled on a background thread after a short delay.
            Thread.Sleep(150);
            long now = JitInfo.GetCompiledMethodCount();
            quietBatches = now == compiled ? quietBatches + 1 : 0;
            compiled = now;
        }
        return frames;
    }
}
