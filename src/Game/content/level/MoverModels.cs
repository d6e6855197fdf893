namespace Coinpaw;

/// <summary>Shuttles the player rides: a log raft that waits for its rider and a stone lift that goes up and down.</summary>
public static class MoverModels
{
    /// <summary>
    /// A log raft <paramref name="size"/> square whose top is flush with <paramref name="position"/>. It waits until
    /// the player steps on, carries it by <paramref name="travel"/> in <paramref name="seconds"/>, waits at the far end
    /// and comes back; it stops where it is while nobody rides it.
    /// </summary>
    public static HolderMovingPlatform Raft(Transform? parent, Vector3 position, Vector3 travel, float seconds = 3f, float size = 3f)
    {
        var go = LevelModels.Piece(parent, "Raft", position + new Vector3(0f, -0.25f, 0f));
        go.Layer = GameLayers.Ground;
        var t = go.Transform;
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 0.5f, size);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        int logs = 5;
        float w = size / logs;
        for (int i = 0; i < logs; i++)
        {
            var log = LevelModels.Shape(t, "Log " + i, PrimitiveShape.Cylinder, i % 2 == 0 ? "C98B5A" : "B07648",
                new Vector3(-size * 0.5f + w * (i + 0.5f), 0f, 0f), new Vector3(w * 0.98f, size, 0.5f), Quat.Euler(90f, 0f, 0f));
            log.Size = new Vector3(w * 0.98f, size, 0.5f);
        }
        for (int side = -1; side <= 1; side += 2)
            LevelModels.Shape(t, "Rope", PrimitiveShape.Cube, "FFE082", new Vector3(0f, 0.26f, side * size * 0.35f), new Vector3(size + 0.05f, 0.05f, 0.12f));
        // A little flag shows which way it goes.
        LevelModels.Shape(t, "Mast", PrimitiveShape.Cylinder, "8D5A3B", new Vector3(size * 0.4f, 0.75f, size * 0.4f), new Vector3(0.08f, 1.5f, 0.08f));
        LevelModels.Shape(t, "Pennant", PrimitiveShape.Cube, "4DA3FF", new Vector3(size * 0.4f, 1.3f, size * 0.4f + 0.3f), new Vector3(0.04f, 0.4f, 0.6f));

        go.AddComponent<MovingPlatform>();
        var ride = LevelModels.Zone(t, "Ride zone", new Vector3(0f, 0.55f, 0f), new Vector3(size * 0.92f, 0.6f, size * 0.92f));
        ride.GameObject.Tag = HitBoxController.TagMovePlatform;

        var holder = go.AddComponent<HolderMovingPlatform>();
        holder._addPos = travel;
        holder._timeOut = seconds;
        holder._timeIn = seconds;
        holder._timeDelay = 2f;
        holder._waitForStart = 0.4f;
        holder._easeOut = Ease.InOutSine;
        holder._easeIn = Ease.InOutSine;
        holder._isAwake = false;
        holder._targetMask = LevelModels.PlayerMask;
        go.SetActive(true);
        return holder;
    }

    /// <summary>A stone lift that rises by <paramref name="rise"/> and comes back, for ever, carrying whoever stands on it.</summary>
    public static MoveShuttle Lift(Transform? parent, Vector3 position, float rise, float seconds = 2f, float size = 2.4f)
    {
        var go = LevelModels.Piece(parent, "Lift", position + new Vector3(0f, -0.2f, 0f));
        go.Layer = GameLayers.Ground;
        var t = go.Transform;
        go.AddComponent<BoxCollider>().Size = new Vector3(size, 0.4f, size);
        go.AddComponent<Rigidbody>().IsKinematic = true;
        LevelModels.Shape(t, "Lift stone", PrimitiveShape.Cube, "B0BEC5", Vector3.Zero, new Vector3(size, 0.4f, size));
        LevelModels.Shape(t, "Lift top", PrimitiveShape.Cube, "80DEEA", new Vector3(0f, 0.21f, 0f), new Vector3(size * 0.8f, 0.02f, size * 0.8f));
        for (int i = 0; i < 2; i++)
            LevelModels.Shape(t, "Arrow", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 0.23f, -0.3f + i * 0.5f), new Vector3(0.5f, 0.02f, 0.14f), Quat.Euler(0f, 45f, 0f));
        go.AddComponent<MovingPlatform>();
        var ride = LevelModels.Zone(t, "Ride zone", new Vector3(0f, 0.45f, 0f), new Vector3(size * 0.92f, 0.6f, size * 0.92f));
        ride.GameObject.Tag = HitBoxController.TagMovePlatform;
        var shuttle = go.AddComponent<MoveShuttle>();
        shuttle._addPos = new Vector3(0f, rise, 0f);
        shuttle._timeOut = seconds;
        shuttle._timeIn = seconds;
        shuttle._timeDelay = 1f;
        shuttle._easeOut = Ease.InOutSine;
        shuttle._easeIn = Ease.InOutSine;
        go.SetActive(true);
        return shuttle;
    }
}
