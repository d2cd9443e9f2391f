/*
 * Checks the lookup between layer names and numbers and the building of bit masks from names. The
 * names are set through static calls and outlive a single test, so the tests register their own
 * names on high layers and put back the one built-in name they change.
 */
using Bladerise.Engine.Physics;

namespace Bladerise.Engine.Tests.Physics;

public sealed class LayerMaskTests
{
    [Theory]
    [InlineData("Default", 0)]
    [InlineData("TransparentFX", 1)]
    [InlineData("Ignore Raycast", 2)]
    [InlineData("Ignore_Raycast", 2)]
    [InlineData("Water", 4)]
    [InlineData("UI", 5)]
    [InlineData("NoSuchLayer", -1)]
    [InlineData("", -1)]
    public void Built_in_names_resolve_and_unknown_names_do_not(string name, int layer)
    {
        Assert.Equal(layer, LayerMask.NameToLayer(name));
        // Water, layer 4, gives 16; an unknown name adds no bit and gives 0.
        Assert.Equal(layer < 0 ? 0 : 1 << layer, LayerMask.GetMask(name));
    }

    [Fact]
    public void Registered_names_round_trip_and_combine_into_masks()
    {
        LayerMask.SetLayerName(30, "LayerMaskTests.Thirty");
        LayerMask.SetLayerName(31, "LayerMaskTests.ThirtyOne");

        Assert.Equal("LayerMaskTests.Thirty", LayerMask.LayerToName(30));
        Assert.Equal(30, LayerMask.NameToLayer("LayerMaskTests.Thirty"));
        Assert.Equal((1 << 30) | (1 << 31) | 1, LayerMask.GetMask("LayerMaskTests.Thirty", "LayerMaskTests.ThirtyOne", "Default", "Missing"));
        Assert.Equal("", LayerMask.LayerToName(32));
        Assert.Equal("", LayerMask.LayerToName(-1));
        Assert.Throws<ArgumentOutOfRangeException>(() => LayerMask.SetLayerName(32, "Nope"));

        // The game may register layer 2 under the other spelling; both keep answering.
        LayerMask.SetLayerName(2, "Ignore_Raycast");
        Assert.Equal(2, LayerMask.NameToLayer("Ignore Raycast"));
        Assert.Equal(2, LayerMask.NameToLayer("Ignore_Raycast"));
        // Restores the spelling for whatever runs later in the same process.
        LayerMask.SetLayerName(2, "Ignore Raycast");

        // Layer 31 is the sign bit, so the mask is negative and must survive both conversions
        // unchanged.
        LayerMask mask = 1 << 31;
        int value = mask;
        Assert.Equal(int.MinValue, value);
    }
}
