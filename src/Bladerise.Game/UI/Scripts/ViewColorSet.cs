/// <summary>One look of a scene's surroundings for <see cref="ViewManager"/>.</summary>
public readonly record struct ViewColorSet(Color Ground);
