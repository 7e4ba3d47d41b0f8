using ChosungTiles.Desktop.Rendering;

namespace ChosungTiles.Desktop.Tests.Window;

public sealed unsafe class MipmapChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(128, 128, 8)]
    [InlineData(540, 960, 10)]
    [InlineData(300, 1, 9)]
    public void A_chain_goes_down_to_one_pixel(int width, int height, int levels) => Assert.Equal(levels, MipmapChain.Levels(width, height));

    [Fact]
    public void An_even_level_is_the_mean_of_each_2x2_block_and_an_odd_one_samples_at_the_pixel_centres()
    {
        // 4x2 RGBA: the left block all 10 and 30 (mean 20), the right block 0 and 255 (mean 127.5, rounded up).
        byte[] even = [.. Px(10), .. Px(30), .. Px(0), .. Px(255), .. Px(30), .. Px(10), .. Px(255), .. Px(0)];
        var half = new byte[8];
        fixed (byte* s = even) fixed (byte* d = half) MipmapChain.Halve(s, 4, 2, d, 2, 1);
        Assert.Equal([.. Px(20), .. Px(128)], half);

        // 3x3 to 1x1: the centre of the one pixel falls on the middle source pixel.
        var odd = Enumerable.Range(0, 9).SelectMany(i => Px((byte)(i == 4 ? 200 : 0))).ToArray();
        var one = new byte[4];
        fixed (byte* s = odd) fixed (byte* d = one) MipmapChain.Halve(s, 3, 3, d, 1, 1);
        Assert.Equal(Px(200), one);
    }

    private static byte[] Px(byte v) => [v, v, v, v];
}
