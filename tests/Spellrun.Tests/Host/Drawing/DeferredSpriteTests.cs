/*
 * Checks sprites that are given a size and a paint function instead of pixels. The tests count
 * calls to that function and look at IsPainted, to show that reading Pixels paints, that
 * ReleasePixels makes the next read paint again, and that a result unlike the declaration is
 * rejected. Solid makes the painted result and also serves as a sprite built from pixels.
 */
namespace Spellrun.Tests.Host.Drawing;

public class DeferredSpriteTests
{
    private static Sprite Solid(int width, int height, float pixelsPerUnit = 100f, Vector2? pivot = null)
    {
        var pixels = new uint[width * height];
        // Each pixel is opaque and carries its own index, so index 5 must read 0xFF000005 and a
        // misplaced pixel would show.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = 0xFF000000u | (uint)i;
        return new Sprite("Painted", width, height, pixels, pixelsPerUnit, pivot);
    }

    [Fact]
    public void A_deferred_sprite_knows_its_size_at_once_and_paints_once_on_first_read_however_many_threads_ask()
    {
        int paints = 0;
        var sprite = new Sprite("Deferred", 4, 2, () =>
        {
            // Counted atomically, so that two paints at once could not be mistaken for one.
            Interlocked.Increment(ref paints);
            // Holds the paint open long enough for other threads to ask while it is still running.
            Thread.Sleep(20);
            return Solid(4, 2, 20f, new Vector2(0.5f, 1f));
        }, 20f, new Vector2(0.5f, 1f));

        // The size comes from the declaration alone: 4 / 20 = 0.2 and 2 / 20 = 0.1, with no paint.
        Assert.Equal(new Vector2(0.2f, 0.1f), sprite.WorldSize);
        Assert.False(sprite.IsPainted);
        Assert.Equal(0, paints);

        var seen = new uint[8][];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = 8 }, i => seen[i] = sprite.Pixels);

        Assert.True(sprite.IsPainted);
        Assert.Equal(1, paints);
        // Same compares references, so each thread must have received the one shared array.
        Assert.All(seen, pixels => Assert.Same(seen[0], pixels));
        Assert.Equal(0xFF000005u, sprite.Pixels[5]);
    }

    [Fact]
    public void A_deferred_sprite_lets_go_of_its_pixels_and_paints_the_same_again_when_read_and_one_made_from_pixels_keeps_them()
    {
        int paints = 0;
        var deferred = new Sprite("Deferred", 4, 2, () =>
        {
            paints++;
            return Solid(4, 2);
        });
        uint[] first = deferred.Pixels;
        var painted = Solid(4, 2);

        Assert.True(deferred.ReleasePixels());
        Assert.False(deferred.IsPainted);
        // Nothing is left to release the second time, so the answer is false.
        Assert.False(deferred.ReleasePixels());
        Assert.False(painted.ReleasePixels());
        Assert.True(painted.IsPainted);

        uint[] again = deferred.Pixels;
        Assert.Equal(2, paints);
        Assert.NotSame(first, again);
        // Equal compares the contents, so the new array must hold the same pixels as the one let
        // go.
        Assert.Equal(first, again);
    }

    /// <summary>
    /// Each row departs from the declared 4, 2, 20 and 1 in a single value, so every check has to
    /// work by itself.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 20f, 1f)]
    [InlineData(4, 3, 20f, 1f)]
    [InlineData(4, 2, 10f, 1f)]
    [InlineData(4, 2, 20f, 0.5f)]
    public void A_sprite_that_paints_other_than_it_declared_says_which_sprite(int width, int height, float pixelsPerUnit, float pivotY)
    {
        var sprite = new Sprite("Deferred", 4, 2, () => Solid(width, height, pixelsPerUnit, new Vector2(0.5f, pivotY)), 20f, new Vector2(0.5f, 1f));

        var error = Assert.Throws<InvalidOperationException>(sprite.Paint);
        Assert.Contains("'Deferred'", error.Message);
        Assert.False(sprite.IsPainted);
    }

    [Fact]
    public void A_repivoted_deferred_sprite_stays_unpainted_and_shares_the_pixels_once_painted()
    {
        var sprite = new Sprite("Deferred", 4, 2, () => Solid(4, 2), 100f);
        Sprite moved = Spellrun.Game.Art.SpriteTools.WithPivot(sprite, new Vector2(0f, 0f));

        Assert.False(sprite.IsPainted);
        Assert.False(moved.IsPainted);
        // The first read paints, and the repivoted sprite must hand out that same array instead of
        // painting its own.
        Assert.Same(sprite.Pixels, moved.Pixels);
        Assert.Equal(new Vector2(0f, 0f), moved.Pivot);
    }
}
