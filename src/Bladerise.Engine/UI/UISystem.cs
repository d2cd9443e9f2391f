using Bladerise.Engine.Core;

namespace Bladerise.Engine.UI;

/// <summary>The host's interface canvases (placeholder until the widgets land).</summary>
public sealed class UISystem
{
    internal UISystem(GameHost host)
    {
    }

    internal void ProcessInput()
    {
    }

    public bool IsPointerOverUI() => false;
}
