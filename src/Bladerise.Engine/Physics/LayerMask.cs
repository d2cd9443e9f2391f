namespace Bladerise.Engine.Physics;

/// <summary>
/// A bit mask of physics layers (bit n = layer n). Layer names live in one registry per process,
/// because they are constants of the game: built-ins are Default 0, TransparentFX 1,
/// Ignore Raycast 2 (also found as "Ignore_Raycast"), Water 4 and UI 5.
/// </summary>
public struct LayerMask
{
    /// <summary>Number of layers (0..31).</summary>
    public const int LayerCount = 32;

    private const string IgnoreRaycastName = "Ignore Raycast";
    private const string IgnoreRaycastAlias = "Ignore_Raycast";

    private static readonly object Gate = new();
    private static readonly string[] Names = CreateBuiltInNames();

    public LayerMask(int value) => Value = value;

    public int Value { get; set; }

    public static implicit operator int(LayerMask mask) => mask.Value;

    public static implicit operator LayerMask(int value) => new(value);

    /// <summary>The mask of the named layers; unknown names are skipped.</summary>
    public static int GetMask(params string[] names)
    {
        ArgumentNullException.ThrowIfNull(names);
        int mask = 0;
        for (int i = 0; i < names.Length; i++)
        {
            int layer = NameToLayer(names[i]);
            if (layer >= 0) mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>The layer with this name, or -1 if no layer has it. Layer 2 answers to both of its spellings.</summary>
    public static int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        lock (Gate)
        {
            int layer = Array.IndexOf(Names, name);
            if (layer >= 0) return layer;
            if (name == IgnoreRaycastAlias) return Array.IndexOf(Names, IgnoreRaycastName);
            if (name == IgnoreRaycastName) return Array.IndexOf(Names, IgnoreRaycastAlias);
            return -1;
        }
    }

    /// <summary>The name of a layer, or an empty string for an unnamed or out-of-range layer.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= LayerCount) return "";
        lock (Gate) return Names[layer];
    }

    /// <summary>Names a layer (an empty name clears it).</summary>
    public static void SetLayerName(int layer, string name)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(layer);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(layer, LayerCount);
        ArgumentNullException.ThrowIfNull(name);
        lock (Gate) Names[layer] = name;
    }

    public override readonly string ToString() => Value.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string[] CreateBuiltInNames()
    {
        var names = new string[LayerCount];
        Array.Fill(names, "");
        names[0] = "Default";
        names[1] = "TransparentFX";
        names[2] = IgnoreRaycastName;
        names[4] = "Water";
        names[5] = "UI";
        return names;
    }
}
