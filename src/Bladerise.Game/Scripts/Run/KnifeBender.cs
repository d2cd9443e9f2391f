/// <summary>Bends a stuck knife on impact with a decaying swing.</summary>
public sealed class KnifeBender : Behaviour
{
    public bool IsBending => false;

    public void Bend(float startAngle)
    {
    }

    public void ResetAndDisable()
    {
    }

    public void DestroyDeformers()
    {
    }
}
