namespace Coinpaw;

/// <summary>A checkpoint: a flag on a pole by the path, a glowing ring that spins over it, and a trigger across the path.</summary>
public static class CheckPointModels
{
    /// <summary>
    /// A checkpoint at <paramref name="position"/> whose trigger spans <paramref name="width"/> across the path (X),
    /// with its spawn point where the player stands.
    /// </summary>
    public static CheckPoint Flag(Transform? parent, Vector3 position, float width = 4f, string flagColor = "4DA3FF")
    {
        var go = LevelModels.Piece(parent, "Checkpoint", position);
        var t = go.Transform;
        float side = width * 0.5f + 0.3f;
        LevelModels.Shape(t, "Flag foot", PrimitiveShape.Cylinder, "ECEFF1", new Vector3(side, 0.06f, 0f), new Vector3(0.6f, 0.12f, 0.6f));
        LevelModels.Shape(t, "Flag pole", PrimitiveShape.Cylinder, "F5F5F5", new Vector3(side, 1.3f, 0f), new Vector3(0.1f, 2.6f, 0.1f));
        LevelModels.Shape(t, "Flag", PrimitiveShape.Cube, flagColor, new Vector3(side - 0.45f, 2.25f, 0f), new Vector3(0.9f, 0.55f, 0.04f));
        LevelModels.Shape(t, "Flag star", PrimitiveShape.Sphere, "FFF59D", new Vector3(side - 0.45f, 2.25f, -0.03f), new Vector3(0.22f, 0.22f, 0.02f)).Unlit = true;
        var top = LevelModels.Shape(t, "Pole top", PrimitiveShape.Sphere, "FFC83D", new Vector3(side, 2.65f, 0f), new Vector3(0.22f, 0.22f, 0.22f));
        top.Emission = new Color(0.3f, 0.2f, 0f);

        var ringAt = new GameObject("Ring", t);
        ringAt.Transform.LocalPosition = new Vector3(side, 0.15f, 0f);
        Shapes.Glow(ringAt.Transform, "Ring glow", PrimitiveShape.Cylinder, LevelModels.Hex(flagColor), 0.35f, Vector3.Zero, new Vector3(1.1f, 0.03f, 1.1f));
        var spin = ringAt.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 1f, 0f);
        spin._speed = 90f;
        // A strip across the path shows where the checkpoint starts.
        var strip = LevelModels.Shape(t, "Start line", PrimitiveShape.Cube, "FFFFFF", new Vector3(0f, 0.02f, 0f), new Vector3(width, 0.02f, 0.25f));
        strip.Unlit = true;

        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 1.2f, 0f);
        box.Size = new Vector3(width, 2.4f, 1f);
        box.IsTrigger = true;
        var spawn = new GameObject("Spawn", t);
        spawn.Transform.LocalPosition = new Vector3(0f, 0f, 1f);
        var checkPoint = go.AddComponent<CheckPoint>();
        checkPoint._pointSpawn = spawn.Transform;
        checkPoint._targetMask = LevelModels.PlayerMask;
        checkPoint._rotateAuto = spin;
        checkPoint._vfxHighlight = ringAt;
        checkPoint._isShowPopupCheckpoint = false;
        go.SetActive(true);
        return checkPoint;
    }
}
