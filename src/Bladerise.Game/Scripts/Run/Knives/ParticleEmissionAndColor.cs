/// <summary>One step of a knife effect's fever levels: how many particles it emits and how it looks.</summary>
public readonly record struct ParticleEmissionAndColor(int EmissionCount, Material? Material);
