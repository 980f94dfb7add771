/*
 * Checks the lazy loading of sprite pixels through a counting loader: one read even under parallel
 * access, none after release, and a length that must match the announced size.
 */
using Quadrant.Engine;

namespace Quadrant.Tests.Engine.Rendering;

/// <summary>A sprite whose pixels are read only when first needed, and let go once uploaded.</summary>
public sealed class SpriteTests
{
    [Fact]
    public void Its_size_is_known_before_its_pixels_are_read_they_are_read_once_and_once_let_go_stay_gone()
    {
        int reads = 0;
        var sprite = new Sprite("dot", 4, 2, () =>
        {
            Interlocked.Increment(ref reads);
            // Holds the read open long enough for the other threads to arrive during it, so a
            // missing lock would show as a second read.
            Thread.Sleep(20);
            return Enumerable.Range(0, 32).Select(i => (byte)i).ToArray();
        });

        Assert.Equal((4, 2, true, 0), (sprite.Width, sprite.Height, sprite.HasPixels, reads));
        var seen = new byte[8][];
        Parallel.For(0, seen.Length, i => seen[i] = sprite.Pixels);
        Assert.Equal(1, reads);
        Assert.All(seen, p => Assert.Same(seen[0], p));
        Assert.Equal(31, sprite.Pixels[31]);

        sprite.ReleasePixels();
        Assert.False(sprite.HasPixels);
        Assert.Empty(sprite.Pixels);

        // Let go before it was ever read: it is never read.
        var unread = new Sprite("dot", 1, 1, () => throw new InvalidOperationException("read after being let go"));
        unread.ReleasePixels();
        Assert.Empty(unread.Pixels);
    }

    [Fact]
    public void Pixels_of_another_size_than_announced_are_refused_given_or_read()
    {
        // 2 x 2 pixels of 4 bytes need 16, so 15 and 17 each miss by one. Given pixels are checked
        // in the constructor, a loader's only when first read.
        Assert.Throws<ArgumentException>(() => new Sprite("dot", 2, 2, new byte[15]));
        var read = new Sprite("dot", 2, 2, () => new byte[17]);
        Assert.Throws<ArgumentException>(() => read.Pixels);
    }
}
