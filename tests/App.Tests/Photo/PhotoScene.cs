using Vantrel.App.Photo;
using Vantrel.App.Tests.Language;
using Vantrel.Engine;

namespace Vantrel.App.Tests.Photo;

/// <summary>Hears the gallery's answer as the photo screens do.</summary>
sealed class PhotoReceiver : Component
{
    public readonly List<string> Answers = new();
    public void TakePhotoState(string boolStr) => Answers.Add(boolStr);
}

/// <summary>
/// A headless world in temporary folders whose drawn frame is a known picture: red on the left half, blue on the
/// right, a green band along the top. A receiver object "UIMain" hosts the captures.
/// </summary>
sealed class PhotoScene : IDisposable
{
    public const int Width = 64, Height = 48;
    readonly TempDir folder = new();
    public readonly HeadlessBackend Backend;
    public readonly PhotoReceiver Receiver;
    public readonly DateTime Now = new(2024, 3, 2, 14, 5, 9);

    public PhotoScene(Platform platform = Platform.Desktop, int apiLevel = 30)
    {
        EngineSettings.Current = EngineSettings.InFolder(folder.Path);
        EngineSettings.Current.Platform = platform;
        EngineSettings.Current.AndroidApiLevel = apiLevel;
        World.NewHeadless(Width, Height, 1f / 60f);
        GalleryFileName.Clock = () => Now;
        Backend = (HeadlessBackend)World.Current.Backend;
        Backend.Compose = w => Picture(w.Backend.ScreenWidth, w.Backend.ScreenHeight);
        Receiver = new SceneObject("UIMain").AddComponent<PhotoReceiver>();
        Log.Clear();
    }

    public string Root => folder.Path;
    public string PicturesFolder => EngineSettings.Current.PicturesFolder;

    public static (byte r, byte g, byte b) Expected(int x, int yFromTop, int width, int height)
        => yFromTop < height / 4 ? ((byte)0, (byte)255, (byte)0) : x < width / 2 ? ((byte)255, (byte)0, (byte)0) : ((byte)0, (byte)0, (byte)255);

    static FrameImage Picture(int width, int height)
    {
        var rgb = new byte[width * height * 3];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                var (r, g, b) = Expected(x, y, width, height);
                int i = (y * width + x) * 3;
                (rgb[i], rgb[i + 1], rgb[i + 2]) = (r, g, b);
            }
        return new FrameImage(width, height, rgb);
    }

    /// <summary>Puts a plain file where a folder should be, so that nothing can be written below it.</summary>
    public static void Block(string folderPath)
    {
        if (Directory.Exists(folderPath)) Directory.Delete(folderPath, true);
        Directory.CreateDirectory(Path.GetDirectoryName(folderPath)!);
        File.WriteAllText(folderPath, "in the way");
    }

    public void Dispose()
    {
        folder.Dispose();
    }
}
