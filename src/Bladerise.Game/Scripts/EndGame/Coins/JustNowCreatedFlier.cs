/// <summary>Per game, the flier of one kind made during the last 0.25 s, which newer payouts add to.</summary>
public sealed class JustNowCreatedFlier<T> where T : TextFlyer
{
    public T? Current { get; set; }
}
