/*
 * Checks that seeded noise, speckles and random draws repeat for a seed, change with another seed
 * and stay within their ranges, both on a painted canvas and straight from the generators.
 */
using Spellrun.Game.Art;

namespace Spellrun.Tests.Game.Art;

public class ValueNoiseTests
{
    private static uint[] Textured(int seed)
    {
        var canvas = new PixelCanvas(32, 32);
        canvas.Clear(Color.FromHex(0x808080));
        canvas.ApplyNoise(seed, 4f, 0.3f);
        canvas.Speckle(seed, 0.1f, Color.White);
        return canvas.Pixels;
    }

    [Fact]
    public void The_same_seed_paints_the_same_pixels_and_another_seed_does_not()
    {
        Assert.Equal(Textured(7), Textured(7));
        Assert.NotEqual(Textured(7), Textured(8));
        Assert.True(Textured(7).Distinct().Count() > 10, "noise should vary the texture");
    }

    [Fact]
    public void Noise_stays_in_range_and_is_smooth_between_lattice_points()
    {
        float previous = ValueNoise.Sample(0f, 0.3f, 5);
        for (int i = 1; i <= 400; i++)
        {
            float x = i * 0.01f;
            float v = ValueNoise.Sample(x, 0.3f, 5);
            Assert.InRange(v, 0f, 1f);
            // Each step of 0.01 between 0 and 4 may move the value by less than 0.05, so a break
            // at a whole-number x would show as a jump.
            Assert.True(MathF.Abs(v - previous) < 0.05f, $"jump at {x}");
            Assert.InRange(ValueNoise.Fractal(x * 3f, x, 9, 4), 0f, 1f);
            previous = v;
        }
    }

    [Fact]
    public void ArtRandom_repeats_its_sequence_for_a_seed_and_keeps_to_its_ranges()
    {
        var a = new ArtRandom(42);
        var b = new ArtRandom(42);
        var c = new ArtRandom(43);
        bool differs = false;
        for (int i = 0; i < 200; i++)
        {
            int x = a.Range(3, 9);
            Assert.Equal(x, b.Range(3, 9));
            Assert.InRange(x, 3, 8);
            float f = a.NextFloat();
            Assert.Equal(f, b.NextFloat());
            // 0.99999994 is the largest float below 1, so a draw of exactly 1 fails.
            Assert.InRange(f, 0f, 0.99999994f);
            differs |= c.Range(3, 9) != x;
            // The value is dropped, but drawing it keeps c at the same position in its sequence as
            // a and b.
            c.NextFloat();
        }
        Assert.True(differs);
    }
}
