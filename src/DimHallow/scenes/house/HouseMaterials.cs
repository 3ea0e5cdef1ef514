/// <summary>The looks of the house: one shared material per surface, built from the generated textures.</summary>
public sealed class HouseMaterials
{
    /// <summary>
    /// Filled only by Textured while the constructor runs. The untextured materials (card,
    /// porcelain, wax, cord, bulbs) get no entry, and TileSize answers 1 for them.
    /// </summary>
    readonly Dictionary<Material, float> tileSizes = new();

    /// <summary>
    /// Fetches each texture once and lets several materials share it, told apart by tint and
    /// repeat: plaster alone serves walls, stone, earth, ceiling, facade and door frames.
    /// HouseBuilder makes one instance and passes it to the builders, so changing a property of a
    /// material here changes each surface that wears it.
    /// </summary>
    public HouseMaterials(TextureLibrary textures)
    {
        var wallpaper = textures.Get(TextureNames.Wallpaper);
        var wood = textures.Get(TextureNames.WoodPlanks);
        var tiles = textures.Get(TextureNames.Tiles);
        var plaster = textures.Get(TextureNames.Plaster);
        var metal = textures.Get(TextureNames.Metal);
        var fabric = textures.Get(TextureNames.Fabric);

        // The number is the metres one repeat covers, so a smaller one gives a finer pattern: at
        // 1.6, a wall 4.8 m long shows the wallpaper three times. Builders must ask TileSize for
        // it, since the material itself does not carry it.
        Wallpaper = Textured("Wallpaper", wallpaper, 1.6f, Color.White);
        Plaster = Textured("Plaster", plaster, 2f, Color.White);
        WallTiles = Textured("Wall tiles", tiles, 1.2f, Color.White);
        Boards = Textured("Wall boards", wood, 1.2f, new Color(0.8f, 0.75f, 0.7f));
        Wood = Textured("Floorboards", wood, 1.2f, Color.White);
        FloorTiles = Textured("Floor tiles", tiles, 0.9f, new Color(0.8f, 0.82f, 0.8f));
        Stone = Textured("Stone floor", plaster, 1.5f, new Color(0.55f, 0.55f, 0.56f));
        Earth = Textured("Earth", plaster, 3f, new Color(0.32f, 0.3f, 0.24f));
        Ceiling = Textured("Ceiling", plaster, 2f, new Color(0.75f, 0.74f, 0.72f));
        Facade = Textured("Facade", plaster, 2.5f, new Color(0.5f, 0.5f, 0.52f));
        Trim = Textured("Trim", wood, 1f, new Color(0.55f, 0.45f, 0.38f));
        Frame = Textured("Door frame", plaster, 1.5f, new Color(0.36f, 0.26f, 0.19f));
        DoorLeaf = Textured("Door leaf", wood, 1f, new Color(0.7f, 0.6f, 0.5f));
        Metal = Textured("Metal", metal, 1f, Color.White);
        Fabric = Textured("Fabric", fabric, 1f, Color.White);
        // Brass and iron reuse the metal texture at 0.3 m a repeat instead of 1 m, to suit parts a
        // few centimetres long. Their faint emission is set afterwards because Textured takes only
        // a tint; it keeps keys from going fully black in unlit rooms.
        Brass = Textured("Brass", metal, 0.3f, new Color(1f, 0.78f, 0.42f));
        Brass.Emission = new Color(0.08f, 0.06f, 0.02f);
        Iron = Textured("Iron", metal, 0.3f, new Color(0.55f, 0.55f, 0.6f));
        Iron.Emission = new Color(0.04f, 0.04f, 0.05f);
        // Built directly, not through Textured, as it has no texture to repeat.
        Card = new Material("Card key") { Color = new Color(0.75f, 0.85f, 0.82f), Emission = new Color(0.05f, 0.09f, 0.08f) };
        CardStripe = new Material("Card stripe") { Color = new Color(0.6f, 0.1f, 0.1f) };
        Porcelain = new Material("Porcelain") { Color = new Color(0.86f, 0.83f, 0.78f), Emission = new Color(0.05f, 0.045f, 0.04f) };
        Wax = new Material("Wax") { Color = new Color(0.9f, 0.86f, 0.7f), Emission = new Color(0.35f, 0.24f, 0.1f) };
        // Three materials over the same fabric texture, differing only in name and tint.
        Books = [Textured("Books red", fabric, 0.3f, new Color(0.5f, 0.2f, 0.16f)), Textured("Books green", fabric, 0.3f, new Color(0.22f, 0.32f, 0.22f)),
            Textured("Books brown", fabric, 0.3f, new Color(0.45f, 0.33f, 0.2f))];
        Cord = new Material("Cord") { Color = new Color(0.05f, 0.05f, 0.05f) };
        Shade = Textured("Lamp shade", fabric, 0.5f, new Color(0.75f, 0.6f, 0.45f));
        // The two looks of a bulb. LampBuilder starts each bulb on the dark one and hands both to
        // LampLight. Lamps share them, so a lamp has to swap which material its renderer uses;
        // editing the material would alter the other lamps too.
        LampOn = new Material("Bulb lit") { Color = new Color(1f, 0.85f, 0.6f), Emission = new Color(1f, 0.72f, 0.4f) };
        LampOff = new Material("Bulb dark") { Color = new Color(0.22f, 0.21f, 0.2f) };
    }

    public Material Wallpaper { get; }
    public Material Plaster { get; }
    public Material WallTiles { get; }
    public Material Boards { get; }
    public Material Wood { get; }
    public Material FloorTiles { get; }
    public Material Stone { get; }
    public Material Earth { get; }
    public Material Ceiling { get; }

    /// <summary>The outside of the house's walls.</summary>
    public Material Facade { get; }

    /// <summary>Dark wood of rails, tables and shelves.</summary>
    public Material Trim { get; }

    /// <summary>The painted frame of a doorway: its sides and the underside of the wall above it.</summary>
    public Material Frame { get; }
    public Material DoorLeaf { get; }
    public Material Metal { get; }
    public Material Fabric { get; }
    public Material Brass { get; }
    public Material Iron { get; }
    /// <summary>
    /// Also worn by the specimen jar among the secrets, so a new look for the card key shows there
    /// as well.
    /// </summary>
    public Material Card { get; }
    public Material CardStripe { get; }
    public Material Porcelain { get; }
    public Material Wax { get; }

    /// <summary>Rows of books, boxes and jars on shelves, in a few tones.</summary>
    public Material[] Books { get; }
    public Material Cord { get; }
    public Material Shade { get; }
    public Material LampOn { get; }
    public Material LampOff { get; }

    /// <summary>
    /// Boards is the fallback, not a named case: a surface added to WallSurface without its own arm
    /// here turns into boards with no error.
    /// </summary>
    public Material Walls(WallSurface surface) => surface switch
    {
        WallSurface.Wallpaper => Wallpaper,
        WallSurface.Plaster => Plaster,
        WallSurface.Tiles => WallTiles,
        _ => Boards,
    };

    /// <summary>
    /// Earth is the fallback in the same way. Tiles gives FloorTiles, not WallTiles: the texture is
    /// the same, but the floor repeats it every 0.9 m against 1.2 m on walls and is tinted darker.
    /// </summary>
    public Material Floor(FloorSurface surface) => surface switch
    {
        FloorSurface.Wood => Wood,
        FloorSurface.Tiles => FloorTiles,
        FloorSurface.Stone => Stone,
        _ => Earth,
    };

    /// <summary>Metres covered by one repeat of a material's texture, so every surface keeps one texel size.</summary>
    public float TileSize(Material material) => tileSizes.TryGetValue(material, out float size) ? size : 1f;

    /// <summary>
    /// Creates the material and records its repeat together, so a textured material made here
    /// cannot lack a tile size. One made with a bare constructor would silently be tiled at 1 m.
    /// </summary>
    Material Textured(string name, Texture2D texture, float tileSize, Color tint)
    {
        var material = new Material(name) { Texture = texture, Color = tint };
        tileSizes[material] = tileSize;
        return material;
    }
}
