/// <summary>
/// Assembles the level scene. Until the house is built from its plan this is one small room: lit by a
/// flickering lamp, with a door standing ajar, so every part of the drawing path shows.
/// </summary>
public static class LevelScene
{
    const float RoomWidth = 6f, RoomDepth = 5f, RoomHeight = 2.8f, Wall = 0.2f;
    const float DoorWidth = 1f, DoorHeight = 2.1f;

    public static void Build(Scene scene)
    {
        var world = scene.Runtime.Rendering;
        world.AmbientColor = new Color(0.025f, 0.025f, 0.035f);
        world.FogColor = new Color(0.01f, 0.01f, 0.015f);
        world.FogDensity = 0.12f;

        var textures = TextureLibrary.Shared;
        var floor = new Material("Floorboards") { Texture = textures.Get(TextureNames.WoodPlanks) };
        var plaster = new Material("Wallpaper") { Texture = textures.Get(TextureNames.Wallpaper) };
        var ceiling = new Material("Ceiling") { Texture = textures.Get(TextureNames.Plaster), Color = new Color(0.8f, 0.8f, 0.78f) };
        var wood = new Material("DoorWood") { Texture = textures.Get(TextureNames.WoodPlanks), Color = new Color(0.75f, 0.6f, 0.5f) };
        var cloth = new Material("Cloth") { Texture = textures.Get(TextureNames.Fabric) };
        var shade = new Material("LampShade") { Color = new Color(0.9f, 0.8f, 0.6f), Emission = new Color(0.9f, 0.65f, 0.35f) };

        float halfW = RoomWidth / 2, halfD = RoomDepth / 2;
        StaticBox("Floor", new Vector3(0, -Wall / 2, 0), new Vector3(RoomWidth, Wall, RoomDepth), floor);
        StaticBox("Ceiling", new Vector3(0, RoomHeight + Wall / 2, 0), new Vector3(RoomWidth, Wall, RoomDepth), ceiling);
        StaticBox("WallWest", new Vector3(-halfW - Wall / 2, RoomHeight / 2, 0), new Vector3(Wall, RoomHeight, RoomDepth), plaster);
        StaticBox("WallEast", new Vector3(halfW + Wall / 2, RoomHeight / 2, 0), new Vector3(Wall, RoomHeight, RoomDepth), plaster);
        StaticBox("WallSouth", new Vector3(0, RoomHeight / 2, -halfD - Wall / 2), new Vector3(RoomWidth, RoomHeight, Wall), plaster);
        // The north wall has the doorway in it, 1 m right of the middle.
        float doorX = 1f;
        float leftWidth = halfW + doorX - DoorWidth / 2, rightWidth = halfW - doorX - DoorWidth / 2;
        float z = halfD + Wall / 2;
        StaticBox("WallNorthLeft", new Vector3(-halfW + leftWidth / 2, RoomHeight / 2, z), new Vector3(leftWidth, RoomHeight, Wall), plaster);
        StaticBox("WallNorthRight", new Vector3(halfW - rightWidth / 2, RoomHeight / 2, z), new Vector3(rightWidth, RoomHeight, Wall), plaster);
        StaticBox("WallNorthLintel", new Vector3(doorX, (RoomHeight + DoorHeight) / 2, z),
            new Vector3(DoorWidth, RoomHeight - DoorHeight, Wall), plaster);
        // The corridor beyond is dark: a floor and a wall to catch the eye light.
        StaticBox("CorridorFloor", new Vector3(doorX, -Wall / 2, halfD + 1.5f), new Vector3(2.5f, Wall, 2.6f), floor);
        StaticBox("CorridorWall", new Vector3(doorX, RoomHeight / 2, halfD + 2.9f), new Vector3(2.5f, RoomHeight, Wall), plaster);

        // The door leaf turns on its hinge at the doorway's left edge and stands ajar.
        var hinge = new GameObject("DoorHinge") { Tag = "Door" };
        hinge.Transform.Position = new Vector3(doorX - DoorWidth / 2, 0, halfD);
        hinge.Transform.Rotation = Rotations.AngleAxis(-35f, Vector3.UnitY);
        var leaf = Box("DoorLeaf", new Vector3(DoorWidth / 2, DoorHeight / 2, 0.03f), new Vector3(DoorWidth - 0.04f, DoorHeight - 0.02f, 0.05f), wood);
        leaf.Transform.SetParent(hinge.Transform, false);

        StaticBox("Bed", new Vector3(-1.9f, 0.25f, 0.6f), new Vector3(1.6f, 0.5f, 2.1f), cloth);
        StaticBox("Table", new Vector3(1.9f, 0.375f, -0.6f), new Vector3(1f, 0.75f, 0.7f), wood);

        // A veil of cobweb across the far corner: see-through, drawn after the solid surfaces.
        var web = new GameObject("Cobweb") { IsStatic = true };
        web.Transform.Position = new Vector3(halfW - 0.3f, RoomHeight - 0.35f, halfD - 0.3f);
        web.Transform.Rotation = Rotations.AngleAxis(45f, Vector3.UnitY);
        var veil = web.AddComponent<MeshRenderer>();
        veil.Mesh = Mesh.Quad(new Vector2(0.9f, 0.7f));
        veil.Material = new Material("Cobweb")
        {
            Texture = textures.Get(TextureNames.Spot),
            Color = new Color(0.85f, 0.85f, 0.8f, 0.45f),
            Transparent = true,
        };

        var lamp = new GameObject("Lamp");
        lamp.Transform.Position = new Vector3(1.9f, 1.05f, -0.6f);
        var lampShade = lamp.AddComponent<MeshRenderer>();
        lampShade.Mesh = Mesh.Cylinder(0.16f, 0.3f);
        lampShade.Material = shade;
        var light = lamp.AddComponent<Light>();
        light.Color = new Color(1f, 0.72f, 0.42f);
        light.Intensity = 1.6f;
        light.Range = 7f;
        lamp.AddComponent<LampFlicker>().lamp = light;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(-0.4f, 1.6f, -1.9f);
        camera.Transform.EulerAngles = new Vector3(8f, 22f, 0f);
        var eyes = camera.AddComponent<Camera>();
        eyes.ClearColor = world.FogColor;
        eyes.FarClip = 40f;
        camera.AddComponent<AudioListener>();

        var hum = lamp.AddComponent<AudioSource>();
        hum.Clip = SoundLibrary.Shared.Get(SoundNames.MusicLevels12);
        hum.Loop = true;
        hum.Volume = 0.5f;
        hum.Channel = AudioChannel.Music;
        lamp.AddComponent<PlayOnStart>();

        BuildHud(textures);
    }

    /// <summary>A darkened rim, a key count and the caption that tells the player what to do.</summary>
    static void BuildHud(TextureLibrary textures)
    {
        var canvas = SceneUi.Canvas("Hud").Transform;
        var rim = (RectTransform)GameObject.CreateUi("Vignette", canvas).Transform;
        rim.Stretch();
        var vignette = rim.GameObject.AddComponent<Image>();
        vignette.Sprite = new Sprite("vignette", textures.Get(TextureNames.Vignette));
        vignette.RaycastTarget = false;

        var key = SceneUi.Element("KeyIcon", canvas, new Vector2(0, 1), new Vector2(40, -40), new Vector2(56, 56));
        var icon = key.GameObject.AddComponent<Image>();
        icon.Sprite = new Sprite("key", textures.Get(TextureNames.KeyIcon));
        icon.RaycastTarget = false;
        var keys = SceneUi.Element("KeyCount", canvas, new Vector2(0, 1), new Vector2(110, -40), new Vector2(120, 56));
        SceneUi.Text(keys, "0 / 2", 30, new Color(0.85f, 0.8f, 0.7f), TextAnchor.MiddleLeft);

        // The lamp's remaining oil as a ring that empties clockwise from the top.
        var ring = SceneUi.Element("OilRing", canvas, new Vector2(1, 1), new Vector2(-40, -40), new Vector2(64, 64));
        var oil = ring.GameObject.AddComponent<Image>();
        oil.Sprite = new Sprite("spot", textures.Get(TextureNames.Spot));
        oil.Color = new Color(1f, 0.75f, 0.4f, 0.9f);
        oil.Type = ImageType.Filled;
        oil.FillMethod = FillMethod.Radial360;
        oil.FillOrigin = 2;
        oil.FillAmount = 0.7f;
        oil.RaycastTarget = false;

        var caption = SceneUi.Element("Caption", canvas, new Vector2(0.5f, 0), new Vector2(0, 70), new Vector2(1000, 60));
        SceneUi.Text(caption, "Find the keys. Stay out of sight.", 36, new Color(0.95f, 0.9f, 0.8f));
        var outline = caption.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0f, 0f, 0f, 0.9f);
        outline.EffectDistance = new Vector2(2f, -2f);
        var shadow = caption.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.6f);
        shadow.EffectDistance = new Vector2(3f, -4f);
    }

    static GameObject StaticBox(string name, Vector3 position, Vector3 size, Material material)
    {
        var box = Box(name, position, size, material);
        box.IsStatic = true;
        return box;
    }

    static GameObject Box(string name, Vector3 position, Vector3 size, Material material)
    {
        var box = new GameObject(name);
        box.Transform.LocalPosition = position;
        var renderer = box.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.TiledBox(size);
        renderer.Material = material;
        return box;
    }
}
