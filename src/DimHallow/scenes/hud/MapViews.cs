using QIRScripts;
using static HudWidgets;

/// <summary>
/// The small map on the HUD and the full-screen map. Both turn their map plane half a turn, because the
/// map image moves with the player and the monster marker against the monster's offset; each picture is
/// turned back inside it so it reads north up, and each marker icon sits in a mirror so that a turn to
/// the right in the world turns it clockwise on screen.
/// </summary>
public static class MapViews
{
    const float MinimapSide = 220f;

    /// <summary>Minimap units per world metre: about 22 m of the house across the small map.</summary>
    const float MinimapUnitsPerMetre = 10f;

    /// <summary>Room for the full-screen map between its title and its hint.</summary>
    static readonly Vector2 MapArea = new(1000f, 540f);

    /// <summary>The side of a marker's fan of light, in arrow sizes: it reaches twice the arrow's length ahead.</summary>
    const float SightReach = 4f;

    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Quaternion HalfTurn = Rotations.AngleAxis(180f, Vector3.UnitZ);

    /// <summary>Builds the small map in the HUD's top right corner; the floor images are handed to <paramref name="minimap"/>.</summary>
    public static void BuildMinimap(RectTransform hud, House house, MinimapManager minimap)
    {
        var frame = Panel("Minimap", hud.Transform, new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(MinimapSide, MinimapSide));
        frame.GameObject.AddComponent<RectMask>();
        float planeScale = MinimapUnitsPerMetre / MathF.Max(house.MapPixelsPerMetre, 1e-3f);
        var plane = Plane("MinimapPlane", frame.Transform, planeScale);

        var floors = new GameObject[3];
        var scripts = new MinimapScript[3];
        for (int floor = 0; floor < floors.Length; floor++)
        {
            var image = Picture($"MinimapFloor{floor}", plane, house.Minimaps[floor]);
            scripts[floor] = image.GameObject.AddComponent<MinimapScript>();
            scripts[floor].pxPerWorldUnit = house.MapPixelsPerMetre;
            scripts[floor].mapCenterX = house.MapCenterX;
            scripts[floor].mapCenterZ = house.MapCenterZ;
            floors[floor] = image.GameObject;
        }
        minimap.mmFloor0 = floors[0];
        minimap.mmFloor1 = floors[1];
        minimap.mmFloor2 = floors[2];

        var enemy = Element("MinimapEnemy", plane.Transform, Vector2.Zero, new Vector2(30f, 30f));
        // Placed in map pixels, drawn at its own size whatever the map's scale.
        enemy.LocalScale = new Vector3(1f / planeScale, 1f / planeScale, 1f);
        Paint(Stretch("Glow", enemy.Transform), HudStyle.Danger.WithAlpha(0.35f), TextureNames.Spot);
        var enemyIcon = Marker(enemy, 24f, HudStyle.Danger, mirrorX: false, sight: false);
        enemyIcon.GameObject.AddComponent<RotateAsEnemy2D>().icon = enemyIcon;
        enemy.GameObject.SetActive(false);
        for (int floor = 0; floor < floors.Length; floor++)
        {
            scripts[floor].minimapEnemy = enemy.GameObject;
            scripts[floor].enemyRect = enemy;
            // Only the shown floor is active from the start: monsters ask the first map found for their marker.
            floors[floor].SetActive(floor == 2);
        }

        var player = Element("MinimapPlayer", frame.Transform, Vector2.Zero, new Vector2(30f, 30f));
        Paint(Stretch("Glow", player.Transform), HudStyle.Text.WithAlpha(0.25f), TextureNames.Spot);
        var playerIcon = Marker(player, 26f, HudStyle.Text, mirrorX: true, sight: true);
        playerIcon.GameObject.AddComponent<RotateAsPlayer2D>().icon = playerIcon;

        Text("North", frame.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(30f, 22f), TextKeys.North, TextStyleType.Text);
    }

    /// <summary>Builds the full-screen map (<c>mapView</c>, hidden) with its close button.</summary>
    public static void BuildMapScreen(RectTransform root, House house, UIManager ui, MinimapManager minimap, HudShortcuts keys)
    {
        var screen = Screen("MapView", root.Transform, new Color(0.015f, 0.014f, 0.013f, 0.94f));
        ui.mapView = screen.GameObject;
        Text("MapTitle", screen.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -34f), new Vector2(600f, 50f), TextKeys.MapTitle, TextStyleType.TitleContent);
        Text("MapHint", screen.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 26f), new Vector2(900f, 30f), TextKeys.MapHint, TextStyleType.Text);

        // The small map always shows the top floor, so the full map is sized for its picture.
        var plane = Plane("MapPlane", screen.Transform, 1f);
        var image = Picture("MapImage", plane, house.Minimaps[2]);
        var picture = (RectTransform)image.Transform;
        var size = picture.SizeDelta;
        // A whole number of screen pixels to a map pixel when the picture fits, so each stays a sharp square.
        float fit = MathF.Min(MapArea.X / size.X, MapArea.Y / size.Y);
        float scale = fit >= 1f ? MathF.Floor(fit) : fit;
        plane.LocalScale = new Vector3(scale, scale, 1f);
        var frame = Panel("MapFrame", screen.Transform, Centre, new Vector2(0f, -6f), size * scale + new Vector2(20f, 20f));
        plane.SetParent(frame.Transform, false);
        // The picture turns about the map centre; shift the plane so the picture sits in the middle of the frame.
        plane.AnchoredPosition = -scale * (Centre - picture.Pivot) * size;

        var marker = Element("MapPlayer", plane.Transform, Vector2.Zero, new Vector2(44f, 44f));
        // The plane's scale would grow the marker with the map; keep it a fixed size on screen.
        marker.LocalScale = new Vector3(1f / scale, 1f / scale, 1f);
        Paint(Stretch("Glow", marker.Transform), HudStyle.Gold.WithAlpha(0.35f), TextureNames.Spot);
        var icon = Marker(marker, 34f, HudStyle.Gold, mirrorX: false, sight: true);
        icon.GameObject.AddComponent<RotateAsPlayer2D>().icon = icon;

        var maps = screen.GameObject.AddComponent<MapManager>();
        maps.mapImage = image;
        maps.mapPlayer = marker;
        maps.mmManager = minimap;

        var map = Shortcut.Of(PlayerAction.Map);
        var close = RoundButton("CloseMapButton", screen.Transform, new Vector2(1f, 1f), new Vector2(-34f, -30f), 64f, TextureNames.CloseIcon, TextKeys.Close, map, ui.HideMap);
        keys.Bind(map, close);
        keys.Bind(Shortcut.Back, close);
        screen.GameObject.SetActive(false);
    }

    // The map plane: centred in its frame, turned half a turn, scaled to the view.
    static RectTransform Plane(string name, Transform parent, float scale)
    {
        var plane = Element(name, parent, Vector2.Zero, Vector2.Zero);
        plane.LocalRotation = HalfTurn;
        plane.LocalScale = new Vector3(scale, scale, 1f);
        return plane;
    }

    // A floor picture cut to its drawn part, in picture pixels and turned back to read north up; its pivot is the map centre.
    static Image Picture(string name, RectTransform plane, Texture2D texture)
    {
        var (x, y, width, height) = DrawnPart(texture);
        var rect = Element(name, plane.Transform, Vector2.Zero, new Vector2(width, height));
        // Texture rows run down from the top; the pivot is measured up from the bottom.
        rect.Pivot = new Vector2((texture.Width * 0.5f - x) / width, (y + height - texture.Height * 0.5f) / height);
        rect.LocalRotation = HalfTurn;
        var image = Paint(rect, Color.White.WithAlpha(0.92f));
        image.Sprite = new Sprite(texture.Name, texture, x, y, width, height);
        return image;
    }

    // The smallest rectangle holding every pixel that is not see-through; the whole picture when it is blank.
    static (int X, int Y, int Width, int Height) DrawnPart(Texture2D texture)
    {
        int left = texture.Width, top = texture.Height, right = -1, bottom = -1;
        var pixels = texture.Pixels;
        for (int row = 0; row < texture.Height; row++)
            for (int col = 0; col < texture.Width; col++)
            {
                if (pixels[(row * texture.Width + col) * 4 + 3] == 0)
                    continue;
                left = Math.Min(left, col);
                right = Math.Max(right, col);
                top = Math.Min(top, row);
                bottom = Math.Max(bottom, row);
            }
        return right < 0 ? (0, 0, texture.Width, texture.Height) : (left, top, right - left + 1, bottom - top + 1);
    }

    // An arrow icon inside a mirror: under the half-turned plane the mirror is along y, elsewhere along x. With
    // sight, a fan of light reaches out ahead of the arrow, so its heading reads at a glance even when small.
    static RectTransform Marker(RectTransform marker, float size, Color color, bool mirrorX, bool sight)
    {
        var mirror = Element("Mirror", marker.Transform, Vector2.Zero, new Vector2(size, size));
        mirror.LocalScale = mirrorX ? new Vector3(-1f, 1f, 1f) : new Vector3(1f, -1f, 1f);
        var icon = Element("Icon", mirror.Transform, Vector2.Zero, new Vector2(size, size));
        if (sight)
            Paint(Element("Sight", icon.Transform, Vector2.Zero, new Vector2(size * SightReach, size * SightReach)), color.WithAlpha(0.55f), TextureNames.Sight);
        Paint(Element("Arrow", icon.Transform, Vector2.Zero, new Vector2(size, size)), color, TextureNames.ArrowIcon);
        return icon;
    }
}
