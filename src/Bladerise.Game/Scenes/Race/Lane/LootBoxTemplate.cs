/// <summary>The loot box on the player's pole: a chest just beside the knives' path, partway up, and the volume that feels the knives.</summary>
public static class LootBoxTemplate
{
    /// <summary>Share of the pole's height where the box hangs.</summary>
    public const float HeightShare = 0.55f;

    public static void Attach(Zone zone, float poleHeight)
    {
        var root = zone.GameObject.CreateChild("LootBox", new Vector3(0f, poleHeight * HeightShare, 0f));
        root.AddComponent<LootBoxEnabler>();
        var controller = root.AddComponent<LootBoxController>();
        var chest = EndGameChestTemplate.Default.Instantiate(root.Transform);
        chest.Transform.LocalPosition = new Vector3(-1.1f, -0.4f, -Knife.StickDistance);
        chest.Transform.LocalScale = new Vector3(0.8f);
        controller._endGameChest = chest;
        var volume = root.CreateChild("Volume", new Vector3(0f, 0f, -Knife.StickDistance));
        var trigger = volume.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(2.6f, 0.8f, 2.4f);
        controller._triggerEventHandler = volume.AddComponent<TriggerEventHandler>();
    }
}
