namespace Coinpaw;

/// <summary>
/// Gives the player of a house scene its house link and its prompt sensor: the player's owner link with a carry
/// point over its head, and a sensor that chooses what the world button offers.
/// </summary>
public static class PlayerHouseRig
{
    /// <summary>How far around the player the sensor meets slots.</summary>
    public const float SensorRadius = 1.6f;

    public static (PlayerRoom Room, TriggerBuyMonster Sensor) Equip(PlayerRig.Built rig, bool holdMode = false)
    {
        var player = rig.Controller;
        var carry = new GameObject("Carry point", player.Transform).Transform;
        carry.LocalPosition = new Vector3(0f, 1.75f, 0f);
        PlayerRoom room = holdMode ? player.GameObject.AddComponent<DWPlayerRoom>() : player.GameObject.AddComponent<PlayerRoom>();
        room._isSaveData = true;
        room._posSteal = carry;
        room._player = player;
        if (room is DWPlayerRoom hold) hold._layerMaskGround = GameLayers.Mask(GameLayers.Ground);
        // Carrying slows the player; a knock while carrying makes the creature go back.
        room.StealAction.AddBound(player, static (p, carrying) => p.StealValue(carrying));
        rig.Health.KnockDirection.AddBound(room, static (r, _, _) => r.KnockHit());

        var sensorGo = new GameObject("Prompt sensor", player.Transform) { Layer = HouseLayers.Sensor };
        sensorGo.Transform.LocalPosition = new Vector3(0f, 0.8f, 0f);
        var sphere = sensorGo.AddComponent<SphereCollider>();
        sphere.Radius = SensorRadius;
        sphere.IsTrigger = true;
        sensorGo.AddComponent<Rigidbody>().IsKinematic = true;
        TriggerBuyMonster sensor = holdMode ? sensorGo.AddComponent<DWTriggerBuyMonster>() : sensorGo.AddComponent<TriggerBuyMonster>();
        sensor._targetMask = HouseLayers.Mask(HouseLayers.Creature);
        sensor._slotMask = HouseLayers.Mask(HouseLayers.Slot);
        sensor._playerRoom = room;
        return (room, sensor);
    }
}
