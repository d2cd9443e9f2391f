/// <summary>The opponent's first bot control.</summary>
public class AIControl : Control
{
    public override bool CheckInput() => false;
}
