using DimHallow.Tests.Support;

namespace DimHallow.Tests.World;

public class MinimapTests
{
    static RectTransform RectOf(TestLevel hud, string name) => (RectTransform)hud.Game.FindObject(name)!.Transform;

    /// <summary>
    /// Updates the layout before reading the quad. Some tests drop the result and call this just
    /// for that update.
    /// </summary>
    static Vector2 Centre(RectTransform rect)
    {
        rect.GameObject.Runtime!.Ui.UpdateLayout();
        return rect.ScreenQuad.Center;
    }

    // Where a world point (x, z) lies on screen in a map picture drawn by the image, by the small map's scale and centre.
    static Vector2 PicturePoint(TestLevel hud, RectTransform picture, Vector3 world)
    {
        // The scale is in texture pixels, so the same sum serves both maps, whatever size they are
        // drawn at.
        var map = hud.InHud<MinimapScript>()[0];
        var sprite = picture.GameObject.GetComponent<Image>()!.Sprite!;
        // In texture pixels from the top left.
        float x = sprite.Texture.Width * 0.5f + map.pxPerWorldUnit * (world.X - map.mapCenterX);
        // Texture rows grow downwards while world Z grows north, hence the minus. With 10 pixels
        // per metre and the centre at (5, -2), the point (7, 3) lies 20 pixels right of the
        // texture's middle and 50 above it.
        float y = sprite.Texture.Height * 0.5f - map.pxPerWorldUnit * (world.Z - map.mapCenterZ);
        // The sprite may cover just part of the texture, so its corner is taken off. The vertical
        // fraction is turned over as well: 0 at the sprite's bottom edge, 1 at its top.
        var fraction = new Vector2((x - sprite.X) / sprite.Width, (sprite.Y + sprite.Height - y) / sprite.Height);
        var rect = picture.Rect;
        return picture.LocalToScreen(rect.Position + fraction * rect.Size);
    }

    static void AssertUpright(RectTransform picture)
    {
        var quad = picture.ScreenQuad;
        // Screen Y grows upwards. A picture turned by half a circle fails both comparisons, and a
        // mirrored one fails one of them.
        Assert.True(quad.TopLeft.Y > quad.BottomLeft.Y && quad.TopRight.X > quad.TopLeft.X, "the picture is not drawn north up");
    }

    static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    // The scale and centre of the worked examples: 10 map pixels per metre, the centre at world (5, -2).
    static void UseExampleScale(TestLevel hud)
    {
        // InHud returns switched-off components too, so a hidden map gets the same scale.
        foreach (var map in hud.InHud<MinimapScript>())
            (map.pxPerWorldUnit, map.mapCenterX, map.mapCenterZ) = (10f, 5f, -2f);
    }

    // Puts the player exactly there: without its agent nothing pulls it back onto the walkable surface.
    static void PlacePlayer(TestLevel hud, Vector3 position)
    {
        hud.Player.GetComponent<NavMeshAgent>()!.Enabled = false;
        hud.Player.Position = position;
    }

    static GameObject Monster(TestLevel hud, Vector3 position)
    {
        // The constructor below puts the object into the current runtime, so this level's must be
        // the current one.
        hud.Game.Runtime.MakeCurrent();
        var monster = new GameObject("Monster") { Tag = "Enemy" };
        monster.Transform.Position = position;
        return monster;
    }

    [Fact]
    public void The_floor_picture_follows_the_player_and_the_monster_marker_sits_at_its_offset()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        UseExampleScale(hud);
        PlacePlayer(hud, new Vector3(7f, 0f, 3f));
        var monster = Monster(hud, new Vector3(10f, 0f, 4f));
        var marker = hud.InHud<MinimapScript>()[0].minimapEnemy!;
        Assert.False(marker.ActiveSelf);

        // No frame runs before the assertions, so this call must itself show the marker and place
        // both it and the picture.
        hud.Game.Find<MinimapScript>()!.initEnemy();
        Assert.True(marker.ActiveSelf);
        // The player is (7 - 5) * 10 = 20 pixels east and (3 + 2) * 10 = 50 north of the map's
        // centre.
        Assert.Equal(new Vector2(20f, 50f), RectOf(hud, "MinimapFloor2").AnchoredPosition);
        // The monster is 3 metres east and 1 north of the player, 30 and 10 pixels, and appears
        // negated in the parent's axes. Where that lands on screen is for the next test to check.
        Assert.Equal(new Vector2(-30f, -10f), ((RectTransform)marker.Transform).AnchoredPosition);
    }

    /// <summary>
    /// Runs at the scene's own scale. The cases put the monster north-east, south-west and due
    /// north of the player.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 10f, 4f)]
    [InlineData(-4f, 1.5f, -6f, -1f)]
    [InlineData(5f, -2f, 5f, 6f)]
    public void On_screen_the_player_marker_lies_over_the_players_spot_on_the_picture_and_the_monster_marker_over_the_monsters(float px, float pz, float ex, float ez)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var player = new Vector3(px, 0f, pz);
        var enemy = new Vector3(ex, 0f, ez);
        PlacePlayer(hud, player);
        Monster(hud, enemy);
        hud.Game.Find<MinimapScript>()!.initEnemy();
        hud.Game.Frames(1);

        var picture = RectOf(hud, "MinimapFloor2");
        // Called for its layout update, as AssertUpright reads the quad without one.
        Centre(picture);
        AssertUpright(picture);
        AssertNear(PicturePoint(hud, picture, player), Centre(RectOf(hud, "MinimapPlayer")));
        AssertNear(PicturePoint(hud, picture, enemy), Centre(RectOf(hud, "MinimapEnemy")));
    }

    [Fact]
    public void The_full_map_copies_the_small_maps_picture_and_puts_its_marker_on_the_players_spot()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        UseExampleScale(hud);
        var player = new Vector3(7f, 0f, 3f);
        PlacePlayer(hud, player);
        hud.Game.Frames(1);

        Assert.True(hud.Game.Press("MapButton"));
        var marker = RectOf(hud, "MapPlayer");
        // The same 20 and 50 pixels as on the small map, but here the marker carries the player's
        // offset from the map's centre, negated in its parent's axes.
        Assert.Equal(new Vector2(-20f, -50f), marker.AnchoredPosition);
        var image = hud.Game.FindObject("MapImage")!.GetComponent<Image>()!;
        var small = hud.Game.Find<MinimapManager>()!.mmFloor2!.GetComponent<Image>()!;
        Assert.Same(small.Sprite, image.Sprite);

        var picture = (RectTransform)image.Transform;
        // The picture may sit up to half a pixel off the frame's centre, a looser limit than the
        // 0.01 used for the markers.
        AssertNear(Centre(RectOf(hud, "MapFrame")), Centre(picture), 0.5f);
        AssertUpright(picture);
        AssertNear(PicturePoint(hud, picture, player), Centre(marker));
    }

    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(90f, 1f, 0f)]
    [InlineData(180f, 0f, -1f)]
    [InlineData(270f, -1f, 0f)]
    public void Marker_arrows_turn_by_the_yaw_and_point_where_the_player_and_monster_face_with_north_up(float yaw, float east, float north)
    {
        // Yaw 0 faces north (+Z) and 90 faces east (+X), which are up and right on the map.
        using var hud = TestLevel.Start(new() { Monsters = false });
        hud.Player.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        Monster(hud, new Vector3(1f, 0f, 1f)).Transform.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        hud.Game.Find<MinimapScript>()!.initEnemy();
        Assert.True(hud.Game.Press("MapButton"));
        // The full map is closed again, yet its arrow is still among the three found below,
        // because InHud includes hidden objects.
        hud.Ui.HideMap();
        hud.Game.Frames(1);

        var arrows = hud.InHud<MapIconRotation>();
        Assert.Equal(3, arrows.Length);
        foreach (var arrow in arrows)
        {
            // A quaternion and its negative are the same rotation, so a dot product near -1 is as
            // good as one near 1.
            Assert.True(Quaternion.Dot(Rotations.AngleAxis(yaw, Vector3.UnitZ), arrow.icon!.LocalRotation) is > 0.9999f or < -0.9999f, arrow.icon.Name);
            arrow.GameObject.Runtime!.Ui.UpdateLayout();
            var quad = arrow.icon.ScreenQuad;
            // From the middle of the icon to the middle of its top edge: the way the arrow points
            // on screen, with the turns of its parents included.
            var pointing = Vector2.Normalize((quad.TopLeft + quad.TopRight) * 0.5f - quad.Center);
            AssertNear(new Vector2(east, north), pointing, 1e-3f);
        }
    }

    [Fact]
    public void The_full_map_draws_each_map_pixel_as_a_whole_square_of_screen_pixels_and_keeps_it_sharp()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        Assert.True(hud.Game.Press("MapButton"));
        var picture = RectOf(hud, "MapImage");
        // Called for its layout update, so that the bounds below are current.
        Centre(picture);
        var sprite = picture.GameObject.GetComponent<Image>()!.Sprite!;
        var bounds = picture.ScreenQuad.Bounds;

        float scale = bounds.Width / sprite.Width;
        // The scale must be a whole number of at least 1: a sprite 200 pixels wide may be drawn
        // 400 or 600 wide, but not 500. Without the lower limit a picture shrunk to almost nothing
        // would round to 0 and pass.
        Assert.True(scale >= 1f && MathF.Abs(scale - MathF.Round(scale)) < 1e-3f, $"{scale} screen pixels to a map pixel");
        Assert.Equal(scale, bounds.Height / sprite.Height, 3);
        // A whole scale is not enough: a picture starting at 10.5 would still split its pixels
        // across screen pixels.
        foreach (float edge in new[] { bounds.XMin, bounds.YMin, bounds.XMax, bounds.YMax })
            Assert.True(MathF.Abs(edge - MathF.Round(edge)) < 0.01f, $"an edge of the picture falls between screen pixels at {edge}");
        // On a screen larger than the layout's, the pixels are enlarged: they must stay squares, not smears.
        Assert.True(sprite.Texture.SharpWhenEnlarged);
    }

    /// <summary>
    /// The last two numbers are the sine and cosine of the yaw: 135 degrees faces south-east,
    /// (0.7071, -0.7071).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f)]
    [InlineData(135f, 0.7071f, -0.7071f)]
    [InlineData(270f, -1f, 0f)]
    public void The_players_markers_cast_a_fan_of_sight_well_ahead_of_the_arrow_the_way_the_player_faces(float yaw, float east, float north)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        hud.Player.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
        var markers = hud.InHud<RotateAsPlayer2D>();
        // Both markers are found while the full map is still closed, as InHud includes hidden
        // objects.
        Assert.Equal(2, markers.Length);
        hud.Game.Frames(1);
        // The small map's marker, then the full map's while it is open.
        AssertFan(markers.Single(m => m.icon!.IsChildOf(RectOf(hud, "MinimapPlayer"))));
        Assert.True(hud.Game.Press("MapButton"));
        hud.Game.Frames(1);
        AssertFan(markers.Single(m => m.icon!.IsChildOf(RectOf(hud, "MapPlayer"))));

        void AssertFan(RotateAsPlayer2D marker)
        {
            marker.GameObject.Runtime!.Ui.UpdateLayout();
            // Fan and arrow are told apart by sprite name, and children without an image are
            // passed over. Single also fails if a marker has two of either.
            var fan = marker.icon!.Children.Single(c => c.GameObject.GetComponent<Image>()?.Sprite?.Name == TextureNames.Sight);
            var arrow = marker.icon.Children.Single(c => c.GameObject.GetComponent<Image>()?.Sprite?.Name == TextureNames.ArrowIcon);
            // Drawn under the arrow, and reaching twice the arrow's length ahead of it.
            Assert.True(fan.GetSiblingIndex() < arrow.GetSiblingIndex());
            var fanQuad = ((RectTransform)fan).ScreenQuad;
            var arrowQuad = ((RectTransform)arrow).ScreenQuad;
            // Reaches from the fan's centre to its top edge, so half the quad's height. For an
            // arrow 10 long it must be at least 20, a quad at least 40 tall.
            var ahead = (fanQuad.TopLeft + fanQuad.TopRight) * 0.5f - fanQuad.Center;
            float arrowLength = Vector2.Distance(arrowQuad.TopLeft, arrowQuad.BottomLeft);
            Assert.True(ahead.Length() >= 2f * arrowLength, $"the fan reaches {ahead.Length()} ahead of an arrow {arrowLength} long");
            AssertNear(new Vector2(east, north), Vector2.Normalize(ahead), 1e-3f);
        }
    }

    [Fact]
    public void The_markers_on_the_small_map_are_drawn_the_same_size_whatever_the_scale_of_its_picture()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        Monster(hud, new Vector3(1f, 0f, 1f));
        hud.Game.Find<MinimapScript>()!.initEnemy();
        hud.Game.Frames(1);
        // Width on screen, after any scaling by the parents, which a size read from the rectangle
        // itself would miss.
        float Side(string name)
        {
            var rect = RectOf(hud, name);
            Centre(rect);
            return rect.ScreenQuad.Bounds.Width;
        }

        Assert.Equal(Side("MinimapPlayer"), Side("MinimapEnemy"), 0.01f);
    }

    [Fact]
    public void The_small_map_always_shows_the_top_floor_and_another_floor_lasts_at_most_a_frame()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var minimap = hud.Game.Find<MinimapManager>()!;
        Assert.Same(minimap.mmFloor2, minimap.currentFloor);
        Assert.Same(minimap.mmFloor2!.Transform, minimap.GetFloor());

        // Toggle works at once: the asserts before the next frame see the bottom floor alone.
        minimap.Toggle(minimap.mmFloor0);
        Assert.True(minimap.mmFloor0!.ActiveSelf);
        Assert.False(minimap.mmFloor2.ActiveSelf || minimap.mmFloor1!.ActiveSelf);
        // One frame is enough to bring the top floor back, so a floor chosen through Toggle does
        // not last.
        hud.Game.Frames(1);
        Assert.True(minimap.mmFloor2.ActiveSelf);
        Assert.False(minimap.mmFloor0.ActiveSelf || minimap.mmFloor1!.ActiveSelf);
    }
}
