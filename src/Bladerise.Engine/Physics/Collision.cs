namespace Bladerise.Engine.Physics;

public sealed class Collision
{
}
