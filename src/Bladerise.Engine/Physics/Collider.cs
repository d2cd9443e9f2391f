using Bladerise.Engine.Core;

namespace Bladerise.Engine.Physics;

public abstract class Collider : Behaviour
{
}
