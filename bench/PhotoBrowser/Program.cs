using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Vantrel.App.Scenes;
using Vantrel.Engine;

// Memory of the photo browser over a folder of 200 photos of 1280 x 720, headless: the folder is listed and
// checked, then the carousel is swiped from the first photo to the last, a swipe every 20 frames. Peak working
// set and managed heap are sampled every frame; the frame time of the swipes is measured too. The last line holds
// the figures as name=value pairs. The peak heap counts garbage not yet collected; what stays is the heap after a
// full collection at the end, which does not grow with the number of photos.
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
Log.ToConsole = false;
int photos = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 200;

var folder = Directory.CreateTempSubdirectory("vantrel-photos-").FullName;
try
{
    MakePhotos(folder, photos);
    var settings = EngineSettings.InFolder(Directory.CreateTempSubdirectory("vantrel-photos-home-").FullName);
    settings.PicturesFolder = folder;
    EngineSettings.Current = settings;
    var world = World.NewHeadless(1280, 720, 1f / 60f);
    var backend = (HeadlessBackend)world.Backend;
    AppScenes.RegisterAll();
    GC.Collect();
    long before = Environment.WorkingSet;
    long peakSet = before, peakHeap = 0;
    var listing = Stopwatch.StartNew();
    world.Scenes.LoadNow(PhotoBrowserScene.SceneName);
    var showwer = SceneObject.FindFirst<Vantrel.App.Photo.PhotoShowwer>()!;
    while (!showwer.hasLoaded) { world.Step(); Thread.Sleep(1); }
    listing.Stop();

    var frames = new List<double>();
    for (int swipe = 0; swipe < photos - 1; swipe++)
    {
        for (int f = 0; f < 20; f++)
        {
            backend.MoveMouse(new Vector2(f < 5 ? 900f - f * 100f : 500f, 360f));
            backend.SetButton(MouseButton.Left, f < 5);
            long begin = Stopwatch.GetTimestamp();
            world.Step();
            frames.Add(Stopwatch.GetElapsedTime(begin).TotalMilliseconds);
            peakSet = Math.Max(peakSet, Environment.WorkingSet);
            peakHeap = Math.Max(peakHeap, GC.GetTotalMemory(false));
        }
    }
    frames.Sort();
    long kept = GC.GetTotalMemory(true);
    Console.WriteLine($"{photos} photos, listed and checked in {listing.Elapsed.TotalMilliseconds:F0} ms; swiped to photo {showwer.currIndex + 1}.");
    Console.WriteLine($"Frame: median {frames[frames.Count / 2]:F2} ms, 99th percentile {frames[(int)(frames.Count * 0.99)]:F2} ms, slowest {frames[^1]:F2} ms.");
    Console.WriteLine($"Memory: working set {before / 1048576.0:F0} MB before, peak {peakSet / 1048576.0:F0} MB; managed heap peak {peakHeap / 1048576.0:F0} MB, {kept / 1048576.0:F0} MB kept after a full collection at the last photo.");
    Console.WriteLine($"photos={photos} list_ms={listing.Elapsed.TotalMilliseconds:F0} frame_median_ms={frames[frames.Count / 2]:F2} frame_p99_ms={frames[(int)(frames.Count * 0.99)]:F2} peak_working_set_mb={peakSet / 1048576.0:F0} peak_heap_mb={peakHeap / 1048576.0:F0} kept_heap_mb={kept / 1048576.0:F0}");
}
finally
{
    Directory.Delete(folder, true);
}

// Photos like the app's own: a JPEG of a noisy picture, so that each one decodes as a real photo does.
static void MakePhotos(string folder, int count)
{
    var random = new Random(5);
    var picture = new Texture2D(1280, 720, TextureFormat.RGB24);
    var pixels = new Color32[1280 * 720];
    for (int i = 0; i < count; i++)
    {
        byte tint = (byte)random.Next(256);
        for (int p = 0; p < pixels.Length; p++)
            pixels[p] = new Color32((byte)(tint ^ (p % 1280 / 5)), (byte)(p / 1280 / 3), (byte)random.Next(256));
        picture.SetPixels32(pixels);
        var file = Path.Combine(folder, $"Screenshot{20260101000000 + i}.jpg");
        File.WriteAllBytes(file, picture.EncodeToJPG(75));
        File.SetLastWriteTimeUtc(file, new DateTime(2026, 1, 1).AddMinutes(i));
    }
}
