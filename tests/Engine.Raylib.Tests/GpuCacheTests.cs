/*
 * Drives GpuCache with an upload callback that hands out rising integers as copies and a release
 * callback that records them, so the two lists show when a copy is made, replaced or released.
 */
namespace Vantrel.Engine.Raylib.Tests;

public class GpuCacheTests
{
    sealed class Thing { }

    [Fact]
    public void Copies_are_made_once_per_version_and_released_when_no_longer_drawn()
    {
        var uploads = new List<(int? previous, int made)>();
        var released = new List<int>();
        int next = 0;
        var cache = new GpuCache<Thing, int>((_, previous) => { uploads.Add((previous, ++next)); return next; }, released.Add);
        Thing kept = new(), dropped = new();

        Assert.Equal(1, cache.Get(kept, 0));
        Assert.Equal(1, cache.Get(kept, 0));
        Assert.Equal(2, cache.Get(kept, 5));            // a changed object is uploaded again, over its old copy
        Assert.Equal(3, cache.Get(dropped, 0));
        Assert.Equal([(null, 1), (1, 2), (null, 3)], uploads);

        for (int frame = 0; frame < 600; frame++)
        {
            cache.Get(kept, 5);
            cache.EndFrame();
        }
        // Copy 1 is absent because it went to the upload of copy 2 as the previous one.
        Assert.Equal([3], released);
        Assert.Equal(4, cache.Get(dropped, 0));         // drawn again after release: a fresh copy

        cache.Dispose();
        // Copy 3 appears once, so Dispose must not release again what EndFrame already let go.
        Assert.Equal([2, 3, 4], released.Order());
    }
}
