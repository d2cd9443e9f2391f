/// <summary>The win particles on the scene object "WinAnim": room for three systems, played and stopped together.</summary>
public sealed class WinAnimPlayer : Singleton<WinAnimPlayer>
{
    internal List<ParticleSystem> _particles = new();

    public int PlayCount { get; private set; }

    public void Play()
    {
        PlayCount++;
        for (int i = 0; i < _particles.Count; i++) _particles[i].Play();
    }

    public void Stop()
    {
        for (int i = 0; i < _particles.Count; i++) _particles[i].Stop();
    }
}
