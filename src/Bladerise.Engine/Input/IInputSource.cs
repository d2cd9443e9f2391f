using System.Numerics;

namespace Bladerise.Engine.Input;

/// <summary>Where the touch comes from: the mouse in the window, a script in tests, the auto-player.</summary>
public interface IInputSource
{
    InputSample Read();
}
