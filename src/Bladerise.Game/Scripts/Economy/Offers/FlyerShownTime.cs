/// <summary>When the flying gift last showed in this app run: seconds of real time since start, 0 for never (one per host).</summary>
public sealed class FlyerShownTime
{
    public double Seconds { get; set; }
}
