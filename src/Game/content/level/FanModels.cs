namespace Coinpaw;

/// <summary>A floor fan: a round housing with four blades that spin on a hub, under a see-through column of rising air that lifts the player.</summary>
public static class FanModels
{
    /// <summary>
    /// A fan standing at <paramref name="position"/> that blows straight up: the player inside its column of
    /// <paramref name="height"/> metres rises at <paramref name="force"/> metres a second.
    /// </summary>
    public static AddForceFan Fan(Transform? parent, Vector3 position, float height = 5f, float force = 4f, float width = 2.2f)
    {
        var go = LevelModels.Piece(parent, "Fan", position);
        var t = go.Transform;
        LevelModels.Shape(t, "Housing", PrimitiveShape.Cylinder, "607D8B", new Vector3(0f, 0.15f, 0f), new Vector3(width, 0.3f, width));
        LevelModels.Shape(t, "Housing rim", PrimitiveShape.Cylinder, "FFC83D", new Vector3(0f, 0.31f, 0f), new Vector3(width * 1.04f, 0.04f, width * 1.04f));
        LevelModels.Shape(t, "Grille", PrimitiveShape.Cylinder, "263238", new Vector3(0f, 0.345f, 0f), new Vector3(width * 0.9f, 0.01f, width * 0.9f));

        var rotor = new GameObject("Rotor", t);
        rotor.Transform.LocalPosition = new Vector3(0f, 0.42f, 0f);
        LevelModels.Shape(rotor.Transform, "Hub", PrimitiveShape.Sphere, "ECEFF1", Vector3.Zero, new Vector3(0.35f, 0.22f, 0.35f));
        for (int i = 0; i < 4; i++)
        {
            var arm = new GameObject("Blade arm " + i, rotor.Transform);
            arm.Transform.LocalRotation = Quat.Euler(0f, i * 90f, 0f);
            LevelModels.Shape(arm.Transform, "Blade", PrimitiveShape.Cube, i % 2 == 0 ? "4FC3F7" : "81D4FA",
                new Vector3(0f, 0f, width * 0.24f), new Vector3(0.34f, 0.04f, width * 0.38f), Quat.Euler(0f, 0f, 18f));
        }
        var spin = rotor.AddComponent<RotateAuto>();
        spin._offset = new Vector3(0f, 1f, 0f);
        spin._speed = 540f;

        // The stream: a pale column with rings that show the air going up.
        Shapes.Glow(t, "Air", PrimitiveShape.Cylinder, LevelModels.Hex("E1F5FE"), 0.16f, new Vector3(0f, height * 0.5f + 0.3f, 0f), new Vector3(width * 0.92f, height, width * 0.92f));
        var rings = new GameObject("Air rings", t).AddComponent<AirRings>();
        rings._height = height - 0.4f;
        rings._speed = 3f;
        for (int i = 0; i < 3; i++)
            Shapes.Glow(rings.Transform, "Ring " + i, PrimitiveShape.Cylinder, LevelModels.Hex("B3E5FC"), 0.3f, new Vector3(0f, 0.4f + i * (height - 0.4f) / 3f, 0f), new Vector3(width * 0.7f, 0.03f, width * 0.7f));

        var zone = LevelModels.Zone(t, "Fan zone", new Vector3(0f, height * 0.5f + 0.3f, 0f), new Vector3(width * 0.9f, height, width * 0.9f));
        var fan = zone.GameObject.AddComponent<AddForceFan>();
        fan._direction = Vec3.Up;
        fan._force = force;
        fan._targetMask = LevelModels.PlayerMask;
        fan._timeExit = 0.5f;
        go.SetActive(true);
        return fan;
    }
}
