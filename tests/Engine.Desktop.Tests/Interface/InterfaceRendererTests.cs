/*
 * Draws small widget scenes through InterfaceRenderer, then compares the pixels with a reference
 * made by Raylib's own calls, or checks the quads and texture switches sent. Build loads the
 * widgets as a scene and returns their draw list, Draw passes that list to the renderer, and
 * Pixels runs a drawing action as one frame and reads it back. Raylib needs an open window for
 * textures and drawing, so each test opens one first, and the using declarations close it last.
 * Widget positions have y running up, Raylib's run down from the top.
 */
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Desktop.Tests.Interface;

/// <summary>The interface renderer in a real window, on a few widgets.</summary>
[Collection(OneWindow.Name)]
public sealed unsafe class InterfaceRendererTests : IDisposable
{
    const int Width = 400, Height = 240;

    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "interface-renderer-tests-unused"),
        Persist = false,
    });

    /// <summary>
    /// Labels with outline and shadow, in Latin and Cyrillic, turned, and cut by a mask, drawn from glyph runs, against the same
    /// lines drawn by Raylib's own text call at the same places: a glyph out of place by a pixel would differ in many pixels.
    /// </summary>
    [DisplayFact]
    public void Text_from_glyph_runs_looks_as_Raylib_draws_it()
    {
        using var window = new DesktopWindow("Text", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        using var font = new InterfaceFont(InterfaceFont.DefaultPath, runtime.Log);
        using var scene = new SceneRenderer();
        var list = Build(font, root =>
        {
            Text(root, "Door Дверь: 42", new Vector2(-60, 80), 28f, outline: true, shadow: true);
            Text(root, "Two lines\nвторая строка", new Vector2(-80, 10), 18f, outline: false, shadow: true);
            Text(root, "Ключ", new Vector2(120, -20), 24f, outline: true, shadow: false).Transform.LocalEulerAngles = new Vector3(0, 0, 30);
            var mask = Element("Mask", root, new Vector2(-100, -80), new Vector2(90, 40));
            mask.GameObject.AddComponent<RectMask>();
            // The label's centre lies 45 right of the mask's centre, on the edge of its width of
            // 90, so the right half of the line is cut off.
            Text(mask, "Cut in half", new Vector2(45, 0), 22f, outline: true, shadow: true);
        });
        var renderer = new InterfaceRenderer(font, scene.Resources);

        var drawn = Pixels(() => Draw(renderer, list));
        var reference = Pixels(() => DrawWithRaylib(font, list));

        int lit = 0, off = 0;
        for (int i = 0; i < drawn.Length; i += 4)
        {
            // The bytes come four to a pixel; the largest gap among red, green and blue counts,
            // and alpha is left out.
            int difference = Math.Max(Math.Max(Math.Abs(drawn[i] - reference[i]), Math.Abs(drawn[i + 1] - reference[i + 1])), Math.Abs(drawn[i + 2] - reference[i + 2]));
            // A pixel is lit when the reference leaves the grey background by more than 30 over
            // its three channels together.
            lit += Math.Abs(reference[i] - 128) + Math.Abs(reference[i + 1] - 128) + Math.Abs(reference[i + 2] - 128) > 30 ? 1 : 0;
            off += difference > 24 ? 1 : 0;
        }
        // Without this check an empty reference and an empty drawing would agree and pass.
        Assert.True(lit > 2000, $"the reference should show the texts, but only {lit} pixels show anything");
        // Allows one lit pixel in 200 to be off, so 10 for 2001 lit pixels, which leaves room for
        // rounding at glyph edges but not for a shifted glyph.
        Assert.True(off <= lit / 200, $"{off} of {lit} drawn pixels differ from Raylib's own text");
    }

    /// <summary>A fully transparent full-window quad is not sent, and commands sharing a texture share its batch entry.</summary>
    [DisplayFact]
    public void Clear_commands_are_left_out_and_the_texture_changes_only_where_it_must()
    {
        using var window = new DesktopWindow("Batches", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        using var font = new InterfaceFont(InterfaceFont.DefaultPath, runtime.Log);
        using var scene = new SceneRenderer();
        // 2 × 2 texels of four bytes, all 255: a solid white picture.
        var dot = new Sprite("dot", new Texture2D("dot", 2, 2, Enumerable.Repeat((byte)255, 16).ToArray()));
        var list = Build(font, root =>
        {
            var cover = Element("Cover", root, Vector2.Zero, new Vector2(Width, Height)).GameObject.AddComponent<Image>();
            cover.Color = Color.Clear;
            Element("Dot", root, new Vector2(-50, 0), new Vector2(20, 20)).GameObject.AddComponent<Image>().Sprite = dot;
            Element("Dot", root, new Vector2(50, 0), new Vector2(20, 20)).GameObject.AddComponent<Image>().Sprite = dot;
            Element("Flat", root, new Vector2(0, 50), new Vector2(20, 20)).GameObject.AddComponent<Image>();
            Text(root, "ab cd", new Vector2(0, -50), 20f, outline: true, shadow: true);
        });
        var renderer = new InterfaceRenderer(font, scene.Resources);

        Pixels(() => Draw(renderer, list));

        // Two dots and the flat square, then four glyphs drawn six times: four outline copies, the shadow and the fill.
        Assert.Equal((TextureSwitches: 3, Quads: 3 + 4 * 6), renderer.Sent);
    }

    /// <summary>A screen-wide shade with a clear middle, as one quad through Raylib and as the cells of it that show something.</summary>
    [DisplayFact]
    public void An_enlarged_picture_with_a_clear_middle_leaves_the_middle_out_and_looks_the_same()
    {
        using var window = new DesktopWindow("Shade", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        using var font = new InterfaceFont(InterfaceFont.DefaultPath, runtime.Log);
        using var scene = new SceneRenderer();
        const int side = 64;
        var rgba = new byte[side * side * 4];
        for (int y = 0; y < side; y++)
            for (int x = 0; x < side; x++)
            {
                // Darker towards the edges, clear within 20 texels of the middle.
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(side / 2f));
                // Only alpha is written. At a distance of 25 it is (25 - 20) × 20 = 100, within 20
                // the negative result is clamped to 0, and from 32.75 outwards it stays at 255.
                rgba[(y * side + x) * 4 + 3] = (byte)Math.Clamp((distance - 20f) * 20f, 0f, 255f);
            }
        var shade = new Texture2D("shade", side, side, rgba) { Repeat = false };
        var list = Build(font, root =>
        {
            var image = Element("Shade", root, Vector2.Zero, new Vector2(Width, Height)).GameObject.AddComponent<Image>();
            image.Sprite = new Sprite("shade", shade);
            image.Color = new Color(0.2f, 0f, 0f, 0.9f);
        });
        var renderer = new InterfaceRenderer(font, scene.Resources);

        var drawn = Pixels(() => Draw(renderer, list));
        var reference = Pixels(() => Raylib.DrawTexturePro(scene.Resources.Texture(shade).Texture, new Rectangle(0, 0, side, side),
            new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, RaylibColors.ToRaylib(list[0].Color)));

        // A single quad would mean the whole picture was sent, and the pixel comparison would then
        // say nothing about leaving cells out.
        Assert.True(renderer.Sent.Quads > 1, "the shade should be drawn as the cells that show something");
        // Compared byte for byte with no tolerance: splitting the picture into cells must not
        // change its filtering or blending anywhere.
        Assert.Equal(reference, drawn);
    }

    static void Draw(InterfaceRenderer renderer, UiDrawList list)
    {
        renderer.BeginFrame(Height);
        renderer.Draw(list);
    }

    /// <summary>
    /// The screen size and the text measurer are set before the list is built, because the layout
    /// of widgets and text lines depends on them. Measuring with the metrics of the font that draws
    /// keeps the lines where the glyphs will go.
    /// </summary>
    UiDrawList Build(InterfaceFont font, Action<Transform> widgets)
    {
        runtime.Input.ScreenWidth = Width;
        runtime.Input.ScreenHeight = Height;
        runtime.Ui.TextMeasurer = font.Metrics;
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Widgets", _ =>
        {
            var canvas = GameObject.CreateUi("Canvas", null).AddComponent<Canvas>();
            // The same as the screen size, so the canvas is not scaled and one widget unit is one
            // window pixel.
            canvas.ReferenceResolution = new Vector2(Width, Height);
            widgets(canvas.Transform);
        })));
        runtime.MakeCurrent();
        return runtime.Ui.BuildDrawList();
    }

    static Label Text(Transform parent, string text, Vector2 at, float size, bool outline, bool shadow)
    {
        var label = Element("Label", parent, at, new Vector2(260, 70)).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = (int)size;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Color = new Color(1f, 0.9f, 0.7f);
        if (outline)
            label.GameObject.AddComponent<Outline>().EffectDistance = new Vector2(1.5f, -1.5f);
        // Effect distances have y running up, so (3, -3) puts the shadow to the right and below.
        if (shadow)
            label.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(3f, -3f);
        return label;
    }

    /// <summary>Every text command of the list, pass by pass and line by line, through Raylib's text call.</summary>
    static void DrawWithRaylib(InterfaceFont font, UiDrawList list)
    {
        foreach (var command in list.Commands)
        {
            if (command.Kind != DrawKind.Text)
                continue;
            // The clip's y runs up, so its upper edge YMax becomes the top of the scissor box. The
            // mask in the text test spans y from 20 to 60, which gives a top of 240 - 60 = 180 and
            // a height of 40.
            if (command.IsClipped)
                Raylib.BeginScissorMode((int)MathF.Floor(command.Clip.X), (int)MathF.Floor(Height - command.Clip.YMax),
                    (int)MathF.Ceiling(command.Clip.Width), (int)MathF.Ceiling(command.Clip.Height));
            // Outline and shadow fade with the text, so their own alpha is multiplied by this one.
            float alpha = command.Color.A;
            // The order decides what covers what: four outline copies first, then the shadow, and
            // the text itself on top. For a distance of (1.5, -1.5) the corner (-1, -1) gives
            // (-1.5, 1.5), up and to the left.
            if (command.Outline.Enabled)
                foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(1, -1), new Vector2(-1, 1), new Vector2(1, 1) })
                    Lines(font, list, command, corner * command.Outline.Distance, command.Outline.Color with { A = command.Outline.Color.A * alpha });
            if (command.Shadow.Enabled)
                Lines(font, list, command, command.Shadow.Distance, command.Shadow.Color with { A = command.Shadow.Color.A * alpha });
            Lines(font, list, command, Vector2.Zero, command.Color);
            if (command.IsClipped)
                Raylib.EndScissorMode();
        }
    }

    static void Lines(InterfaceFont font, UiDrawList list, in DrawCommand command, Vector2 offset, Color color)
    {
        float size = command.FontSize;
        foreach (var line in list.LinesOf(command))
        {
            // Split by runes and not by chars, so that a surrogate pair becomes one code point.
            var codePoints = command.Text!.Substring(line.Start, line.Length).EnumerateRunes().Select(r => r.Value).ToArray();
            var at = new Vector2(line.Origin.X + offset.X, Height - line.Origin.Y - offset.Y);
            Rlgl.PushMatrix();
            Rlgl.Translatef(at.X, at.Y, 0f);
            // Follows the move to the line's origin, so the text turns about that point and not
            // about the window's corner. The angle is negated because y runs down here.
            Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
            // Pins the array while Raylib reads it through the pointer. The position passed is
            // relative to the line's origin, since the matrix already holds the rest.
            fixed (int* text = codePoints)
                Raylib.DrawTextCodepoints(font.Font, text, codePoints.Length, new Vector2(0, size * GlyphRun.GlyphTop), size, 0f, RaylibColors.ToRaylib(color));
            Rlgl.PopMatrix();
        }
    }

    /// <summary>
    /// Runs one whole frame per call, so a drawing and its reference both start from the same plain
    /// background.
    /// </summary>
    static byte[] Pixels(Action draw)
    {
        Raylib.BeginDrawing();
        // Grey, so that the dark outlines and shadows show.
        Raylib.ClearBackground(new Raylib_cs.Color(128, 128, 128, 255));
        draw();
        return ScreenPixels.ReadAndEndFrame();
    }

    /// <summary>An element centred <paramref name="offset"/> from the centre of its parent.</summary>
    static RectTransform Element(string name, Transform parent, Vector2 offset, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUi(name, parent).Transform;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return rect;
    }

    public void Dispose() => runtime.Dispose();
}
