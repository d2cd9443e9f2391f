/// <summary>One coloured shape of a painted sprite: its signed distance (negative inside, in the -1..1 square, y up) and its colour.</summary>
public readonly record struct SpriteLayer(Func<float, float, float> Distance, Color Color);
