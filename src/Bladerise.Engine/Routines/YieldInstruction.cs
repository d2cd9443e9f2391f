namespace Bladerise.Engine.Routines;

/// <summary>Base of the things a timed routine may yield to say how long it waits.</summary>
public abstract class YieldInstruction
{
}
