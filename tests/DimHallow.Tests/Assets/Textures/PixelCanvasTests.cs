/*
 * Checks that a square pixel canvas wraps coordinates on both axes, for strokes and single pixels
 * alike, and that its bytes come out in rows from the top.
 */
namespace DimHallow.Tests.Assets.Textures;

public class PixelCanvasTests
{
    [Fact]
    public void A_line_across_the_right_edge_continues_on_the_left()
    {
        var canvas = new PixelCanvas(8).Paint((_, _, _, _) => Color.Black);
        // On a side of 8 the end at x = 10 wraps to column 2, so column 1 is lit while column 3
        // stays black.
        canvas.Line(5f, 3f, 10f, 3f, Color.White, 1f);
        Assert.True(canvas[6, 3].R > 0.2f);
        Assert.True(canvas[1, 3].R > 0.2f, "the stroke stopped at the edge");
        Assert.Equal(0f, canvas[3, 3].R);
        Assert.Equal(0f, canvas[1, 6].R);
    }

    [Fact]
    public void Pixels_wrap_and_convert_to_rounded_clamped_bytes_top_row_first()
    {
        var canvas = new PixelCanvas(2);
        canvas[-1, 0] = new Color(1.2f, 0.5f, -0.1f, 1f); // x = -1 is the right column
        canvas[0, 3] = new Color(0f, 0f, 0f, 0.5f);       // y = 3 is the bottom row
        var rgba = canvas.ToRgba();
        // Half of 255 is 127.5, which rounds up to 128; 1.2 and -0.1 clamp to 255 and 0.
        Assert.Equal(new byte[] { 255, 128, 0, 255 }, rgba[4..8]);
        Assert.Equal(new byte[] { 0, 0, 0, 128 }, rgba[8..12]);
        Assert.Equal(new byte[] { 0, 0, 0, 0 }, rgba[0..4]);
    }

}
