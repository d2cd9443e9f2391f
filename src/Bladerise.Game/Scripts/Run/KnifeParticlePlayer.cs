/// <summary>The knife's pooled effects: the impact spark, the fever trail and fire.</summary>
public sealed class KnifeParticlePlayer : Behaviour
{
    public void PlayThrowSpark(float feverProgress)
    {
    }

    public void BorrowFeverEffects()
    {
    }

    public void ReturnFeverTrail()
    {
    }

    public void ReturnAll()
    {
    }
}
