namespace Bladerise.Engine.UI;

/// <summary>
/// Transparency and input switches for a whole subtree of interface elements. Nested groups
/// multiply their alphas; any group above that is not interactable or does not block raycasts
/// wins. Only a live group has an effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    /// <summary>Multiplies the alpha of every graphic below (0..1, clamped).</summary>
    public float Alpha
    {
        get => _alpha;
        set => _alpha = MathEx.Clamp01(value);
    }

    /// <summary>When false, buttons, toggles and sliders below ignore the touch.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, graphics below are invisible to hit tests (touches fall through them).</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
