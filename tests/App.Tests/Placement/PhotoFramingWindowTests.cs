using System.Numerics;
using Vantrel.App.Cards;
using Vantrel.App.Scenes;
using Vantrel.App.Script;
using Vantrel.App.Support;
using Vantrel.Engine;
using static Vantrel.App.Tests.Placement.PlacementVisit;

namespace Vantrel.App.Tests.Placement;

/// <summary>A placement photo drawn in a window: the animal in it is where, and as large as, the screen shows it.</summary>
[Collection(WindowCollection.Name)]
public class PhotoFramingWindowTests(WindowFixture window)
{
    /// <summary>Pixels of two photos of one view that differ: what was in the first and not the second, as screen rectangle.</summary>
    static Rect Changed(Texture2D with, Texture2D without)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        for (int y = 0; y < with.Height; y++)
            for (int x = 0; x < with.Width; x++)
            {
                var (a, b) = (with.GetPixel32(x, y), without.GetPixel32(x, y));
                if (Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) < 90) continue;
                (minX, minY, maxX, maxY) = (Math.Min(minX, x), Math.Min(minY, y), Math.Max(maxX, x), Math.Max(maxY, y));
            }
        return Rect.MinMax(minX, minY, maxX + 1, maxY + 1);
    }

    /// <summary>The animal's feet and the top of its body on the screen (pixels from the bottom left).</summary>
    static (Vector2 Feet, float Height) Projected(SceneObject animal)
    {
        var bounds = animal.GetComponentsInChildren<Renderer>().Select(r => r.Bounds).Aggregate((a, b) => a.Encapsulate(b));
        var camera = Camera.Main!;
        var feet = camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Min.Y, bounds.Center.Z));
        var top = camera.WorldToScreenPoint(new Vector3(bounds.Center.X, bounds.Max.Y, bounds.Center.Z));
        return (new Vector2(feet.X, feet.Y), top.Y - feet.Y);
    }

    [WindowFact]
    public void A_placement_photo_shows_the_animal_where_and_as_large_as_the_screen_does()
    {
        var (photo, feet, height, screen) = window.Run((world, backend) =>
        {
            var settings = EngineSettings.Current;
            var folder = Directory.CreateTempSubdirectory("vantrel-framing-").FullName;
            try
            {
                EngineSettings.Current = EngineSettings.InFolder(folder);
                Prefs.SetInt(FirstVisit.SeenKey, 1);
                AppScenes.RegisterAll();
                world.Scenes.LoadNow(AppScenes.Menu);
                Play(world, OpenPlacement);
                // The window's seconds are real ones: the scene may still be loading when the script's wait is over.
                for (int i = 0; i < 100_000 && SceneObject.Find("Animal_Lion") is null; i++) world.Step();
                Play(world, "click Animal_Lion\nwait 0.5\nclick BtnShutter\nwait 1.6\nclick BtnPreviewClose\nwait 0.3\n");
                var lion = PlacedAnimals.Single().SceneObject;
                var (feet, height) = Projected(lion);
                Play(world, "click BtnDelAll\nwait 0.3\nclick BtnShutter\nwait 1.6\n");
                var photos = Directory.GetFiles(EngineSettings.Current.PicturesFolder).Order().Select(f => Texture2D.Decode(File.ReadAllBytes(f))).ToArray();
                return (Changed(photos[0], photos[1]), feet, height, new Vector2(Screen.Width, Screen.Height));
            }
            finally
            {
                world.Dispose();
                EngineSettings.Current = settings;
                Directory.Delete(folder, true);
            }
        });

        Assert.Equal((1280f, 720f), (screen.X, screen.Y));
        Assert.InRange(photo.Center.X, feet.X - 20f, feet.X + 20f);
        Assert.InRange(photo.YMin, feet.Y - 25f, feet.Y + 15f);
        // The body's bounds reach a little beyond the drawn animal; an animal shrunk in the photo is far below them.
        Assert.InRange(photo.Height / height, 0.6f, 1.25f);
    }

    static void Play(World world, string lines)
    {
        var runner = ScriptRunner.StartText(lines);
        for (int i = 0; i < 100_000 && !runner.Finished; i++) world.Step();
        Assert.True(runner.Finished, "the script did not finish");
    }
}
