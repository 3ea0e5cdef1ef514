/*
 * Checks the level count, byte size and pixel averages of the mip chain below an RGBA image, and
 * that a texture accepts only a chain of matching length.
 */
namespace Engine.Tests.Rendering;

public class MipChainTests
{
    [Theory]
    [InlineData(256, 256, 9)]
    [InlineData(4, 1, 3)]
    [InlineData(5, 3, 3)]
    [InlineData(1, 1, 1)]
    public void Every_level_halves_the_one_before_down_to_one_pixel(int width, int height, int levels)
    {
        Assert.Equal(levels, MipChain.Levels(width, height));
        int bytes = 0;
        // Starts at level 1 because the chain leaves out the full image. For 5 × 3 the levels
        // below are 2 × 1 and 1 × 1, so 3 levels in all and (2 + 1) × 4 = 12 bytes.
        for (int level = 1, w = width, h = height; level < levels; level++)
        {
            (w, h) = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            bytes += w * h * 4;
        }
        Assert.Equal(bytes, MipChain.BytesBelow(width, height));
        Assert.Equal(bytes, MipChain.Below(width, height, new byte[width * height * 4]).Length);
    }

    [Fact]
    public void Each_pixel_is_the_rounded_mean_of_the_pixels_it_covers_channel_by_channel()
    {
        // 4 × 2: two 2 × 2 blocks, then the whole image.
        byte[] rgba =
        [
            0, 10, 255, 255,  4, 10, 255, 255,    100, 0, 0, 0,  100, 0, 0, 0,
            2, 10, 255, 255,  6, 11, 255, 255,    100, 0, 0, 0,  101, 0, 0, 255,
        ];
        var chain = MipChain.Below(4, 2, rgba);

        // Red of the first block is (0 + 4 + 2 + 6) / 4 = 3, and alpha of the second is 255 / 4 =
        // 63.75, rounded to 64. The last alpha, (255 + 64) / 2 = 159.5, goes up to 160; averaging
        // the full image instead would give 159, so each level is built from the rounded one
        // before.
        Assert.Equal(new byte[] { 3, 10, 255, 255, 100, 0, 0, 64, 52, 5, 128, 160 }, chain);
    }

    [Fact]
    public void A_texture_refuses_mipmaps_of_the_wrong_size()
    {
        var pixels = new byte[8 * 8 * 4];
        // An 8 × 8 image needs 16 + 4 + 1 = 21 pixels below it, or 84 bytes.
        Assert.NotNull(new Texture2D("ok", 8, 8, pixels) { Mipmaps = MipChain.Below(8, 8, pixels) }.Mipmaps);
        Assert.Throws<ArgumentException>(() => new Texture2D("short", 8, 8, pixels) { Mipmaps = new byte[10] });
    }
}
