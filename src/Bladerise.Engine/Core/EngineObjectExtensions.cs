namespace Bladerise.Engine.Core;

public static class EngineObjectExtensions
{
    /// <summary>Null-safe liveness test that also works where the overloaded == is bypassed (patterns, generics).</summary>
    public static bool IsAlive([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] this EngineObject? obj) => obj is not null && !obj.IsDestroyed;
}
