/// <summary>Where a boost manager writes its factors, by the boost's index in the manager's list.</summary>
public interface IMultiplierMapper
{
    void SetMultiplier(int index, float value);

    float GetMultiplier(int index);
}
