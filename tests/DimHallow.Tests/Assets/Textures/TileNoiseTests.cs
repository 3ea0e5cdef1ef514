/*
 * Checks at sixteen places along each edge that fractal tile noise at 0 and just short of 1 agrees
 * to three decimals.
 */
namespace DimHallow.Tests.Assets.Textures;

public class TileNoiseTests
{
    [Fact]
    public void Tile_noise_is_continuous_across_the_wrap_of_its_lattice()
    {
        for (int k = 0; k < 16; k++)
        {
            float along = k / 16f;
            Assert.Equal(TileNoise.Fractal(0f, along, 3, 5, 4, 7u), TileNoise.Fractal(0.99999f, along, 3, 5, 4, 7u), 3);
            Assert.Equal(TileNoise.Fractal(along, 0f, 3, 5, 4, 7u), TileNoise.Fractal(along, 0.99999f, 3, 5, 4, 7u), 3);
        }
    }
}
